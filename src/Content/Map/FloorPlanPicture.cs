using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;
using PlanRect = GhostHouse.Content.House.Rect;

namespace GhostHouse.Content.Map;

/// <summary>
/// One storey's plan drawn from the house's own data, north up, as an old ink-on-paper map: floors by
/// their covering, furniture, stairs tread by tread, walls in ink (thicker than built, so they read when
/// the map is small), windows in blue and doors as thresholds, red where the door is locked or barred.
/// </summary>
public static class FloorPlanPicture
{
    public static readonly Color Outside = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Ink = new(0.15f, 0.11f, 0.09f);
    public static readonly Color Boards = new(0.82f, 0.75f, 0.61f);
    public static readonly Color Carpet = new(0.76f, 0.64f, 0.57f);
    public static readonly Color Concrete = new(0.69f, 0.68f, 0.63f);
    public static readonly Color Furniture = new(0.63f, 0.55f, 0.44f);
    public static readonly Color Tread = new(0.88f, 0.82f, 0.7f);
    public static readonly Color Glass = new(0.36f, 0.56f, 0.8f);
    public static readonly Color Door = new(0.42f, 0.25f, 0.1f);
    public static readonly Color Barred = new(0.72f, 0.12f, 0.1f);

    /// <summary>How much further than built each wall is drawn on every side, in metres.</summary>
    public const float WallGrowth = 0.07f;
    private const float TreadLine = 0.07f;
    private const float ThresholdDepth = 0.26f;

    /// <summary>Doors that open to a tap without anything carried.</summary>
    private static readonly HashSet<string> OpenDoors = ["door", "cellardoor", "selfClosedDoor"];

    /// <summary>The floor's plan, painted when it is first shown (or read) and again whenever it has let its pixels go.</summary>
    public static Picture Draw(HouseGeometry geometry, HouseFloor floor, MapFrame frame) =>
        new($"Map{floor}", frame.width, frame.height, picture => Paint(picture, geometry, floor, frame));

    private static void Paint(Picture picture, HouseGeometry geometry, HouseFloor floor, MapFrame frame)
    {
        var plan = geometry.plan;
        Fill(picture, frame, frame.area, Outside);
        foreach (var room in plan.rooms.Where(r => r.floor == floor))
            foreach (var r in room.area) Fill(picture, frame, r, FloorColour(room.covering));

        foreach (var s in geometry.solids.Where(s => s.floor == floor && s.role == SolidRole.Furniture))
            Fill(picture, frame, Footprint(s, 0f), Furniture);
        foreach (var flight in plan.stairs.Where(f => f.lower == floor || f.upper == floor))
            DrawFlight(picture, frame, flight);

        float floorTop = HouseLevels.FloorTop(floor);
        // Walls that stand on this floor: the pieces over doors and windows start higher and are left out.
        foreach (var s in geometry.solids.Where(s => s.floor == floor && s.role == SolidRole.Wall && s.min.Y <= floorTop + 0.01f))
            Fill(picture, frame, Footprint(s, WallGrowth), Ink);
        foreach (var s in geometry.solids.Where(s => s.floor == floor && s.role == SolidRole.Railing))
            Fill(picture, frame, Footprint(s, 0.02f), Ink);
        foreach (var s in geometry.solids.Where(s => s.floor == floor && s.role == SolidRole.Window))
            Fill(picture, frame, Footprint(s, WallGrowth), Glass);
        foreach (var d in geometry.doors.Where(d => d.floor == floor && d.kind == OpeningKind.Door))
            Fill(picture, frame, Threshold(d), d.tag is { } tag && !OpenDoors.Contains(tag) ? Barred : Door);
    }

    private static Color FloorColour(FloorCovering covering) => covering switch
    {
        FloorCovering.Carpet => Carpet,
        FloorCovering.Concrete => Concrete,
        _ => Boards,
    };

    /// <summary>The flight's treads with an ink line at each riser, so the direction of the stair reads.</summary>
    private static void DrawFlight(Picture picture, MapFrame frame, StairFlight flight)
    {
        for (int i = 1; i <= flight.treads; i++)
        {
            var t = flight.Tread(i);
            Fill(picture, frame, t, Tread);
            float riser = flight.run > 0 ? t.minZ : t.maxZ;
            Fill(picture, frame, new PlanRect(t.minX, riser - TreadLine / 2f, t.maxX, riser + TreadLine / 2f), Ink);
        }
    }

    private static PlanRect Footprint(SolidBox s, float grow) =>
        new(s.min.X - grow, s.min.Z - grow, s.max.X + grow, s.max.Z + grow);

    /// <summary>A bar across the doorway, a little narrower than the opening.</summary>
    private static PlanRect Threshold(DoorPlace d)
    {
        float half = d.width / 2f - WallGrowth, depth = ThresholdDepth / 2f;
        var at = d.position;
        return d.yaw == 0f
            ? new PlanRect(at.X - half, at.Z - depth, at.X + half, at.Z + depth)
            : new PlanRect(at.X - depth, at.Z - half, at.X + depth, at.Z + half);
    }

    private static void Fill(Picture picture, MapFrame frame, PlanRect r, Color colour)
    {
        int ppm = frame.pixelsPerMetre;
        int c0 = Math.Max(0, (int)MathF.Round((r.minX - frame.area.minX) * ppm));
        int c1 = Math.Min(picture.width, (int)MathF.Round((r.maxX - frame.area.minX) * ppm));
        int r0 = Math.Max(0, (int)MathF.Round((frame.area.maxZ - r.maxZ) * ppm));
        int r1 = Math.Min(picture.height, (int)MathF.Round((frame.area.maxZ - r.minZ) * ppm));
        for (int row = r0; row < r1; row++)
            for (int column = c0; column < c1; column++)
                picture.SetPixel(column, row, colour);
    }
}
