using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>A capsule collider: <see cref="height"/> is end to end, along local axis <see cref="direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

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

    public float height
    {
        get => Alive(heightValue);
        set => SetShape(ref heightValue, value, float.IsFinite(value), nameof(height));
    }

    public int direction
    {
        get => Alive(directionValue);
        set => SetShape(ref directionValue, value, true, nameof(direction));
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        int axis = Math.Clamp(direction, 0, 2);
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        float r = MathF.Max(radius * across, 1e-4f);
        // The shape counts the straight part only; a capsule shorter than its two caps is a sphere.
        var capsule = new CapsuleShape(r, MathF.Max(height * along - 2f * r, 0f));
        if (axis == 1) return capsule;
        // Jitter's capsule lies along y; turn it onto the asked axis.
        var turn = axis == 0
            ? JMatrix.CreateRotationZ(MathF.PI / 2f)
            : JMatrix.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(capsule, JVector.Zero, turn);
    }
}
