using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>A crouching ghost looks up at the player who walks in, once.</summary>
public class GhostLookUp : Script
{
    public AudioClip? Ghostljud;
    public SceneObject? ghostanimation;

    /// <summary>Set by the first entry, so the three seconds before the trigger goes scare no one twice.</summary>
    public bool activated;

    public override void onEnterVolume(Collider other) => StartSequence(lookUp(other));

    public virtual IEnumerator<Wait> lookUp(Collider other)
    {
        if (activated || !other.sceneObject.CompareTag("Player")) yield break;
        CueBoard.Play(this, Ghostljud);
        ghostanimation!.GetScript<AnimationPlayer>()!.Play("ghostlookup");
        activated = true;
        yield return Wait.Seconds(3f);
        Destroy(sceneObject);
    }
}
