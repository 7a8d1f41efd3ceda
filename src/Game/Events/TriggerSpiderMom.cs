namespace GhostHouse.Game.Events;

/// <summary>A second way in to the mother spider: she shows up when the player walks in, once.</summary>
public class TriggerSpiderMom : Script
{
    public SceneObject? spiderMom;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        spiderMom!.SetActive(true);
        Destroy(sceneObject);
    }
}
