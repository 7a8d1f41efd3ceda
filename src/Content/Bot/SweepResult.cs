namespace GhostHouse.Content.Bot;

/// <summary>
/// What one run with a reference emptied came to: whether the game reached the scene that follows (and by
/// which way), what escaped the engine's guard, whether it hung, and its error lines: the guard's and any other.
/// </summary>
public sealed record SweepResult(SceneReference reference, bool reachedNext, string way, string? crash, bool hung, IReadOnlyList<string> strayErrors, IReadOnlyList<string> guardErrors)
{
    /// <summary>The game stopped short of the next scene, and the game's rules say it does for this field.</summary>
    public bool stopExpected => ReferenceSweep.ExpectedStops.ContainsKey(reference.key);

    /// <summary>No crash, no hang, only the guard's lines, and the next scene reached unless the rules say otherwise.</summary>
    public bool sound => crash is null && !hung && strayErrors.Count == 0 && (reachedNext || stopExpected);

    public int guardLines => guardErrors.Count;

    public override string ToString() =>
        $"{reference}: {(reachedNext ? $"reached the next scene by {way}" : "stopped")}, {guardLines} guard lines"
        + (crash is null ? "" : $", crashed: {crash}") + (hung ? ", hung" : "")
        + (strayErrors.Count == 0 ? "" : $", stray errors: {string.Join(" | ", strayErrors)}");
}
