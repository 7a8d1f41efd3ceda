using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Sequences;

/// <summary>A running timed sequence: an iterator of waits owned by one script, and the handle that stops it.</summary>
public sealed class Sequence
{
    internal readonly Script owner;
    internal readonly IEnumerator<Wait> routine;
    internal readonly string name;
    internal double resumeAt;
    internal Wait.Kind waitKind;
    internal int yieldedOnFrame;
    private readonly SequenceRunner runner;
    private bool finished;

    internal Sequence(Script owner, IEnumerator<Wait> routine, SequenceRunner runner)
    {
        this.owner = owner;
        this.routine = routine;
        this.runner = runner;
        name = SequenceNames.Of(routine);
    }

    /// <summary>True once the sequence ran its last step, failed, or was stopped.</summary>
    public bool isFinished => finished;

    /// <summary>Ends the sequence where it waits; stopping a finished one does nothing.</summary>
    public void Stop()
    {
        if (finished) return;
        runner.Finish(this);
        routine.Dispose();
    }

    internal void MarkFinished() => finished = true;
}
