using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// What a character controller touched during one move. The controller reuses its instances from
/// move to move, so read it inside the hook rather than keeping it.
/// </summary>
public sealed class ControllerHit
{
    internal ControllerHit(CharacterController controller, Collider collider)
    {
        this.controller = controller;
        this.collider = collider;
    }

    public CharacterController controller { get; }

    public Collider collider { get; internal set; }

    public SceneObject sceneObject => collider.sceneObject;

    public Vector3 point { get; internal set; }

    /// <summary>The surface normal at <see cref="point"/>, facing the controller.</summary>
    public Vector3 normal { get; internal set; }

    public Vector3 moveDirection { get; internal set; }

    public float moveLength { get; internal set; }
}
