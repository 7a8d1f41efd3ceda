/*
 * Adds stairs, railings and masonry to the shared list of solids. Build goes through the flights
 * tread by tread, taking each outline and height from the StairFlight, then adds the level
 * railings and the extra blocks straight from the plan's rectangles.
 */
using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>Builds each flight as solid treads, the stepped balustrade on its open side, the stairwell railings and the plan's masonry blocks.</summary>
internal static class StairBuilder
{
    public const float RailHeight = 0.9f;
    public const float LandingRailHeight = 1.0f;

    public static void Build(HousePlan plan, List<SolidBox> solids)
    {
        foreach (var stair in plan.stairs)
        {
            for (int i = 1; i <= stair.treads; i++)
            {
                var t = stair.Tread(i);
                float top = stair.TreadTop(i);
                // Every tread is solid down to the foot of the flight, and its room field holds
                // the flight's name.
                solids.Add(new SolidBox("Wood", stair.lower, SolidRole.Step, SurfaceKind.WoodFloor,
                    new Vector3(t.minX, stair.bottomHeight, t.minZ), new Vector3(t.maxX, top, t.maxZ), stair.name));
                // The rail takes its x range from the strip but its z range from the tread, so it
                // climbs in steps. A flight without a side rail, like the cellar's, gets none.
                if (stair.sideRail is Rect rail)
                    solids.Add(new SolidBox("Balustrade", stair.lower, SolidRole.Railing, SurfaceKind.DarkWood,
                        new Vector3(rail.minX, stair.bottomHeight, t.minZ), new Vector3(rail.maxX, top + RailHeight, t.maxZ), stair.name));
            }
        }
        foreach (var (floor, strip) in plan.railings)
        {
            float y = HouseLevels.FloorTop(floor);
            solids.Add(new SolidBox("Balustrade", floor, SolidRole.Railing, SurfaceKind.DarkWood,
                new Vector3(strip.minX, y, strip.minZ), new Vector3(strip.maxX, y + LandingRailHeight, strip.maxZ)));
        }
        // Block heights are absolute, not measured from the storey's floor.
        foreach (var b in plan.blocks)
            solids.Add(new SolidBox(b.name, b.floor, SolidRole.Wall, b.surface,
                new Vector3(b.area.minX, b.bottom, b.area.minZ), new Vector3(b.area.maxX, b.top, b.area.maxZ)));
    }
}
