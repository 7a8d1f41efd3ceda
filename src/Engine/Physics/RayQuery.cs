using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Ray casts through the simulation's tree with the layer rule. Mesh triangles are tested here,
/// in the filter, by a plain one-sided ray–triangle test (Jitter's own costs about 2 µs per hit
/// triangle); the tree still visits every triangle nearer than its best other hit. Filters are made
/// once, so a cast allocates nothing.
/// </summary>
internal sealed class RayQuery
{
    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost post;
    private int mask;
    private Collider? ignore;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private float triangleLambda;
    private TriangleShape? triangleHit;
    private Vector3 triangleNormal;

    public RayQuery(DynamicTree tree)
    {
        this.tree = tree;
        pre = Accepts;
        post = StartsOutside;
    }

    /// <summary>The first hit with lambda below <paramref name="maxLambda"/>; the point is origin + lambda × direction.</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxLambda, int layerMask, Collider? skip, out Collider collider, out Vector3 normal, out float lambda)
    {
        mask = layerMask;
        ignore = skip;
        rayOrigin = origin;
        rayDirection = direction;
        triangleLambda = maxLambda;
        triangleHit = null;
        bool hit = tree.RayCast(origin, direction, maxLambda, pre, post, out var proxy, out var n, out lambda);
        ignore = null;
        if (triangleHit is not null && (!hit || triangleLambda < lambda))
        {
            collider = (Collider)triangleHit.RigidBody.Tag!;
            normal = triangleNormal;
            lambda = triangleLambda;
            triangleHit = null;
            return true;
        }
        collider = hit ? (Collider)((RigidBodyShape)proxy!).RigidBody.Tag! : null!;
        normal = n;
        return hit;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody.Tag: Collider c } || !c.enabled || ReferenceEquals(c, ignore) || (mask & (1 << c.owner!.layer)) == 0) return false;
        if (proxy is TriangleShape triangle)
        {
            TestTriangle(triangle);
            return false;
        }
        // A ray from inside a shape never sees it (the camera sits in the player's capsule), and
        // Jitter takes long to find that out: tell it here for the simple shapes.
        return !Encloses((RigidBodyShape)proxy, rayOrigin);
    }

    private static bool Encloses(RigidBodyShape shape, Vector3 point)
    {
        var box = shape.WorldBoundingBox;
        if (point.X < box.Min.X || point.Y < box.Min.Y || point.Z < box.Min.Z || point.X > box.Max.X || point.Y > box.Max.Y || point.Z > box.Max.Z) return false;
        var body = shape.RigidBody;
        var local = Vector3.Transform(point - (Vector3)body.Position, Quaternion.Conjugate(body.Orientation));
        switch (shape)
        {
            case SphereShape sphere:
                return local.LengthSquared() < sphere.Radius * sphere.Radius;
            case CapsuleShape capsule:
                float half = capsule.Length * 0.5f;
                var nearest = new Vector3(0f, Math.Clamp(local.Y, -half, half), 0f);
                return Vector3.DistanceSquared(local, nearest) < capsule.Radius * capsule.Radius;
            case BoxShape cube:
                var h = (Vector3)cube.Size * 0.5f;
                return MathF.Abs(local.X) < h.X && MathF.Abs(local.Y) < h.Y && MathF.Abs(local.Z) < h.Z;
            default:
                return false;
        }
    }

    /// <summary>Möller–Trumbore, front faces only (Jitter's front: (b − a) × (c − a)).</summary>
    private void TestTriangle(TriangleShape triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(rayDirection, e2);
        float det = Vector3.Dot(e1, p);
        if (det <= 1e-12f) return;
        float inv = 1f / det;
        var s = rayOrigin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(rayDirection, q) * inv;
        if (v < 0f || u + v > 1f) return;
        float t = Vector3.Dot(e2, q) * inv;
        if (t <= 0f || t >= triangleLambda) return;
        triangleLambda = t;
        triangleHit = triangle;
        triangleNormal = Vector3.Normalize(Vector3.Cross(e1, e2));
    }

    // A ray that starts inside a shape reports lambda 0 with no normal: it does not see that shape.
    private static bool StartsOutside(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal != JVector.Zero;
}
