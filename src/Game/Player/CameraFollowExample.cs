using GhostHouse.Game.Options;

namespace GhostHouse.Game.Player;

/// <summary>Looking around: the look control's axes turn the body (yaw) and tilt the head (pitch).</summary>
public class CameraFollowExample : Script
{
    public LookControl? RotateJoystick;
    public float YawSpeed = 10f;
    public float PitchSpeed = 10f;
    public Transform? player;
    public Transform? playerHead;
    public float rotationx;
    public SceneObject? playerActive;
    public SceneObject? senseHolder;
    public saveSensitivityData? SensData;

    public override void onBegin()
    {
        SensData = senseHolder!.GetScript<saveSensitivityData>();
        PitchSpeed = SensData!.sliderValue * 0.5f;
        YawSpeed = SensData.sliderValue;
    }

    public override void onTick()
    {
        // Pitch follows the yaw speed of the previous frame, so a new sensitivity reaches it a frame late.
        PitchSpeed = playerActive!.activeSelf ? YawSpeed * 0.5f : 0f;
        SensData = senseHolder!.GetScript<saveSensitivityData>();
        YawSpeed = SensData!.sliderValue;
        if (RotateJoystick == null) return;
        float a = RotateJoystick.GetAxis("Horizontal");
        float b = RotateJoystick.GetAxis("Vertical") * (OptionKeys.IsOn(world.settings, OptionKeys.InvertY) ? -1f : 1f);
        float dt = world.time.deltaTime;
        rotationx += dt * (b * PitchSpeed * 5f);
        player!.Rotate(0f, dt * (a * YawSpeed * 5f), 0f);
        rotationx = Math.Clamp(rotationx, -80f, 80f);
        float z = playerHead!.localEulerAngles.Y;
        playerHead.localEulerAngles = new Vector3(-rotationx, 0f, z);
    }
}
