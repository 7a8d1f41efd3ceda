using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// A walk through the house in straight legs, at the capsule's standing height: from the spawn across
/// the hall, up the main stairs to the upper corridor and back down, along the west corridor, down the
/// cellar stairs and out along the cellar corridor. Each stair leg runs from its first tread to its last.
/// </summary>
public static class HouseTour
{
    private const float G = HouseLevels.GroundStanding;
    private const float U = HouseLevels.UpperStanding;
    private const float C = HouseLevels.CellarStanding;

    /// <summary>The middle of the main flight's clear width, between its balustrade and the wall.</summary>
    private const float MainStairX = 116.95f;

    public static readonly Vector3[] Waypoints =
    [
        new(111, G, 81),
        new(111, G, 78.5f),
        new(MainStairX, G, 78.5f),
        new(MainStairX, G, 80),
        new(MainStairX, U, 86),
        new(MainStairX, U, 87),
        new(114.5f, U, 89.5f),
        new(100, U, 89.5f),
        new(114.5f, U, 89.5f),
        new(MainStairX, U, 87),
        new(MainStairX, U, 86),
        new(MainStairX, G, 80),
        new(MainStairX, G, 78.5f),
        new(111, G, 78.5f),
        new(111, G, 89.5f),
        new(96, G, 89.5f),
        new(96, G, 92.5f),
        new(96, C, 97.3f),
        new(96, C, 98.75f),
        new(101.5f, C, 98.75f),
        new(101.5f, C, 93),
        new(103.5f, C, 93),
        new(103.5f, C, 89.5f),
        new(120, C, 89.5f),
    ];
}
