/*
 * Contact with a collider tagged "key" raises the CountKey total, plays the pickup sound and
 * removes that object.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>Takes a key whose collider enters this volume.</summary>
public class PickUpKey : Script
{
    public SceneObject? scriptHolder;
    public AudioClip? pickup;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("key")) return;
        scriptHolder!.GetScript<CountKey>()!.countUpKey();
        CueBoard.Play(this, pickup);
        // Removes the key that entered, not this volume, so later keys still count.
        Destroy(other.sceneObject);
    }
}
