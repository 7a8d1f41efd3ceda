using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game.Player;

namespace GhostHouse;

/// <summary>
/// WASD and the arrow keys drive the on-screen movement joystick, as a thumb would: its direction
/// and its knob, and only while the joystick is shown. A finger (the mouse) on the joystick wins.
/// </summary>
public sealed class KeyboardJoystick
{
    private int scannedVersion = -1;
    private NewJoystickScript? joystick;
    private bool driving;

    /// <summary>Called by the window every frame with the keys' direction (x right, y forward).</summary>
    public void Feed(World world, Vector2 direction)
    {
        if (world.objectsVersion != scannedVersion)
        {
            scannedVersion = world.objectsVersion;
            joystick = Find(world);
            driving = false;
        }
        if (joystick is not { IsDestroyed: false, isActiveAndEnabled: true, bgImage: { } background, joystickImage: { } knob } stick) return;
        if (world.input.IsTouchHeld(0) && !driving) return;
        if (direction == Vector2.Zero)
        {
            if (driving) stick.resetJoystick();
            driving = false;
            return;
        }
        if (direction.Length() > 1f) direction = Vector2.Normalize(direction);
        driving = true;
        stick.inputDir = direction;
        var size = background.rectTransform.rect.size;
        float offset = stick.offset != 0f ? stick.offset : 1f;
        knob.rectTransform.anchoredPosition = direction * size / offset;
    }

    private static NewJoystickScript? Find(World world)
    {
        foreach (var o in world.Objects)
        {
            if (o.IsDestroyed) continue;
            var stick = o.GetScript<NewJoystickScript>();
            if (stick is not null) return stick;
        }
        return null;
    }
}
