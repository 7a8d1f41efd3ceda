namespace GhostHouse.Engine.Sequences;

/// <summary>
/// What a timed sequence waits for before its next step. A struct, so yielding one never allocates:
/// sequences are written as <c>IEnumerator&lt;Wait&gt;</c> iterators.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, Seconds }

    internal readonly Kind kind;
    internal readonly float seconds;

    private Wait(Kind kind, float seconds)
    {
        this.kind = kind;
        this.seconds = seconds;
    }

    /// <summary>Until the next rendered frame; advances even when the time scale is 0.</summary>
    public static Wait Frame => default;

    /// <summary>For seconds of scaled game time; stands still while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);
}
