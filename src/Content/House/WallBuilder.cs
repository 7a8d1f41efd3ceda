using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// Raises the walls of one storey from its rooms: wherever two cells of the plan belong to different
/// rooms there is a wall, made of one half per room (each in that room's wallpaper) and, on the outside
/// of the house, a thicker half of stone. Openings are cut out of every half they cross.
/// </summary>
internal static class WallBuilder
{
    public const float Cell = 0.5f;
    public const float InnerHalf = 0.1f;
    public const float OuterHalf = 0.2f;
    private const int Outside = -1;

    public static void Build(HousePlan plan, HouseFloor floor, List<SolidBox> solids)
    {
        var fp = plan.footprint;
        int nx = (int)MathF.Round(fp.width / Cell), nz = (int)MathF.Round(fp.depth / Cell);
        var rooms = plan.rooms.Where(r => r.floor == floor).ToList();
        var ids = new int[nx, nz];
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                ids[i, j] = RoomIndex(rooms, fp.minX + (i + 0.5f) * Cell, fp.minZ + (j + 0.5f) * Cell);

        var openings = plan.openings.Where(o => o.floor == floor).ToList();
        var cut = new HashSet<PlanOpening>();
        var ctx = new Context(floor, rooms, openings, cut, solids);

        // Lines of constant z (walls along x): cell row j-1 lies south of the line, row j north of it.
        for (int j = 0; j <= nz; j++)
            RaiseLine(ctx, WallAxis.AlongX, fp.minZ + j * Cell, fp.minX, nx,
                i => j > 0 ? ids[i, j - 1] : Outside, i => j < nz ? ids[i, j] : Outside);
        for (int i = 0; i <= nx; i++)
            RaiseLine(ctx, WallAxis.AlongZ, fp.minX + i * Cell, fp.minZ, nz,
                j => i > 0 ? ids[i - 1, j] : Outside, j => i < nx ? ids[i, j] : Outside);

        foreach (var o in openings)
            if (!cut.Contains(o)) throw new InvalidOperationException($"Opening '{o.name}' lies on no wall of the {floor} floor.");
    }

    private sealed record Context(HouseFloor floor, List<PlanRoom> rooms, List<PlanOpening> openings, HashSet<PlanOpening> cut, List<SolidBox> solids);

    private static int RoomIndex(List<PlanRoom> rooms, float x, float z)
    {
        int found = Outside;
        for (int k = 0; k < rooms.Count; k++)
        {
            if (!rooms[k].Contains(x, z)) continue;
            if (found != Outside) throw new InvalidOperationException($"Rooms '{rooms[found].name}' and '{rooms[k].name}' overlap at ({x}, {z}).");
            found = k;
        }
        return found;
    }

    /// <summary>Walks one wall line and raises a half wall for each run of cells owned by the same room on one side.</summary>
    private static void RaiseLine(Context ctx, WallAxis axis, float line, float start, int count, Func<int, int> below, Func<int, int> above)
    {
        // side -1: the half on the lower-coordinate side of the line; side +1: the upper side.
        foreach (int side in new[] { -1, 1 })
        {
            int runStart = -1, runOwner = int.MinValue;
            for (int k = 0; k <= count; k++)
            {
                int owner = int.MinValue;
                if (k < count)
                {
                    int a = below(k), b = above(k);
                    if (a != b) owner = side < 0 ? a : b;
                }
                if (owner == runOwner) continue;
                if (runOwner != int.MinValue)
                    RaiseRun(ctx, axis, line, side, runOwner, start + runStart * Cell, start + k * Cell);
                runOwner = owner;
                runStart = k;
            }
        }
    }

    private static void RaiseRun(Context ctx, WallAxis axis, float line, int side, int owner, float from, float to)
    {
        bool exterior = owner == Outside;
        float thickness = exterior ? OuterHalf : InnerHalf;
        float p0 = side < 0 ? line - thickness : line, p1 = side < 0 ? line : line + thickness;
        float floorTop = HouseLevels.FloorTop(ctx.floor);
        // The stone skin runs past the floor boards to the next storey, so the facade has no seams.
        float bottom = exterior && ctx.floor == HouseFloor.Cellar ? HouseLevels.FoundationTop : floorTop;
        float top = exterior && ctx.floor != HouseFloor.Upper ? HouseLevels.StructureTop(ctx.floor) + HouseLevels.FloorThickness : HouseLevels.StructureTop(ctx.floor);
        var surface = exterior ? SurfaceKind.Stone : ctx.rooms[owner].walls;
        string? room = exterior ? null : ctx.rooms[owner].name;

        void Piece(float a, float b, float y0, float y1)
        {
            if (b - a < 0.001f || y1 - y0 < 0.001f) return;
            var min = axis == WallAxis.AlongX ? new Vector3(a, y0, p0) : new Vector3(p0, y0, a);
            var max = axis == WallAxis.AlongX ? new Vector3(b, y1, p1) : new Vector3(p1, y1, b);
            ctx.solids.Add(new SolidBox("Wall", ctx.floor, SolidRole.Wall, surface, min, max, room));
        }

        float cursor = from;
        foreach (var o in ctx.openings.Where(o => o.axis == axis && MathF.Abs(o.line - line) < 0.01f && o.end > from && o.start < to).OrderBy(o => o.start))
        {
            bool first = ctx.cut.Add(o);
            float a = Math.Max(o.start, from), b = Math.Min(o.end, to);
            Piece(cursor, a, bottom, top);
            Piece(a, b, bottom, floorTop + o.sill);
            Piece(a, b, floorTop + o.sill + o.height, top);
            if (o.kind == OpeningKind.Window && first) AddGlass(ctx, axis, line, o, floorTop);
            cursor = Math.Max(cursor, b);
        }
        Piece(cursor, to, bottom, top);
    }

    private static void AddGlass(Context ctx, WallAxis axis, float line, PlanOpening o, float floorTop)
    {
        const float pane = 0.02f;
        float y0 = floorTop + o.sill, y1 = y0 + o.height;
        var min = axis == WallAxis.AlongX ? new Vector3(o.start, y0, line - pane) : new Vector3(line - pane, y0, o.start);
        var max = axis == WallAxis.AlongX ? new Vector3(o.end, y1, line + pane) : new Vector3(line + pane, y1, o.end);
        ctx.solids.Add(new SolidBox("Window", ctx.floor, SolidRole.Window, SurfaceKind.WindowGlass, min, max));
    }
}
