namespace GhostHouse.Content.Bot;

/// <summary>
/// What a <see cref="HouseSoak"/> found: the frames it ran, what escaped the engine, the error lines that are faults and those the missing-reference rule makes, what the
/// engine still held after each scene change, notes (a win the bot did not finish), how the visits ended, and the
/// managed heap at every entry into the house, how many earlier visits' players were still in memory then, and the resident bytes at the first and the last.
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
    IReadOnlyList<int> oldHousesHeld,
    long firstResident,
    long lastResident)
{
    public long firstHeap => heapAtEntries.Count > 0 ? heapAtEntries[0] : 0;

    public long lastHeap => heapAtEntries.Count > 0 ? heapAtEntries[^1] : 0;

    public double heapGrowthPercent => Growth(firstHeap, lastHeap);

    public double residentGrowthPercent => Growth(firstResident, lastResident);

    private static double Growth(long first, long last) => first == 0 ? 0 : 100.0 * (last - first) / first;
}
