using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Upright capsule sweeps and depenetration for character controllers, against every solid
/// collider but the controller's own. Filters are made once, so a move allocates nothing.
/// </summary>
internal sealed class CapsuleCaster
{
    private const int DepenetrationPasses = 3;
    // MPR estimates of deeper penetrations are refined with EPA.
    private const float EpaThreshold = 0.02f;
    private readonly DynamicTree tree;
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly DynamicTree.SweepCastFilterPost post;
    private readonly List<IDynamicTreeProxy> nearby = new(32);
    private Collider? self;
    private CapsuleShape? capsule;
    private Vector3 origin;
    private Vector3 direction;
    private bool skipTriangles;

    public CapsuleCaster(DynamicTree tree)
    {
        this.tree = tree;
        pre = Accepts;
        post = BlocksMotion;
    }

    /// <summary>Sweeps the capsule from <paramref name="position"/> along a unit direction, up to (not including) <paramref name="distance"/>.</summary>
    public bool Sweep(Collider owner, CapsuleShape shape, Vector3 position, Vector3 unitDirection, float distance, out SweepHit hit)
    {
        self = owner;
        capsule = shape;
        origin = position;
        direction = unitDirection;
        // Mesh triangles are swept here (see TriangleSweep), everything else through the tree; the
        // tree's filter hands over the triangles it meets on the way.
        skipTriangles = true;
        nearby.Clear();
        bool found = tree.SweepCastCapsule(shape.Radius, shape.Length * 0.5f, JQuaternion.Identity, position, unitDirection, distance,
            pre, post, out var proxy, out _, out var pointB, out var n, out float lambda);
        hit = default;
        if (found)
        {
            var target = (RigidBodyShape)proxy!;
            // The sweep's normal points into what was hit; at a touching start it is zero and the narrow phase tells.
            Vector3 normal = -(Vector3)n;
            if (normal == Vector3.Zero && !TouchNormal(shape, target, position, out normal)) normal = -unitDirection;
            hit = new SweepHit((Collider)target.RigidBody.Tag!, pointB, Vector3.Normalize(normal), lambda);
            distance = lambda;
        }
        found |= SweepTriangles(shape, position, unitDirection, distance, ref hit);
        skipTriangles = false;
        self = null;
        return found;
    }

    private bool SweepTriangles(CapsuleShape shape, Vector3 position, Vector3 unitDirection, float distance, ref SweepHit hit)
    {
        float r = shape.Radius;
        var half = new Vector3(0f, shape.Length * 0.5f, 0f);
        var bottom = position - half;
        var top = position + half;
        // Straight up or down only the leading end sphere can touch first.
        bool vertical = MathF.Abs(unitDirection.Y) > 0.9999f;
        var tip = unitDirection.Y > 0f ? top : bottom;
        bool found = false;
        for (int i = 0; i < nearby.Count; i++)
        {
            var triangle = (TriangleShape)nearby[i];
            triangle.GetWorldVertices(out var a, out var b, out var c);
            bool touches = vertical
                ? TriangleSweep.Sphere(tip, r, unitDirection, a, b, c, ref distance, out var point)
                : TriangleSweep.Capsule(bottom, top, r, unitDirection, a, b, c, ref distance, out point);
            if (!touches) continue;
            // The normal runs from the contact to the nearest point of the capsule's core where it touches.
            var moved = unitDirection * distance;
            var core = ClosestOnSegment(bottom + moved, top + moved, point);
            var normal = core - point;
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -unitDirection;
            hit = new SweepHit((Collider)triangle.RigidBody.Tag!, point, normal, distance);
            found = true;
        }
        nearby.Clear();
        return found;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        return len < 1e-12f ? a : a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }

    /// <summary>Pushes the capsule out of whatever it overlaps (a door swung into it, a teleport into a wall).</summary>
    public Vector3 Depenetrate(Collider owner, CapsuleShape shape, Vector3 position)
    {
        self = owner;
        for (int pass = 0; pass < DepenetrationPasses; pass++)
        {
            var reach = new JVector(shape.Radius, shape.Radius + shape.Length * 0.5f, shape.Radius);
            var box = new JBoundingBox(position - (Vector3)reach, position + (Vector3)reach);
            nearby.Clear();
            tree.Query(nearby, box);
            bool moved = false;
            for (int i = 0; i < nearby.Count; i++)
            {
                if (!Accepts(nearby[i]) || JBoundingBox.Disjoint(box, nearby[i].WorldBoundingBox)) continue;
                var target = (RigidBodyShape)nearby[i];
                var body = target.RigidBody;
                JVector relative = (Vector3)body.Position - position;
                // MPR's normal means nothing when it finds no overlap, so only a true result is used.
                if (!NarrowPhase.MprEpa(shape, target, body.Orientation, relative, out _, out _, out var n, out float depth, EpaThreshold)) continue;
                if (depth <= 1e-4f) continue;
                position -= (Vector3)n * depth;
                moved = true;
            }
            if (!moved) break;
        }
        nearby.Clear();
        self = null;
        return position;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (!AcceptsAny(proxy)) return false;
        if (!skipTriangles || proxy is not TriangleShape) return true;
        nearby.Add(proxy);
        return false;
    }

    private bool AcceptsAny(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } && c.enabled && !ReferenceEquals(c, self);

    // A shape touched at the start stops the sweep only when the motion goes into it.
    private bool BlocksMotion(DynamicTree.SweepCastResult r)
    {
        if (r.Lambda > 0f || r.Normal != JVector.Zero) return true;
        return TouchNormal(capsule!, (RigidBodyShape)r.Entity!, origin, out var normal) && Vector3.Dot(normal, direction) < 0f;
    }

    private static bool TouchNormal(CapsuleShape shape, RigidBodyShape target, Vector3 position, out Vector3 normal)
    {
        var body = target.RigidBody;
        JVector relative = (Vector3)body.Position - position;
        bool ok = NarrowPhase.Collision(shape, target, body.Orientation, relative, out _, out _, out var n, out _);
        normal = ok ? -(Vector3)n : Vector3.Zero;
        return ok && normal != Vector3.Zero;
    }
}
