namespace GhostHouse.Game.Events;

/// <summary>Crossing it sends the stalker away (inactive); it works on every crossing.</summary>
public class TriggerVethrissaInActive : Script
{
    public SceneObject? vethrissa;

    public override void onEnterVolume(Collider other)
    {
        if (other.sceneObject.CompareTag(GameTags.Player)) vethrissa!.SetActive(false);
    }
}
