using System.Numerics;

namespace GhostHouse.Engine.Input;

/// <summary>One finger on the screen this frame. Screen positions have their origin at the bottom left, y up.</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position, Vector2 deltaPosition);
