using System.Numerics;
using Jitter2.Collision.Shapes;

namespace GhostHouse.Engine.Physics;

/// <summary>A box collider: <see cref="size"/> is the full size in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = SafeScale(size * scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
