using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// A press, drag or release of one finger (or the mouse button). One object per finger is reused
/// from event to event, so read it inside the handler instead of keeping it.
/// </summary>
public sealed class PointerEvent
{
    public int fingerId { get; internal set; }

    /// <summary>Where the pointer is, in screen pixels with the origin at the bottom left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The camera of the canvas that took the press (null for a plain overlay canvas).</summary>
    public Camera? pressCamera { get; internal set; }

    /// <summary>The object whose handlers took the press; drags and the release go to it.</summary>
    public SceneObject? pressTarget { get; internal set; }

    /// <summary>The topmost element under the pointer now, or null.</summary>
    public SceneObject? hitObject { get; internal set; }

    /// <summary>On release: whether the pointer is still over the object that took the press.</summary>
    public bool isOverPressTarget { get; internal set; }

    /// <summary>At a scene load: the reused event names no object, so it keeps no scene that is gone in memory.</summary>
    internal void ForgetObjects()
    {
        pressCamera = null;
        pressTarget = null;
        hitObject = null;
    }
}
