namespace GhostHouse.Game.Options;

/// <summary>One option as the settings store keeps it: its key, its whole-number range, the step the keys move it by, and its value on a first run.</summary>
public sealed record OptionKey(string name, int min, int max, int step, int defaultValue)
{
    public int Clamp(int value) => Math.Clamp(value, min, max);
}
