namespace GhostHouse.Game.Interaction;

/// <summary>On a door or container: once its opening clip is seen playing, it creaks open and taps leave it alone.</summary>
public class DoorOpenClosed : Script
{
    public bool doorOpen;
    public AudioClip? doorOpenLjud;

    // Found once: over a hundred doors ask every frame.
    private AnimationPlayer? clips;

    public override void onTick()
    {
        if (doorOpen) return;
        clips ??= sceneObject.GetScript<AnimationPlayer>()!;
        if (clips.IsPlaying("openDoor") || clips.IsPlaying("OpenDoorV")) opened();
    }

    public virtual void opened()
    {
        doorOpen = true;
        sceneObject.tag = "Untagged";
        sceneObject.GetScript<AudioSource>()!.PlayOneShot(doorOpenLjud);
    }
}
