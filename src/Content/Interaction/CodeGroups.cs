namespace GhostHouse.Content.Interaction;

/// <summary>
/// The five prepared groups of eight code pieces, as numbers of the plan's code spots (CodeSpot01 … 26).
/// Each mixes both floors, open rooms and containers, and at least one spot behind a locked door
/// (04 the music room, 17 the east bedroom, 19 the linen room).
/// </summary>
public static class CodeGroups
{
    public const int Count = 5;
    public const int PiecesPerGroup = 8;

    public static readonly int[][] Spots =
    [
        [1, 4, 7, 10, 13, 16, 19, 22],
        [2, 5, 8, 11, 14, 17, 20, 23],
        [3, 6, 9, 12, 15, 19, 21, 24],
        [25, 26, 1, 5, 8, 13, 17, 20],
        [2, 4, 10, 11, 14, 18, 22, 23],
    ];

    public static string SpotName(int number) => $"CodeSpot{number:00}";
}
