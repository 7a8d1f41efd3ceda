using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Sequences;

/// <summary>A running timed sequence: an iterator of waits owned by one script.</summary>
public sealed class Sequence
{
    internal readonly Script owner;
    internal readonly IEnumerator<Wait> routine;
    internal readonly string name;
    internal double resumeAt;
    internal Wait.Kind waitKind;
    internal int yieldedOnFrame;
    private bool finished;

    internal Sequence(Script owner, IEnumerator<Wait> routine)
    {
        this.owner = owner;
        this.routine = routine;
        name = SequenceNames.Of(routine);
    }

    /// <summary>True once the sequence ran its last step, failed, or was stopped.</summary>
    public bool isFinished => finished;

    public void Stop()
    {
        if (finished) return;
        finished = true;
        routine.Dispose();
    }

    internal void MarkFinished() => finished = true;
}
