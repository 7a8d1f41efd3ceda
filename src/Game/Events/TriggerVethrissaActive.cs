namespace GhostHouse.Game.Events;

/// <summary>Crossing it wakes the stalker; it works on every crossing.</summary>
public class TriggerVethrissaActive : Script
{
    public SceneObject? vethrissa;

    public override void onEnterVolume(Collider other)
    {
        if (other.sceneObject.CompareTag(GameTags.Player)) vethrissa!.SetActive(true);
    }
}
