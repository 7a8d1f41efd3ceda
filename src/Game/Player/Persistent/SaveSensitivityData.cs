namespace GhostHouse.Game.Player.Persistent;

/// <summary>
/// A process-wide sensitivity value, kept across scene loads. It lives in its own folder because its
/// name differs from the scene holder saveSensitivityData only in case, which file systems and
/// the build cannot tell apart.
/// </summary>
public class SaveSensitivityData : Script
{
    public static float sliderValue;

    public override void onWake() => KeepAcrossSceneLoads(sceneObject);
}
