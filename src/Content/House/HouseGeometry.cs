/*
 * Turns a house plan into lists of solid boxes, door places and window places. Generate checks the
 * plan first, then lets the wall, slab, stair and furniture builders append to one shared list of
 * solids, and last derives doors and windows from the plan's openings. The constructor is private,
 * so callers get an instance through Generate.
 */
using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>The house plan turned into solid boxes, door places and windows.</summary>
public sealed class HouseGeometry
{
    private HouseGeometry(HousePlan plan) => this.plan = plan;

    public HousePlan plan { get; }
    public List<SolidBox> solids { get; } = [];
    public List<DoorPlace> doors { get; } = [];
    public List<WindowPlace> windows { get; } = [];

    public static HouseGeometry Generate(HousePlan plan)
    {
        PlanCheck.Validate(plan);
        var g = new HouseGeometry(plan);
        foreach (HouseFloor floor in Enum.GetValues<HouseFloor>())
            WallBuilder.Build(plan, floor, g.solids);
        SlabBuilder.Build(plan, g.solids);
        StairBuilder.Build(plan, g.solids);
        FurnitureBuilder.Build(plan, g.solids);
        g.AddOpeningPlaces();
        return g;
    }

    private void AddOpeningPlaces()
    {
        foreach (var o in plan.openings)
        {
            float top = HouseLevels.FloorTop(o.floor);
            var normal = o.axis == WallAxis.AlongX ? Vector3.UnitZ : Vector3.UnitX;
            var onLine = new Vector3(o.x, top, o.z);
            // Probing 0.3 m to either side of the wall line finds the rooms the opening joins; a
            // side with no room gives null.
            var ahead = onLine + normal * 0.3f;
            var behind = onLine - normal * 0.3f;
            var roomAhead = plan.RoomAt(o.floor, ahead.X, ahead.Z)?.name;
            var roomBehind = plan.RoomAt(o.floor, behind.X, behind.Z)?.name;
            if (o.kind == OpeningKind.Window)
            {
                // The window faces whichever side has a room: on the west wall that is +X, on the
                // east wall -X.
                var inward = roomAhead is not null ? normal : -normal;
                var room = roomAhead ?? roomBehind ?? throw new InvalidOperationException($"Window '{o.name}' opens into no room.");
                var center = onLine + Vector3.UnitY * (o.sill + o.height / 2f);
                windows.Add(new WindowPlace(o.name, o.floor, room, center, inward, o.width, o.height, center - inward * 2.5f + Vector3.UnitY * 1.5f));
                continue;
            }
            // HouseRoute reads the wall's axis back from this yaw, taking a value near 0 as along
            // x.
            float yaw = o.axis == WallAxis.AlongX ? 0f : 90f;
            doors.Add(new DoorPlace(o.name, o.floor, o.kind, onLine, yaw, o.width, o.height, o.doorTag, roomBehind, roomAhead));
        }
    }
}
