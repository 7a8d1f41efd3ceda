using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>Below the cellar stairs: the door slams shut behind the player, once, and the chests appear.</summary>
public class DoorCellarClosed : Script
{
    public SceneObject? animationHolder;
    public AudioClip? doorClosedLjud;
    public SceneObject? kistor;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        animationHolder!.GetScript<AnimationPlayer>()!.Play("DoorCloseCellar");
        kistor!.SetActive(true);
        CueBoard.Play(this, doorClosedLjud);
        Destroy(sceneObject);
    }
}
