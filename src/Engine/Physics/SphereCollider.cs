/*
 * Keeps a sphere's centre and radius, routes edits through SetShape with a finiteness check, and
 * builds the Jitter shape from them on request.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GhostHouse.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => Alive(centerValue);
        set => SetShape(ref centerValue, value, IsFinite(value), nameof(center));
    }

    public float radius
    {
        get => Alive(radiusValue);
        set => SetShape(ref radiusValue, value, float.IsFinite(value), nameof(radius));
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // The floor keeps a zero or negative radius from reaching Jitter: radius 0.5 at scale (1,
        // 3, 2) gives 1.5, radius 0 gives 0.0001.
        return new SphereShape(MathF.Max(radius * s, 1e-4f));
    }
}
