namespace GhostHouse.Content.Bot;

/// <summary>
/// What a <see cref="HouseSoak"/> found: the frames it ran, what escaped the engine, the error lines that are faults and those the missing-reference rule makes, what the
/// engine still held after each scene change, notes (a win the bot did not finish), how the visits ended, and the
/// managed heap at every entry into the house, the resident bytes then, and how many earlier visits' players were still in memory then.
/// </summary>
public sealed record SoakResult(
    int frames,
    IReadOnlyList<string> crashes,
    IReadOnlyList<string> errors,
    IReadOnlyList<string> ruleErrors,
    IReadOnlyList<string> leftovers,
    IReadOnlyList<string> notes,
    int sceneChanges,
    int houseVisits,
    int deaths,
    int wins,
    IReadOnlyList<long> heapAtEntries,
    IReadOnlyList<long> residentAtEntries,
    IReadOnlyList<int> oldHousesHeld)
{
    /// <summary>From the first entry into the house to the last, in per cent of the first.</summary>
    public double heapGrowthPercent => Growth(heapAtEntries);

    public double residentGrowthPercent => Growth(residentAtEntries);

    private static double Growth(IReadOnlyList<long> entries) => entries.Count == 0 ? 0 : 100.0 * (entries[^1] - entries[0]) / entries[0];
}
