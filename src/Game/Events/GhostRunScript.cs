using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>A ghost runs past the player who walks in and is gone five seconds later; the trigger itself stays.</summary>
public class GhostRunScript : Script
{
    public SceneObject? ghostObject;
    public AudioClip? Ghostljud;

    public override void onEnterVolume(Collider other) => StartSequence(runPast(other));

    public virtual IEnumerator<Wait> runPast(Collider other)
    {
        // Once the ghost has run off for good, walking through again is quiet.
        if (!other.sceneObject.CompareTag("Player") || ghostObject == null) yield break;
        ghostObject.GetScript<AnimationPlayer>()!.Play("GhostRun2");
        CueBoard.Play(this, Ghostljud);
        yield return Wait.Seconds(5f);
        Destroy(ghostObject);
    }
}
