namespace GhostHouse.Game.Flow;

/// <summary>Shows a hint while the player stands in this volume: the start text, or the key cabinet's once the code is complete.</summary>
public class StartTextTrigger : Script
{
    public SceneObject? startText;
    public SceneObject? touchCabinetText;
    public bool texter = true;

    public override void onEnterVolume(Collider other) => Show(other, true);

    public override void onLeaveVolume(Collider other) => Show(other, false);

    public virtual void Show(Collider other, bool visible)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        if (texter) startText!.SetActive(visible);
        else touchCabinetText!.SetActive(visible);
    }
}
