using System.Numerics;

namespace GhostHouse.Engine.Input;

/// <summary>
/// Touches, keys, named axes and focus as scripts read them this frame. The platform (or a test)
/// writes what happened since the last frame; <see cref="BeginFrame"/> turns that into phases at the
/// input step, so a whole frame sees one consistent state. A press and its release written within
/// one frame show as Began, then Ended the frame after, so scripts that act on Began see every click.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const int MaxTouches = 10;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wentDown = new bool[KeyCount];
    private readonly bool[] wentUp = new bool[KeyCount];
    private readonly bool[] pendingDown = new bool[KeyCount];
    private readonly bool[] pendingUp = new bool[KeyCount];

    private readonly Touch[] touches = new Touch[MaxTouches];
    private int touchCountNow;
    private readonly FingerState[] fingers = new FingerState[MaxTouches];

    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    private bool focusWritten = true;

    private struct FingerState
    {
        public bool down, pressedPending, releasedPending, releaseDeferred;
        public Vector2 position, lastPosition, releasePosition;
    }

    // ---- Reading (scripts) ----

    public int touchCount => touchCountNow;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCountNow) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no touch with this index this frame.");
        return touches[index];
    }

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => wentDown[(int)key];

    public bool GetKeyUp(Key key) => wentUp[(int)key];

    /// <summary>The phone's back key went down this frame (on the desktop the key bound to Back, Escape unless rebound).</summary>
    public bool backKeyDown => wentDown[(int)bindings[InputAction.Back]];

    /// <summary>Which key does what; the options rebind them.</summary>
    public KeyBindings bindings { get; } = new();

    /// <summary>The key bound to <paramref name="action"/> is held.</summary>
    public bool GetAction(InputAction action) => held[(int)bindings[action]];

    /// <summary>The key bound to <paramref name="action"/> went down this frame.</summary>
    public bool GetActionDown(InputAction action) => wentDown[(int)bindings[action]];

    /// <summary>A named axis, -1..1; 0 when nothing drives it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The application has the focus this frame (the window is in front, the phone's app is not paused).</summary>
    public bool focused { get; private set; } = true;

    /// <summary>Focus came or went at this frame's input step: scripts hear <c>onAppPause</c> then.</summary>
    internal bool focusChanged { get; private set; }

    /// <summary>
    /// Game code that turns this frame's input into steering (keys into an on-screen stick, say), run
    /// at the end of the input step. The engine cannot know the game's controls, so the game sets it.
    /// </summary>
    public IInputSteering? steering { get; set; }

    // ---- Writing (platform, tests) ----

    public void PressKey(Key key) => pendingDown[(int)key] = true;

    public void ReleaseKey(Key key) => pendingUp[(int)key] = true;

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    /// <summary>The application gained or lost the focus; the last value written before a frame counts.</summary>
    public void SetFocus(bool hasFocus) => focusWritten = hasFocus;

    /// <summary>A finger goes down (or the mouse button) at a screen point.</summary>
    public void PressTouch(int finger, Vector2 position)
    {
        ref var f = ref fingers[finger];
        f.pressedPending = true;
        f.position = position;
    }

    public void MoveTouch(int finger, Vector2 position) => fingers[finger].position = position;

    public void ReleaseTouch(int finger, Vector2 position)
    {
        ref var f = ref fingers[finger];
        f.releasedPending = true;
        f.position = position;
    }

    /// <summary>The finger is down as the writer last said: pressed and not yet released.</summary>
    public bool IsTouchHeld(int finger)
    {
        ref readonly var f = ref fingers[finger];
        return (f.down && !f.releaseDeferred) || f.pressedPending;
    }

    /// <summary>The input step of the frame: applies what was written since the last frame.</summary>
    internal void BeginFrame()
    {
        focusChanged = focusWritten != focused;
        focused = focusWritten;

        for (int k = 0; k < KeyCount; k++)
        {
            wentDown[k] = pendingDown[k] && !held[k];
            wentUp[k] = pendingUp[k] && (held[k] || pendingDown[k]);
            if (pendingDown[k]) held[k] = true;
            if (pendingUp[k]) held[k] = false;
            pendingDown[k] = pendingUp[k] = false;
        }

        touchCountNow = 0;
        for (int i = 0; i < MaxTouches; i++)
        {
            ref var f = ref fingers[i];
            TouchPhase? phase = null;
            var delta = f.position - f.lastPosition;
            var position = f.position;
            bool keepWritten = false;
            if (f.releaseDeferred)
            {
                // Last frame's click ends now, where it was let go; anything written since waits a frame.
                phase = TouchPhase.Ended;
                position = f.releasePosition;
                delta = position - f.lastPosition;
                f.down = f.releaseDeferred = false;
                keepWritten = true;
            }
            else if (f.pressedPending && !f.down)
            {
                phase = TouchPhase.Began;
                f.down = true;
                f.releaseDeferred = f.releasedPending;
                f.releasePosition = f.position;
                delta = Vector2.Zero;
            }
            else if (f.down && f.releasedPending)
            {
                phase = TouchPhase.Ended;
                f.down = false;
            }
            else if (f.down)
            {
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            if (!keepWritten) f.pressedPending = f.releasedPending = false;
            if (phase is { } p) touches[touchCountNow++] = new Touch(i, p, position, delta);
            f.lastPosition = position;
        }
    }
}
