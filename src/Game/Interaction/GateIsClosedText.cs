namespace GhostHouse.Game.Interaction;

/// <summary>Shows the gate-is-locked text while this object touches the gate.</summary>
public class GateIsClosedText : Script
{
    public SceneObject? gateIsLockedText;

    /// <summary>Gate colliders touching now: leaving one of two parts of the gate keeps the text up.</summary>
    public int gatesTouched;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Gate")) return;
        gatesTouched++;
        gateIsLockedText!.SetActive(true);
    }

    public override void onLeaveVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Gate")) return;
        gatesTouched = Math.Max(gatesTouched - 1, 0);
        if (gatesTouched == 0) gateIsLockedText!.SetActive(false);
    }
}
