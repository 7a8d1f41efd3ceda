using System.Numerics;

namespace GhostHouse.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, plus the hierarchy. The
/// world pose is cached: a local change marks this transform and its subtree stale, and the next
/// world read recomputes it from the nearest fresh ancestor down.
/// </summary>
public sealed class Transform : EngineObject
{
    private readonly List<Transform> children = new();
    private Vector3 pos;
    private Quaternion rot = Quaternion.Identity;
    private Vector3 scl = Vector3.One;
    private Transform? parentRef;

    // The cached world pose. A stale transform has only stale descendants, so marking stops where one already is.
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    // The version, with the sign bit set while the cached pose is stale: one load tells both, on the physics scan.
    private int stamp = StaleBit;
    private const int StaleBit = int.MinValue;

    // Solid colliders on this object: while there are any, going stale tells the physics, which then syncs
    // only the transforms that moved instead of scanning every collider each step.
    internal int solidColliders;
    internal bool queuedForSync;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    public Transform? parent => Alive(LiveParent);

    public int childCount => Alive(children.Count);

    private Transform? LiveParent => parentRef is not null && !parentRef.isDestroyed ? parentRef : null;

    public Transform GetChild(int index)
    {
        EnsureAlive();
        return children[index];
    }

    internal List<Transform> Children => children;

    /// <summary>
    /// Differs from any value read before whenever the world pose changed since (this transform's or
    /// an ancestor's), so caches (renderer, physics) know when to refresh.
    /// </summary>
    public int version
    {
        get
        {
            int v = stamp;
            if (v < 0)
            {
                Recompute();
                v = stamp;
            }
            return v;
        }
    }

    public Vector3 localPosition
    {
        get => Alive(pos);
        set { EnsureAlive(); pos = value; MarkStale(); }
    }

    public Quaternion localRotation
    {
        get => Alive(rot);
        set { EnsureAlive(); rot = Quaternion.Normalize(value); MarkStale(); }
    }

    public Vector3 localScale
    {
        get => Alive(scl);
        set { EnsureAlive(); scl = value; MarkStale(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => localRotation = EulerMath.ToQuaternion(value);
    }

    public Vector3 position
    {
        get
        {
            EnsureAlive();
            Refresh();
            return worldMatrix.Translation;
        }
        set
        {
            EnsureAlive();
            var p = parent;
            pos = p is null ? value : p.InverseTransformPoint(value);
            MarkStale();
        }
    }

    public Quaternion rotation
    {
        get
        {
            EnsureAlive();
            Refresh();
            return worldRotation;
        }
        set
        {
            EnsureAlive();
            var p = parent;
            rot = Quaternion.Normalize(p is null ? value : Quaternion.Inverse(p.rotation) * value);
            MarkStale();
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>Scale as seen in the world (product of the chain; rotation-skew ignored).</summary>
    public Vector3 lossyScale
    {
        get
        {
            EnsureAlive();
            Refresh();
            return worldScale;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 TransformPoint(Vector3 point)
    {
        EnsureAlive();
        Refresh();
        return Vector3.Transform(point, worldMatrix);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        EnsureAlive();
        var p = parent;
        var inParent = p is null ? point : p.InverseTransformPoint(point);
        var unrotated = Vector3.Transform(inParent - pos, Quaternion.Inverse(rot));
        return new Vector3(
            scl.X == 0 ? 0 : unrotated.X / scl.X,
            scl.Y == 0 ? 0 : unrotated.Y / scl.Y,
            scl.Z == 0 ? 0 : unrotated.Z / scl.Z);
    }

    /// <summary>The local-to-world matrix (row vectors, System.Numerics style).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            EnsureAlive();
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>Turns about the object's own axes by Euler degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotation * EulerMath.ToQuaternion(eulerDegrees);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns about world axes by Euler degrees.</summary>
    public void RotateWorld(Vector3 eulerDegrees) => rotation = EulerMath.ToQuaternion(eulerDegrees) * rotation;

    /// <summary>Points forward at a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(dir, Vector3.UnitY);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>A rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f).LengthSquared() > 1e-10f ? Vector3.Cross(Vector3.UnitZ, f) : Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are the rotated axes; System.Numerics matrices hold them as rows.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        EnsureAlive();
        if (newParent is not null)
        {
            newParent.EnsureAlive();
            for (var t = newParent; t is not null; t = t.parent)
                if (ReferenceEquals(t, this)) throw new InvalidOperationException($"Cannot parent '{sceneObject.name}' under its own descendant.");
        }
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        parentRef?.children.Remove(this);
        parentRef = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y, ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
        }
        MarkStale();
        sceneObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by name (active or not).</summary>
    public Transform? Find(string childName)
    {
        EnsureAlive();
        foreach (var c in children)
            if (!c.isDestroyed && c.sceneObject.name == childName) return c;
        return null;
    }

    internal void DetachFromParentForDestroy()
    {
        parentRef?.children.Remove(this);
        parentRef = null;
        MarkStale();
    }

    private void MarkStale()
    {
        if (stamp < 0) return;
        stamp |= StaleBit;
        if (solidColliders > 0 && !queuedForSync)
        {
            queuedForSync = true;
            sceneObject.world.physics.PoseChanged(this);
        }
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    // Small enough to inline into every world read; the work is out of line.
    private void Refresh()
    {
        if (stamp < 0) Recompute();
    }

    // The world pose from the parent's (made fresh first); a new pose is a new version.
    private void Recompute()
    {
        // Scale, then rotation, then translation: as rows, the rotated axes times the scale, then the position.
        var local = Matrix4x4.CreateFromQuaternion(rot);
        local.X *= scl.X;
        local.Y *= scl.Y;
        local.Z *= scl.Z;
        local.Translation = pos;
        var p = LiveParent;
        if (p is null)
        {
            worldMatrix = local;
            worldRotation = rot;
            worldScale = scl;
        }
        else
        {
            p.Refresh();
            worldMatrix = local * p.worldMatrix;
            worldRotation = Quaternion.Normalize(p.worldRotation * rot);
            worldScale = p.worldScale * scl;
        }
        stamp = ((stamp & int.MaxValue) + 1) & int.MaxValue;
    }

    internal override string DescribeForErrors() => sceneObject.DescribeForErrors();
}
