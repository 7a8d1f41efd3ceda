using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Physics;

/// <summary>A contact between a rigid body and another collider, handed to the body's contact hooks.</summary>
public sealed class BodyContact
{
    public required Collider collider { get; init; }
    public SceneObject sceneObject => collider.sceneObject;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
}
