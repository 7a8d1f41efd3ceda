using System.Numerics;
using GhostHouse.Engine.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// A collision shape on a scene object; a trigger volume when <see cref="isTrigger"/> is set. It
/// joins the physics world while its object is active in the hierarchy and it is enabled, and
/// follows its object's transform.
/// </summary>
public abstract class Collider : Component
{
    private bool triggerFlag;
    private bool enabledFlag = true;

    /// <summary>A trigger volume reports what enters and leaves it and never blocks or stops a query.</summary>
    public bool isTrigger
    {
        get => Alive(triggerFlag);
        set
        {
            EnsureAlive();
            if (triggerFlag == value) return;
            triggerFlag = value;
            Rejoin();
        }
    }

    public bool enabled
    {
        get => Alive(enabledFlag);
        set
        {
            EnsureAlive();
            if (enabledFlag == value) return;
            enabledFlag = value;
            Rejoin();
        }
    }

    /// <summary>The rigid body that moves this collider, or null for a static or animated one.</summary>
    public RigidBody? attachedRigidbody => Alive(rigidBody);

    // ---- Running state, owned by the physics world ----
    internal bool registered;
    internal RigidBody? rigidBody;
    internal JRigidBody? body;
    internal RigidBodyShape? volumeShape;
    internal JBoundingBox volumeBox;
    internal Vector3 volumePosition;
    internal Quaternion volumeRotation = Quaternion.Identity;
    internal Transform? cachedTransform;
    internal int syncedVersion;
    internal Vector3 builtScale;

    /// <summary>The shape's centre in the object's local space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>One convex shape for the collider at a world scale, centred on the body's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shapes a solid body of this collider carries.</summary>
    internal virtual void AddShapes(JRigidBody target, Vector3 scale) => target.AddShape(CreateShape(scale));

    /// <summary>Where the shape sits in the world for a transform.</summary>
    internal virtual void WorldPose(Transform t, out Vector3 position, out Quaternion rotation)
    {
        position = t.TransformPoint(LocalCenter);
        rotation = t.rotation;
    }

    internal static Vector3 SafeScale(Vector3 s) => Vector3.Max(Vector3.Abs(s), new Vector3(1e-4f));

    private protected static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// A changed size, centre or mesh takes effect at once: the collider takes its new shape where it
    /// stands. A value that is not finite is refused and the old one stays.
    /// </summary>
    private protected void SetShape<T>(ref T field, T value, bool finite, string name)
    {
        EnsureAlive();
        if (!finite) throw new EngineException($"The {GetType().Name} on '{DescribeForErrors()}' cannot take {value} as its {name}; it needs finite numbers.");
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (owner is null || isDestroyed) return;
        owner.world.physics.Reshape(this);
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) world.physics.Register(this);
        else world.physics.Unregister(this);
    }

    internal override void OnDestroying() => owner?.world.physics.Unregister(this);

    internal override Component CloneForCopy()
    {
        var copy = (Collider)base.CloneForCopy();
        copy.registered = false;
        copy.rigidBody = null;
        copy.body = null;
        copy.volumeShape = null;
        copy.cachedTransform = null;
        return copy;
    }

    /// <summary>A changed flag takes effect at once: the collider leaves and joins again as it now is.</summary>
    private void Rejoin()
    {
        if (owner is null || isDestroyed) return;
        owner.world.physics.Rejoin(this);
    }
}
