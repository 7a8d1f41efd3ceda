using GhostHouse.Game.Player;

namespace GhostHouse.Game.Events;

/// <summary>
/// The mother's bed: her daughter's face rises from it and the player stands frozen, unable to walk,
/// look or reach a control, while the stalker is away. <see cref="VethrissaHead"/>, on the face, gives
/// back exactly what this takes.
/// </summary>
public class TriggerMomBed : Script
{
    public const float MomSeconds = 1f;

    public SceneObject? mom;
    public SceneObject? vethrissaFace;
    public SceneObject? stopMovement;
    public SceneObject? stopMovement2;
    public SceneObject? touchArea;
    public SceneObject? vethrissa;
    public SceneObject? joystick;
    public SceneObject? mapButton;
    public SceneObject? optionButton;
    public CameraFollowExample? playerStopscript;

    /// <summary>The bed scene has played: it takes control once, since nothing would give it back a second time.</summary>
    public bool activated;

    public override void onBegin() => playerStopscript = stopMovement2!.GetScript<CameraFollowExample>();

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag(GameTags.Player) || activated) return;
        activated = true;
        vethrissaFace!.SetActive(true);
        vethrissa!.SetActive(false);
        stopMovement!.GetScript<FPSControllerNEW>()!.enabled = false;
        playerStopscript!.enabled = false;
        stopMovement2!.GetScript<Footsteps>()!.stopwalk();
        joystick!.SetActive(false);
        touchArea!.SetActive(false);
        mapButton!.SetActive(false);
        optionButton!.SetActive(false);
        StartSequence(destroyMom());
    }

    public virtual IEnumerator<Wait> destroyMom()
    {
        yield return Wait.Seconds(MomSeconds);
        Destroy(mom);
    }
}
