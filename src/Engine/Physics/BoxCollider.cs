/*
 * Builds a box around its own origin from size times scale, while the offset from the object is
 * reported separately through LocalCenter.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GhostHouse.Engine.Physics;

/// <summary>A box collider: <see cref="size"/> is the full size in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => Alive(centerValue);
        set => SetShape(ref centerValue, value, IsFinite(value), nameof(center));
    }

    public Vector3 size
    {
        get => Alive(sizeValue);
        set => SetShape(ref sizeValue, value, IsFinite(value), nameof(size));
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Multiplied per axis before SafeScale: size (1, 2, 1) under scale (2, 1, 3) goes in as
        // (2, 2, 3).
        var s = SafeScale(size * scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
