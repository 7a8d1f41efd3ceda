using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// A coarse stand-in for the character controller: a node every 0.25 m on every floor or tread top
/// where an upright capsule of radius 0.5 and height 2 fits between the solids; neighbours join when
/// the height between them is no more than the controller's step offset.
/// </summary>
public sealed class WalkGrid
{
    public const float Spacing = 0.25f;
    public const float Radius = 0.5f;
    public const float CapsuleHeight = 2.0f;
    public const float StepOffset = 0.25f;

    /// <summary>The capsule's rounded foot rides over the next riser or two: only what stands higher can block it.</summary>
    private const float FootClearance = 0.41f;

    private const float BucketSize = 2f;

    private readonly HouseGeometry geometry;
    private readonly Dictionary<(int, int), List<SolidBox>> buckets = new();
    private readonly Dictionary<(int i, int j), List<float>> heights = new();
    private readonly Rect area;

    public WalkGrid(HouseGeometry geometry)
    {
        this.geometry = geometry;
        area = geometry.plan.footprint;
        foreach (var s in geometry.solids) Bucket(s);
        int ni = (int)(area.width / Spacing), nj = (int)(area.depth / Spacing);
        for (int i = 0; i <= ni; i++)
            for (int j = 0; j <= nj; j++)
            {
                var (x, z) = Position(i, j);
                foreach (var s in BucketAt(x, z))
                {
                    if (s.role is not (SolidRole.Floor or SolidRole.Step)) continue;
                    if (x < s.min.X || x > s.max.X || z < s.min.Z || z > s.max.Z) continue;
                    float h = s.max.Y;
                    if (!Fits(x, h, z)) continue;
                    if (!heights.TryGetValue((i, j), out var list)) heights[(i, j)] = list = [];
                    if (!list.Any(v => MathF.Abs(v - h) < 0.01f)) list.Add(h);
                }
            }
    }

    public readonly record struct Node(int i, int j, float h);

    public (float x, float z) Position(int i, int j) => (area.minX + i * Spacing, area.minZ + j * Spacing);

    public Vector3 Centre(Node n)
    {
        var (x, z) = Position(n.i, n.j);
        return new Vector3(x, n.h + 0.86f, z);
    }

    public IEnumerable<Node> Nodes => heights.SelectMany(kv => kv.Value.Select(h => new Node(kv.Key.i, kv.Key.j, h)));

    /// <summary>The node nearest to a point on the floor at height <paramref name="floorHeight"/>, if one stands there.</summary>
    public Node? NodeAt(float x, float floorHeight, float z)
    {
        int i = (int)MathF.Round((x - area.minX) / Spacing), j = (int)MathF.Round((z - area.minZ) / Spacing);
        if (!heights.TryGetValue((i, j), out var list)) return null;
        foreach (var h in list)
            if (MathF.Abs(h - floorHeight) < 0.01f) return new Node(i, j, h);
        return null;
    }

    /// <summary>Every node reachable from <paramref name="start"/> without entering a node <paramref name="blocked"/> refuses.</summary>
    public HashSet<Node> Reach(Node start, Func<Node, bool>? blocked = null)
    {
        var cameFrom = Search(start, blocked, _ => false, out _);
        return [.. cameFrom.Keys];
    }

    /// <summary>
    /// The shortest walk in grid steps from <paramref name="start"/> to the nearest node <paramref name="isGoal"/>
    /// accepts, both ends included; null when no such node can be reached.
    /// </summary>
    public List<Node>? Path(Node start, Func<Node, bool> isGoal, Func<Node, bool>? blocked = null)
    {
        var cameFrom = Search(start, blocked, isGoal, out var goal);
        if (goal is not { } end) return null;
        var path = new List<Node>();
        for (var n = end; n != start; n = cameFrom[n]) path.Add(n);
        path.Add(start);
        path.Reverse();
        return path;
    }

    /// <summary>The node whose capsule centre lies nearest <paramref name="centre"/>, within a metre across and half a metre up or down.</summary>
    public Node? NodeNear(Vector3 centre)
    {
        Node? best = null;
        float bestDistance = float.MaxValue;
        int ci = (int)MathF.Round((centre.X - area.minX) / Spacing), cj = (int)MathF.Round((centre.Z - area.minZ) / Spacing);
        for (int i = ci - 4; i <= ci + 4; i++)
            for (int j = cj - 4; j <= cj + 4; j++)
            {
                if (!heights.TryGetValue((i, j), out var list)) continue;
                foreach (var h in list)
                {
                    var n = new Node(i, j, h);
                    var offset = Centre(n) - centre;
                    if (MathF.Abs(offset.Y) > 0.5f) continue;
                    float d = offset.LengthSquared();
                    if (d < bestDistance) (best, bestDistance) = (n, d);
                }
            }
        return best;
    }

    /// <summary>Whether a straight walk between two nodes on one level stays on nodes all the way (no stairs between), none of them blocked.</summary>
    public bool StraightWalk(Node a, Node b, Func<Node, bool>? blocked = null)
    {
        if (MathF.Abs(a.h - b.h) > 0.01f) return false;
        int steps = Math.Max(Math.Abs(b.i - a.i), Math.Abs(b.j - a.j)) * 2;
        for (int s = 1; s < steps; s++)
        {
            float t = s / (float)steps;
            float fi = a.i + (b.i - a.i) * t, fj = a.j + (b.j - a.j) * t;
            // Every cell the line's neighbourhood touches must stand at this level.
            for (int i = (int)MathF.Floor(fi); i <= (int)MathF.Ceiling(fi); i++)
                for (int j = (int)MathF.Floor(fj); j <= (int)MathF.Ceiling(fj); j++)
                {
                    if (!heights.TryGetValue((i, j), out var list)) return false;
                    int k = list.FindIndex(h => MathF.Abs(h - a.h) < 0.01f);
                    if (k < 0 || (blocked is not null && blocked(new Node(i, j, list[k])))) return false;
                }
        }
        return true;
    }

    // Breadth first: every step costs the same, so the first goal met is the nearest.
    private Dictionary<Node, Node> Search(Node start, Func<Node, bool>? blocked, Func<Node, bool> isGoal, out Node? goal)
    {
        var cameFrom = new Dictionary<Node, Node> { [start] = start };
        var queue = new Queue<Node>();
        queue.Enqueue(start);
        (int, int)[] steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (isGoal(n))
            {
                goal = n;
                return cameFrom;
            }
            foreach (var (di, dj) in steps)
            {
                if (!heights.TryGetValue((n.i + di, n.j + dj), out var list)) continue;
                foreach (var h in list)
                {
                    if (MathF.Abs(h - n.h) > StepOffset + 0.001f) continue;
                    var next = new Node(n.i + di, n.j + dj, h);
                    if (blocked is not null && blocked(next)) continue;
                    if (cameFrom.TryAdd(next, n)) queue.Enqueue(next);
                }
            }
        }
        goal = null;
        return cameFrom;
    }

    /// <summary>Whether a capsule standing at height <paramref name="h"/> touches no solid.</summary>
    public bool Fits(float x, float h, float z, float radius = Radius)
    {
        foreach (var s in BucketAt(x, z))
        {
            if (s.max.Y <= h + FootClearance || s.min.Y >= h + CapsuleHeight) continue;
            float dx = Math.Max(Math.Max(s.min.X - x, x - s.max.X), 0);
            float dz = Math.Max(Math.Max(s.min.Z - z, z - s.max.Z), 0);
            if (dx * dx + dz * dz < (radius - 0.001f) * (radius - 0.001f)) return false;
        }
        return true;
    }

    private void Bucket(SolidBox s)
    {
        int i0 = (int)MathF.Floor((s.min.X - Radius - 1) / BucketSize), i1 = (int)MathF.Floor((s.max.X + Radius + 1) / BucketSize);
        int j0 = (int)MathF.Floor((s.min.Z - Radius - 1) / BucketSize), j1 = (int)MathF.Floor((s.max.Z + Radius + 1) / BucketSize);
        for (int i = i0; i <= i1; i++)
            for (int j = j0; j <= j1; j++)
            {
                if (!buckets.TryGetValue((i, j), out var list)) buckets[(i, j)] = list = [];
                list.Add(s);
            }
    }

    private List<SolidBox> BucketAt(float x, float z) =>
        buckets.TryGetValue(((int)MathF.Floor(x / BucketSize), (int)MathF.Floor(z / BucketSize)), out var list) ? list : [];
}
