/*
 * Adds the horizontal layers of the house to the shared list of solids. For each room rectangle,
 * Build cuts away the stairwells and lays what is left as floor and ceiling boxes, which carry the
 * room's name. A foundation and a roof follow, each one uncut box over the whole house and tied to
 * no room.
 */
using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// Lays each room's floor boards and ceiling, leaving the stairwells open, and closes the house with the
/// foundation slab beneath and the roof above.
/// </summary>
internal static class SlabBuilder
{
    public static void Build(HousePlan plan, List<SolidBox> solids)
    {
        foreach (var room in plan.rooms)
        {
            float top = HouseLevels.FloorTop(room.floor);
            // The cellar slab runs from 0.75 to 1.0, while ground-floor boards are 0.125 thick,
            // from 4.275 to 4.4.
            float bottom = room.floor == HouseFloor.Cellar ? HouseLevels.CellarSlabBottom : top - HouseLevels.FloorThickness;
            // A flight's hole opens two layers: the floor of its upper storey and the ceiling of
            // its lower one. The cellar stairs thus cut the ground floor's boards and the cellar's
            // ceiling.
            var holesBelow = plan.stairs.Where(s => s.upper == room.floor).Select(s => s.hole).ToList();
            var holesAbove = plan.stairs.Where(s => s.lower == room.floor).Select(s => s.hole).ToList();
            foreach (var rect in room.area)
            {
                foreach (var piece in Cut(rect, holesBelow))
                    solids.Add(Slab(room.covering.ToString(), room, SolidRole.Floor, FloorSurface(room.covering), piece, bottom, top));
                var ceilingSurface = room.floor == HouseFloor.Cellar ? SurfaceKind.CellarWall : SurfaceKind.Plaster;
                foreach (var piece in Cut(rect, holesAbove))
                    solids.Add(Slab("Ceiling", room, SolidRole.Ceiling, ceilingSurface, piece, HouseLevels.CeilingBottom(room.floor), HouseLevels.StructureTop(room.floor)));
            }
        }

        // The footprint follows the outer walls' centre lines, so it grows by half a wall to reach
        // their outer faces.
        var shell = new Rect(plan.footprint.minX - WallBuilder.OuterHalf, plan.footprint.minZ - WallBuilder.OuterHalf,
            plan.footprint.maxX + WallBuilder.OuterHalf, plan.footprint.maxZ + WallBuilder.OuterHalf);
        solids.Add(Shell("Foundation", HouseFloor.Cellar, SolidRole.Foundation, SurfaceKind.Stone, shell,
            HouseLevels.FoundationTop - HouseLevels.FoundationThickness, HouseLevels.FoundationTop));
        solids.Add(Shell("Roof", HouseFloor.Upper, SolidRole.Roof, SurfaceKind.Roof, shell,
            HouseLevels.RoofBottom, HouseLevels.RoofBottom + HouseLevels.RoofThickness));
    }

    public static SurfaceKind FloorSurface(FloorCovering covering) => covering switch
    {
        FloorCovering.Concrete => SurfaceKind.CellarConcrete,
        FloorCovering.Wood => SurfaceKind.WoodFloor,
        _ => SurfaceKind.Carpet,
    };

    /// <summary>
    /// Each hole is cut from the pieces the previous holes left. A 10 by 10 rectangle with a hole
    /// in its middle becomes four pieces; one that a hole covers entirely yields none.
    /// </summary>
    private static IEnumerable<Rect> Cut(Rect rect, List<Rect> holes)
    {
        IEnumerable<Rect> pieces = [rect];
        foreach (var hole in holes) pieces = pieces.SelectMany(p => p.Without(hole)).ToList();
        return pieces;
    }

    private static SolidBox Slab(string name, PlanRoom room, SolidRole role, SurfaceKind surface, Rect r, float y0, float y1) =>
        new SolidBox(name, room.floor, role, surface, new Vector3(r.minX, y0, r.minZ), new Vector3(r.maxX, y1, r.maxZ), room.name);

    private static SolidBox Shell(string name, HouseFloor floor, SolidRole role, SurfaceKind surface, Rect r, float y0, float y1) =>
        new SolidBox(name, floor, role, surface, new Vector3(r.minX, y0, r.minZ), new Vector3(r.maxX, y1, r.maxZ));
}
