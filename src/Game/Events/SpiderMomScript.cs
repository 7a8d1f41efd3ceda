namespace GhostHouse.Game.Events;

/// <summary>The mother spider shows up when the player walks in, once.</summary>
public class SpiderMomScript : Script
{
    public SceneObject? spiderMom;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        spiderMom!.SetActive(true);
        Destroy(sceneObject);
    }
}
