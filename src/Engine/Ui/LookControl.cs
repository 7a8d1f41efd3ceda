using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// An on-screen look area (give its object an image, clear if it should not show). It reports the
/// axes "Horizontal" and "Vertical" from the drag of the finger that pressed it: each frame the
/// drag's speed in canvas units per second of real time, divided by <see cref="fullDragSpeed"/> and
/// clamped to -1..1; right and up are positive. The axes are 0 in a frame without a drag. As a
/// speed, the axis times the frame time is proportional to the distance dragged, so a look script
/// that turns by axis × speed × deltaTime turns the same for the same drag at any frame rate.
/// </summary>
public sealed class LookControl : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>Drag speed, canvas units per second, that gives a full axis.</summary>
    public float fullDragSpeed = 1500f;

    private int finger = -1;
    private Vector2 pendingPixels;
    private Vector2 axes;

    public float horizontal => axes.X;

    public float vertical => axes.Y;

    /// <summary>A finger that pressed the area is down.</summary>
    public bool isHeld => finger >= 0;

    /// <summary>"Horizontal" or "Vertical"; any other name is a script error.</summary>
    public float GetAxis(string axisName)
    {
        EnsureAlive();
        return axisName switch
        {
            HorizontalAxis => axes.X,
            VerticalAxis => axes.Y,
            _ => throw new EngineException($"The look control reports the axes \"{HorizontalAxis}\" and \"{VerticalAxis}\", not \"{axisName}\"."),
        };
    }

    /// <summary>Adds pointer motion in screen pixels to this frame's drag (the desktop feeds mouse motion here).</summary>
    public void Drive(Vector2 screenPixels) => pendingPixels += screenPixels;

    public void onPointerPress(PointerEvent e)
    {
        if (finger < 0) finger = e.fingerId;
    }

    public void onPointerDrag(PointerEvent e)
    {
        if (e.fingerId == finger) Drive(e.delta);
    }

    public void onPointerRelease(PointerEvent e)
    {
        if (e.fingerId == finger) finger = -1;
    }

    /// <summary>Turns the motion gathered since the last frame into this frame's axes.</summary>
    internal void ResolveAxes(float realDeltaTime, float pixelsPerUnit)
    {
        var pixels = pendingPixels;
        pendingPixels = Vector2.Zero;
        if (realDeltaTime <= 0f || fullDragSpeed <= 0f || pixelsPerUnit <= 0f)
        {
            axes = Vector2.Zero;
            return;
        }
        var speed = pixels / pixelsPerUnit / realDeltaTime / fullDragSpeed;
        axes = Vector2.Clamp(speed, -Vector2.One, Vector2.One);
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        finger = -1;
        pendingPixels = Vector2.Zero;
        axes = Vector2.Zero;
        if (active) world.ui.Register(this);
        else world.ui.Unregister(this);
    }
}
