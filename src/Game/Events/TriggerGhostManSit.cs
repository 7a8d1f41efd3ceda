namespace GhostHouse.Game.Events;

/// <summary>The sitting ghost man appears when the player walks in, once.</summary>
public class TriggerGhostManSit : Script
{
    public SceneObject? ghostMan;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        ghostMan!.SetActive(true);
        Destroy(sceneObject);
    }
}
