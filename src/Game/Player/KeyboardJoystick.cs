using GhostHouse.Engine.Input;

namespace GhostHouse.Game.Player;

/// <summary>
/// The walking keys (WASD unless rebound) and the arrow keys, or the movement axes when no key is held, steer the on-screen movement joystick as a thumb would: its direction and
/// its knob, only while the joystick is shown. A finger on the joystick wins. It runs as the input
/// model's steering at the input step, so every script of the frame sees the keys' direction.
/// </summary>
public sealed class KeyboardJoystick : IInputSteering
{
    private int scannedVersion = -1;
    private NewJoystickScript? joystick;
    private bool driving;

    public void Steer(World world)
    {
        if (world.objectsVersion != scannedVersion)
        {
            scannedVersion = world.objectsVersion;
            var found = Find(world);
            if (!ReferenceEquals(found, joystick)) driving = false;
            joystick = found;
        }
        if (joystick is not { IsDestroyed: false } stick) return;
        if (world.ui.IsHeldByFinger(stick.sceneObject))
        {
            driving = false;
            return;
        }
        bool shown = stick is { isActiveAndEnabled: true, bgImage: not null, joystickImage: not null };
        var direction = shown ? KeysDirection(world.input) : Vector2.Zero;
        if (direction == Vector2.Zero)
        {
            // Letting go of the keys (or the joystick going away under them) lets go of the stick.
            if (driving) stick.resetJoystick();
            driving = false;
            return;
        }
        if (direction.Length() > 1f) direction = Vector2.Normalize(direction);
        driving = true;
        stick.inputDir = direction;
        var size = stick.bgImage!.rectTransform.rect.size;
        float offset = stick.offset != 0f ? stick.offset : 1f;
        stick.joystickImage!.rectTransform.anchoredPosition = direction * size / offset;
    }

    // The keys, or when none is held the movement axes (a gamepad's stick on the desktop).
    private static Vector2 KeysDirection(InputState input)
    {
        var keys = new Vector2(
            Held(input, InputAction.WalkRight, Key.RightArrow) - Held(input, InputAction.WalkLeft, Key.LeftArrow),
            Held(input, InputAction.WalkForward, Key.UpArrow) - Held(input, InputAction.WalkBack, Key.DownArrow));
        return keys != Vector2.Zero ? keys : new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
    }

    private static float Held(InputState input, InputAction action, Key arrow) => input.GetAction(action) || input.GetKey(arrow) ? 1f : 0f;

    // Hidden joysticks count too: showing one again must find it steerable.
    private static NewJoystickScript? Find(World world)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsDestroyed) continue;
            if (objects[i].GetScript<NewJoystickScript>() is { } stick) return stick;
        }
        return null;
    }
}
