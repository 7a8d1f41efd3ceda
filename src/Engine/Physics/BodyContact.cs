using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// A contact between a rigid body and another collider, handed to the contact hooks. The engine
/// reuses one instance per touching pair, so read it inside the hook rather than keeping it.
/// </summary>
public sealed class BodyContact
{
    internal BodyContact(Collider collider) => this.collider = collider;

    /// <summary>The other collider of the contact.</summary>
    public Collider collider { get; internal set; }

    public SceneObject sceneObject => collider.sceneObject;

    /// <summary>A point where the two touch, in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider toward the receiver.</summary>
    public Vector3 normal { get; internal set; }
}
