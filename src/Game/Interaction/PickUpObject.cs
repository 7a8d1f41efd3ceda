/*
 * A collider tagged "Object" moves Counter on by one picture, and the eighth brings out the cellar
 * key.
 */
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Interaction;

/// <summary>Takes a code piece whose collider enters this volume.</summary>
public class PickUpObject : Script
{
    public SceneObject? scriptHolder;
    public AudioClip? pickup;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Object")) return;
        // A piece past the eighth leaves the count unchanged but is still removed below.
        scriptHolder!.GetScript<Counter>()!.countUp();
        CueBoard.Play(this, pickup);
        Destroy(other.sceneObject);
    }
}
