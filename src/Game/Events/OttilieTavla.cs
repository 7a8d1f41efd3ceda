using GhostHouse.Engine.Rendering;

namespace GhostHouse.Game.Events;

/// <summary>On the player: the first time they come near Ottilie's painting, it changes and a ghost sighs.</summary>
public class OttilieTavla : Script
{
    public AudioClip? Ghostljud;
    public SceneObject? ottilieTexture;
    public Picture? ottilieSee;
    public bool alreadySee;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Ottilietavla) || alreadySee) return;
        ottilieTexture!.GetScript<MeshRenderer>()!.material!.mainPicture = ottilieSee;
        AudioSource.PlayClipAtPoint(world, Ghostljud, transform.position);
        alreadySee = true;
    }
}
