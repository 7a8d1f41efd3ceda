using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Events;

/// <summary>
/// A door slams shut behind the player (and only bangs for a while when tapped), the mother's bed
/// appears and Ottilie's painting changes its face; once.
/// </summary>
public class TriggerHead : Script
{
    public SceneObject? animationHolder;
    public AudioClip? doorClosedLjud;
    public SceneObject? door;
    public SceneObject? momBed;
    public Picture? Texture;
    public SceneObject? ottilieFace;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Player)) return;
        animationHolder!.GetScript<AnimationPlayer>()!.Play("DoorClosed");
        AudioSource.PlayClipAtPoint(world, doorClosedLjud, transform.position);
        door!.tag = GameTags.SelfClosedDoor;
        momBed!.SetActive(true);
        ottilieFace!.GetScript<MeshRenderer>()!.material!.mainPicture = Texture;
        Destroy(sceneObject);
    }
}
