namespace GhostHouse.Content.House;

/// <summary>
/// The plan of the house: a 62 × 37 m manor of three storeys, the cellar under all of it. x runs
/// west to east, z south to north; the front door is in the middle of the south front.
/// </summary>
public static class HouseLayout
{
    public static readonly Rect Footprint = new(79f, 74f, 141f, 111f);

    /// <summary>The one flight between the ground and the upper floor, along the east wall of the hall.</summary>
    public static readonly StairFlight MainStairs = new("MainStairs", HouseFloor.Ground, HouseFloor.Upper,
        minX: 116f, maxX: 117.9f, bottomZ: 80f, topZ: 86f,
        hole: new Rect(116f, 80f, 118f, 86f),
        sideRail: new Rect(115.85f, 80f, 116f, 86f));

    /// <summary>The one flight into the cellar, walled on both sides, climbing south to the cellar door.</summary>
    public static readonly StairFlight CellarStairs = new("CellarStairs", HouseFloor.Cellar, HouseFloor.Ground,
        minX: 95.1f, maxX: 96.9f, bottomZ: 97.3f, topZ: 92.5f,
        hole: new Rect(95f, 92.5f, 97f, 98f));

    public static HousePlan Create()
    {
        var plan = new HousePlan { footprint = Footprint };
        plan.stairs.Add(MainStairs);
        plan.stairs.Add(CellarStairs);
        var w = new PlanWriter(plan);
        GroundFloorPlan.Write(w);
        UpperFloorPlan.Write(w);
        CellarPlan.Write(w);
        return plan;
    }
}
