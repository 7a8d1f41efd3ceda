using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>
/// Ray casts through the simulation's tree with the layer rule. Mesh triangles are tested here,
/// in the filter, by a one-sided ray–triangle test that counts edges as inside (Jitter's own lets a
/// ray down the seam between two triangles slip through); the tree still offers every triangle
/// nearer than its best other hit. Filters are made once, so a cast allocates nothing.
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
        return true;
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
