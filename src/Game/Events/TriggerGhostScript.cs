using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>A ghost is made at a spawn point when the player walks in, once, facing the way this trigger faces.</summary>
public class TriggerGhostScript : Script
{
    public SceneObject? ghostObject;
    public SceneObject? spawnPoint;
    public AudioClip? Ghostljud;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        Instantiate(ghostObject!, spawnPoint!.transform.position, transform.rotation);
        CueBoard.Play(this, Ghostljud);
        Destroy(sceneObject);
    }
}
