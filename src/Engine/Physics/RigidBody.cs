using System.Numerics;
using GhostHouse.Engine.Objects;
using JMotionAxes = Jitter2.Dynamics.MotionAxes;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Lets the physics move its object: the collider on the same object becomes a simulated body
/// under gravity whose pose is written back to the transform after each step. Scripts may read and
/// overwrite <see cref="velocity"/> at any time (typically in onPhysicsTick).
/// </summary>
public sealed class RigidBody : Component
{
    private Vector3 pendingVelocity;
    private float massValue = 1f;
    private bool gravityFlag = true;
    private bool freezeFlag;

    /// <summary>The collider this body moves, once it is in the world.</summary>
    internal Collider? collider;

    internal List<ContactRecord> contacts = new(4);

    private bool kinematicFlag;

    /// <summary>Kinematic bodies are moved by their transform only and push simulated bodies aside.</summary>
    public bool isKinematic
    {
        get => Alive(kinematicFlag);
        set
        {
            EnsureAlive();
            if (kinematicFlag == value) return;
            kinematicFlag = value;
            owner?.world.physics.KinematicChanged(this);
        }
    }

    public float mass
    {
        get => Alive(massValue);
        set
        {
            EnsureAlive();
            if (!(value > 0f) || !float.IsFinite(value))
            {
                LogBadValue($"mass {value}", "a positive number");
                return;
            }
            massValue = value;
            if (SimulatedBody() is { } b) b.SetMassInertia(value);
        }
    }

    public bool useGravity
    {
        get => Alive(gravityFlag);
        set
        {
            EnsureAlive();
            gravityFlag = value;
            if (SimulatedBody() is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body from turning; it only slides.</summary>
    public bool freezeRotation
    {
        get => Alive(freezeFlag);
        set
        {
            EnsureAlive();
            freezeFlag = value;
            if (SimulatedBody() is { } b)
            {
                b.AllowedMotion = value ? JMotionAxes.Linear : JMotionAxes.All;
                b.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
            }
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => Alive(SimulatedBody() is { } b ? (Vector3)b.Velocity : pendingVelocity);
        set
        {
            EnsureAlive();
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                LogBadValue($"velocity {value}", "finite numbers");
                return;
            }
            pendingVelocity = value;
            if (SimulatedBody() is { } b) b.Velocity = value;
        }
    }

    /// <summary>The body's world position as the simulation last left it.</summary>
    public Vector3 position => SimulatedBody() is { } b ? (Vector3)b.Position : transform.position;

    internal Jitter2.Dynamics.RigidBody? SimulatedBody() =>
        collider?.body is { MotionType: Jitter2.Dynamics.MotionType.Dynamic } b ? b : null;

    /// <summary>Sets up a freshly created simulated body with this component's settings.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody b)
    {
        b.SetMassInertia(massValue);
        b.Damping = (0f, 0f);
        b.AffectedByGravity = gravityFlag;
        if (freezeFlag) b.AllowedMotion = JMotionAxes.Linear;
        b.Velocity = pendingVelocity;
    }

    /// <summary>Its collider joins again as a simulated body, or as a still one once the body goes.</summary>
    internal override void OnActiveInHierarchyChanged(bool active) => world.physics.BodyChanged(this);

    internal override Component CloneForCopy()
    {
        var copy = (RigidBody)base.CloneForCopy();
        copy.collider = null;
        copy.pendingVelocity = velocity;
        copy.contacts = new(4);
        return copy;
    }

    private void LogBadValue(string what, string expected)
    {
        var name = owner?.name ?? "(detached)";
        owner?.world.log.Error($"RigidBody on '{name}': {what} ignored; it needs {expected}.");
    }
}
