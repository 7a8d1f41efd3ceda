/*
 * Stops at the first fault in a plan with an InvalidOperationException: a repeated name, a room
 * rectangle that is empty or crosses the footprint, or furniture in an unknown room.
 * HouseGeometry.Generate calls it before any builder runs, so a faulty plan yields no boxes.
 */
namespace GhostHouse.Content.House;

/// <summary>Faults in a plan that would build a broken house, caught before anything is built, each with a message naming the culprit.</summary>
internal static class PlanCheck
{
    public static void Validate(HousePlan plan)
    {
        // HousePlan.Room and Place return the first match by name, so a duplicate would stay
        // hidden behind it.
        Unique(plan.rooms.Select(r => r.name), "room");
        Unique(plan.openings.Select(o => o.name), "opening");
        Unique(plan.places.Select(p => p.name), "place");
        var fp = plan.footprint;
        foreach (var room in plan.rooms)
            foreach (var r in room.area)
                if (r.minX < fp.minX || r.maxX > fp.maxX || r.minZ < fp.minZ || r.maxZ > fp.maxZ || r.width <= 0 || r.depth <= 0)
                    throw new InvalidOperationException($"Room '{room.name}' has an area {r} outside the footprint {fp} or of no size.");
        foreach (var piece in plan.furniture)
            if (!plan.rooms.Any(r => r.name == piece.room))
                throw new InvalidOperationException($"{piece.kind} stands in '{piece.room}', which the plan does not have.");
    }

    private static void Unique(IEnumerable<string> names, string what)
    {
        var seen = new HashSet<string>();
        foreach (var n in names)
            if (!seen.Add(n)) throw new InvalidOperationException($"The plan names two of its {what}s '{n}'.");
    }
}
