/*
 * When the player enters, activates the head, starts its animation and its sound in one call, then
 * removes the trigger.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>The mother's head: shown, moved and gone with a sound, once.</summary>
public class triggerMomHead : Script
{
    public SceneObject? animationHolder;
    public SceneObject? soundHolder;
    public SceneObject? activateHead;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Player)) return;
        activateHead!.SetActive(true);
        animationHolder!.GetScript<AnimationPlayer>()!.Play("HeadAnim2");
        soundHolder!.GetScript<SoundEffects>()!.headDisaper();
        // Destroying its own object is what makes this one-shot; no flag guards it.
        Destroy(sceneObject);
    }
}
