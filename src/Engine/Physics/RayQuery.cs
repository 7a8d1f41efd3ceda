using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GhostHouse.Engine.Physics;

/// <summary>Ray casts through the simulation's tree with the layer rule; filters are made once, so a cast allocates nothing.</summary>
internal sealed class RayQuery
{
    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre pre;
    private readonly DynamicTree.RayCastFilterPost post;
    private int mask;
    private Collider? ignore;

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
        bool hit = tree.RayCast(origin, direction, maxLambda, pre, post, out var proxy, out var n, out lambda);
        ignore = null;
        collider = hit ? (Collider)((RigidBodyShape)proxy!).RigidBody.Tag! : null!;
        normal = n;
        return hit;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: Collider c } && c.enabled && !ReferenceEquals(c, ignore) && (mask & (1 << c.owner!.layer)) != 0;

    // A ray that starts inside a shape reports lambda 0 with no normal: it does not see that shape.
    private static bool StartsOutside(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal != JVector.Zero;
}
