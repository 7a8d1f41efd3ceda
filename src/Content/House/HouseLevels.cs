namespace GhostHouse.Content.House;

/// <summary>
/// The heights of the house. Floor tops are fixed by the game's rules; the standing heights are
/// where a player's capsule centre sits on each floor, the values the stair volumes and the
/// stalker's triggers write.
/// </summary>
public static class HouseLevels
{
    public const float CellarFloor = 1.0f;
    public const float GroundFloor = 4.4f;
    public const float UpperFloor = 8.6f;

    public const float CellarStanding = 1.861599f;
    public const float GroundStanding = 5.246263f;
    public const float UpperStanding = 9.463332f;

    /// <summary>
    /// Boards on top of the structure between two storeys. A power of two, so a board's centre and half
    /// height add back up to the floor top without rounding.
    /// </summary>
    public const float FloorThickness = 0.125f;

    /// <summary>Plaster and joists under the boards: the ceiling of the storey below.</summary>
    public const float CeilingThickness = 0.25f;

    /// <summary>The cellar's concrete is a quarter metre thick, again so its top stays exact.</summary>
    public const float CellarSlabBottom = 0.75f;
    public const float RoofBottom = 11.8f;
    public const float RoofThickness = 0.4f;

    /// <summary>
    /// Top of the foundation slab. It lies a little below 0 so a ray cast down from height 0 starts in
    /// clear air and meets the slab first.
    /// </summary>
    public const float FoundationTop = -0.1f;
    public const float FoundationThickness = 0.5f;

    /// <summary>The upper-floor ghost lands this far above what her downward ray hits (the slab).</summary>
    public const float UpperGhostTeleportHeight = UpperStanding - FoundationTop;

    public static float FloorTop(HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => CellarFloor,
        HouseFloor.Ground => GroundFloor,
        _ => UpperFloor,
    };

    public static float Standing(HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => CellarStanding,
        HouseFloor.Ground => GroundStanding,
        _ => UpperStanding,
    };

    /// <summary>Top of the structure a storey's walls reach: the underside of the next floor's boards, or the roof.</summary>
    public static float StructureTop(HouseFloor floor) => floor switch
    {
        HouseFloor.Cellar => GroundFloor - FloorThickness,
        HouseFloor.Ground => UpperFloor - FloorThickness,
        _ => RoofBottom,
    };

    /// <summary>Underside of a storey's ceiling.</summary>
    public static float CeilingBottom(HouseFloor floor) => StructureTop(floor) - CeilingThickness;
}
