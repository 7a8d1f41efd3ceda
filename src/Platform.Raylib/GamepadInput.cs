using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The first gamepad, as the keys and the mouse would be: the left stick walks, the right stick looks,
/// A taps (in menus it presses the focused button), B is the back key, Y the map key, Start the options
/// key, and the pad moves the focus like the arrows. Buttons press the keys bound to those actions, so
/// rebinding reaches the pad too.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pad = 0;
    private const float DeadZone = 0.2f;
    /// <summary>A full right stick turns the view as fast as this many pixels of mouse a second.</summary>
    public const float LookPixelsPerSecond = 900f;

    private bool tapHeld;
    private Key heldForA = Key.None;

    /// <summary>The left stick, dead zone removed (x right, y forward); zero without a pad.</summary>
    public Vector2 walk { get; private set; }

    /// <summary>Writes the pad's buttons into the engine's input and returns the right stick's look motion in pixels for this frame.</summary>
    public Vector2 Feed(World world, float seconds)
    {
        walk = Vector2.Zero;
        if (!RL.IsGamepadAvailable(Pad)) return Vector2.Zero;
        var input = world.input;
        var bindings = input.bindings;
        walk = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        Button(input, GamepadButton.RightFaceRight, bindings[InputAction.Back]);
        Button(input, GamepadButton.RightFaceUp, bindings[InputAction.Map]);
        Button(input, GamepadButton.MiddleRight, bindings[InputAction.Options]);
        Button(input, GamepadButton.LeftFaceUp, Key.UpArrow);
        Button(input, GamepadButton.LeftFaceDown, Key.DownArrow);
        Button(input, GamepadButton.LeftFaceLeft, Key.LeftArrow);
        Button(input, GamepadButton.LeftFaceRight, Key.RightArrow);
        PressA(world);
        return Stick(GamepadAxis.RightX, GamepadAxis.RightY) * (LookPixelsPerSecond * seconds);
    }

    // A taps the view's centre while the game's view is open, and is Enter over a menu.
    private void PressA(World world)
    {
        var input = world.input;
        if (RL.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))
        {
            if (world.ui.IsViewOpen())
            {
                input.PressTouch(0, world.screen.centre);
                tapHeld = true;
            }
            else
            {
                heldForA = Key.Enter;
                input.PressKey(Key.Enter);
            }
        }
        if (!RL.IsGamepadButtonReleased(Pad, GamepadButton.RightFaceDown)) return;
        if (tapHeld) input.ReleaseTouch(0, world.screen.centre);
        if (heldForA != Key.None) input.ReleaseKey(heldForA);
        (tapHeld, heldForA) = (false, Key.None);
    }

    private static void Button(InputState input, GamepadButton button, Key key)
    {
        if (RL.IsGamepadButtonPressed(Pad, button)) input.PressKey(key);
        if (RL.IsGamepadButtonReleased(Pad, button)) input.ReleaseKey(key);
    }

    // Sticks report y down; the game's forward and up are positive.
    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(RL.GetGamepadAxisMovement(Pad, x), -RL.GetGamepadAxisMovement(Pad, y));
        float length = v.Length();
        if (length < DeadZone) return Vector2.Zero;
        return v * ((MathF.Min(length, 1f) - DeadZone) / (1f - DeadZone) / length);
    }
}
