using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>Her severed head in the cellar: it moves, vanishes with a sound and is gone for good 2 s later.</summary>
public class TriggerVethrissaHead : Script
{
    public const float VanishSeconds = 2f;

    public SceneObject? animationHolder;
    public SceneObject? soundHolder;

    public override void onEnterVolume(Collider other)
    {
        // The trigger stays; once the head is gone there is nothing left to play.
        if (!other.sceneObject.CompareTag(GameTags.Player) || animationHolder == null) return;
        animationHolder.GetScript<AnimationPlayer>()!.Play("VethrissaHeadCellar");
        soundHolder!.GetScript<SoundEffects>()!.headDisaper();
        StartSequence(destroyHead());
    }

    public virtual IEnumerator<Wait> destroyHead()
    {
        yield return Wait.Seconds(VanishSeconds);
        Destroy(animationHolder);
    }
}
