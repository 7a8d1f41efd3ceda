using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Ui;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Mouse and keyboard as the engine's touch input: the left button is touch 0 at the pointer
/// (bottom-left origin, y up), keys are keys, the back key is the one bound to Back (Escape), and the
/// walking keys of the key bindings (A/D, W/S unless rebound) and the arrows drive the "Horizontal" and
/// "Vertical" axes; the tap key clicks like the left button while the pointer is captured. Only a click into the open game view (a look area
/// shown, no UI under the pointer) captures the pointer; while it is captured, a click taps the
/// screen centre, where the crosshair is, and mouse motion drives the look controls that are shown.
/// Any menu or dialog over the view, Escape, and focus loss give the pointer back.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Gives the captured pointer back; while a menu is up it moves the keyboard's focus instead.</summary>
    public const KeyboardKey ReleaseKey = KeyboardKey.Tab;

    private readonly GamepadInput gamepad = new();
    private bool captureOnRelease;

    public bool pointerCaptured { get; private set; }

    /// <summary>Mouse motion in pixels this frame while the pointer is captured (x right, y up).</summary>
    public Vector2 lookDelta { get; private set; }

    /// <summary>Reads the devices polled at the end of the last frame and writes them into the engine's input.</summary>
    public void Feed(World world)
    {
        var input = world.input;
        foreach (var (key, device) in KeyMap.All)
        {
            if (RL.IsKeyPressed(device)) input.PressKey(key);
            if (RL.IsKeyReleased(device)) input.ReleaseKey(key);
        }
        var bindings = input.bindings;
        float horizontal = Held(bindings[InputAction.WalkRight], KeyboardKey.Right) - Held(bindings[InputAction.WalkLeft], KeyboardKey.Left);
        float vertical = Held(bindings[InputAction.WalkForward], KeyboardKey.Up) - Held(bindings[InputAction.WalkBack], KeyboardKey.Down);
        var padLook = gamepad.Feed(world, RL.GetFrameTime());
        // The pad's stick walks when the keys do not: the game's steering reads these axes then.
        if (horizontal == 0f && vertical == 0f) (horizontal, vertical) = (gamepad.walk.X, gamepad.walk.Y);
        input.SetAxis("Horizontal", horizontal);
        input.SetAxis("Vertical", vertical);

        // Tab frees the mouse for the buttons over the view (the options); a menu or dialog that came
        // up over the view frees it too, as of the last frame's UI walk.
        if (RL.IsKeyPressed(ReleaseKey) || RL.IsKeyPressed(KeyboardKey.Escape) || !world.ui.IsViewOpen()) SetCapture(false);

        int height = world.screen.height;
        var mouse = RL.GetMousePosition();
        var pointer = pointerCaptured ? world.screen.centre : new Vector2(mouse.X, height - mouse.Y);
        var delta = RL.GetMouseDelta();
        lookDelta = (pointerCaptured ? new Vector2(delta.X, -delta.Y) : Vector2.Zero) + (world.ui.IsViewOpen() ? padLook : Vector2.Zero);
        FeedLook(world);
        world.ui.hoverPoint = pointerCaptured || input.IsTouchHeld(0) ? null : pointer;

        // The tap key is the left button, so the keyboard alone can open and pick up.
        var tapKey = KeyMap.Device(bindings[InputAction.Tap]);
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left) || (pointerCaptured && RL.IsKeyPressed(tapKey));
        bool released = RL.IsMouseButtonReleased(MouseButton.Left) || RL.IsKeyReleased(tapKey);
        if (pressed && !input.IsTouchHeld(0))
        {
            input.PressTouch(0, pointer);
            captureOnRelease = !pointerCaptured && IsIntoView(world, pointer);
        }
        else if (released && input.IsTouchHeld(0))
        {
            input.ReleaseTouch(0, pointer);
            if (captureOnRelease) SetCapture(true);
            captureOnRelease = false;
        }
        else if (input.IsTouchHeld(0))
        {
            input.MoveTouch(0, pointer);
        }
    }

    // Mouse motion turns the view through the look areas that are shown; hiding one takes it away.
    private void FeedLook(World world)
    {
        if (lookDelta == Vector2.Zero) return;
        var looks = world.ui.activeLookControls;
        for (int i = 0; i < looks.Count; i++) looks[i].Drive(lookDelta);
    }

    // Only a click into the open view captures: one on a UI element goes to the UI, and a scene
    // without a look area shown (a menu) never captures.
    private static bool IsIntoView(World world, Vector2 point)
    {
        world.ui.CollectVisible();
        if (!world.ui.IsViewOpen()) return false;
        return world.ui.TargetAt(point) is not { } target || target.GetScript<LookControl>() is not null;
    }

    /// <summary>Gives the pointer back (focus lost, a menu opened).</summary>
    public void Release() => SetCapture(false);

    /// <summary>Something covers the game (the house ad): the pointer is freed, held keys come up and a held touch ends where it is.</summary>
    public void Suspend(World world)
    {
        Release();
        // Keys let go under the ad are never seen released: without this the player would walk on after it.
        foreach (var (key, _) in KeyMap.All) world.input.ReleaseKey(key);
        world.input.SetAxis("Horizontal", 0f);
        world.input.SetAxis("Vertical", 0f);
        if (!world.input.IsTouchHeld(0)) return;
        var mouse = RL.GetMousePosition();
        world.input.ReleaseTouch(0, new Vector2(mouse.X, world.screen.height - mouse.Y));
    }

    private void SetCapture(bool on)
    {
        if (on == pointerCaptured) return;
        pointerCaptured = on;
        if (on) RL.DisableCursor();
        else RL.EnableCursor();
    }

    private static float Held(Key bound, KeyboardKey arrow) => RL.IsKeyDown(KeyMap.Device(bound)) || RL.IsKeyDown(arrow) ? 1f : 0f;
}
