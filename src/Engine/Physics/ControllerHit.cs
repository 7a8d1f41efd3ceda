using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Physics;

/// <summary>What a character controller touched during one move.</summary>
public sealed class ControllerHit
{
    public required Collider collider { get; init; }
    public SceneObject sceneObject => collider.sceneObject;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 moveDirection { get; init; }
    public float moveLength { get; init; }
}
