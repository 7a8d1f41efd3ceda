using GhostHouse.Game.Player;

namespace GhostHouse.Game.Events;

/// <summary>
/// Her face over the mother's bed: it screams, holds the player for 3 s, then gives back what
/// <see cref="TriggerMomBed"/> took (walking, looking, the joystick centred, the touch area, the map
/// and option buttons, the stalker) and goes.
/// </summary>
public class VethrissaHead : Script
{
    public const float HoldSeconds = 3f;

    public SceneObject? stopMovement;
    public SceneObject? stopMovement2;
    public SceneObject? touchArea;
    public SceneObject? vethrissa;
    public AudioClip? headLjud;
    public SceneObject? joystick;
    public SceneObject? joystickReset;
    public SceneObject? mapButton;
    public SceneObject? optionButton;
    public CameraFollowExample? playerStopscript;

    public override void onBegin() => StartSequence(giveBackControl());

    public virtual IEnumerator<Wait> giveBackControl()
    {
        playerStopscript = stopMovement2!.GetScript<CameraFollowExample>();
        AudioSource.PlayClipAtPoint(world, headLjud, transform.position);
        yield return Wait.Seconds(HoldSeconds);
        playerStopscript!.enabled = true;
        stopMovement!.GetScript<FPSControllerNEW>()!.enabled = true;
        joystick!.SetActive(true);
        joystickReset!.GetScript<NewJoystickScript>()!.resetJoystick();
        touchArea!.SetActive(true);
        vethrissa!.SetActive(true);
        mapButton!.SetActive(true);
        optionButton!.SetActive(true);
        Destroy(sceneObject);
    }
}
