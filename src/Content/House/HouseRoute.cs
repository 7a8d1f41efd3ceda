using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// The house as a walker plans it, from the plan data alone: the walk grid over every floor and tread, and the
/// doorways with leaves (the gated front door left out: nobody leaves by it). A path is a list of grid nodes; a
/// doorway on it is where a walker stops to open the door.
/// </summary>
public sealed class HouseRoute
{
    private static readonly Lazy<HouseRoute> SharedRoute = new(() => new HouseRoute(HouseGeometry.Generate(HouseLayout.Create())));

    /// <summary>How far either side of a doorway's wall line its leaf can stand in the way.</summary>
    private const float DoorwayDepth = 0.2f;

    public HouseRoute(HouseGeometry geometry)
    {
        this.geometry = geometry;
        grid = new WalkGrid(geometry);
        doors = geometry.doors.Where(d => d.kind == OpeningKind.Door && d.tag != "Gate").ToList();
        foreach (var n in grid.Nodes)
            if (FindDoorway(n) is { } d) doorways[n] = d;
    }

    private readonly Dictionary<WalkGrid.Node, DoorPlace> doorways = new();

    /// <summary>The route of the house the game builds, made once.</summary>
    public static HouseRoute Shared => SharedRoute.Value;

    public HouseGeometry geometry { get; }
    public WalkGrid grid { get; }
    public IReadOnlyList<DoorPlace> doors { get; }

    /// <summary>The doorway whose leaf would stand at a node, if any.</summary>
    public DoorPlace? DoorwayAt(WalkGrid.Node node) => doorways.GetValueOrDefault(node);

    private DoorPlace? FindDoorway(WalkGrid.Node node)
    {
        var c = grid.Centre(node);
        foreach (var d in doors)
        {
            if (MathF.Abs(c.Y - d.position.Y) > 2.5f) continue;
            bool alongX = MathF.Abs(d.yaw) < 1f;
            float along = alongX ? c.X - d.position.X : c.Z - d.position.Z;
            float across = alongX ? c.Z - d.position.Z : c.X - d.position.X;
            if (MathF.Abs(along) <= d.width / 2f && MathF.Abs(across) <= DoorwayDepth) return d;
        }
        return null;
    }

    /// <summary>
    /// The points a walker heads for along <paramref name="path"/>: every node where the straight walk from the last
    /// point would leave the level floor (or enter a node <paramref name="blocked"/> refuses), so legs across rooms are straight and stairs are walked tread by tread.
    /// </summary>
    public List<Vector3> Waypoints(IReadOnlyList<WalkGrid.Node> path, Func<WalkGrid.Node, bool>? blocked = null)
    {
        var points = new List<Vector3>();
        int from = 0;
        while (from < path.Count - 1)
        {
            int to = from + 1;
            while (to + 1 < path.Count && grid.StraightWalk(path[from], path[to + 1], blocked)) to++;
            points.Add(grid.Centre(path[to]));
            from = to;
        }
        return points;
    }
}
