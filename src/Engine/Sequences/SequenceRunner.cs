using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Timing;

namespace GhostHouse.Engine.Sequences;

/// <summary>Steps every running timed sequence once per frame, each step inside the guard.</summary>
internal sealed class SequenceRunner(GameTime time, Guard guard)
{
    // Tolerance so that float frame times adding up to a wait's length do not cost an extra frame.
    private const double Epsilon = 1e-5;

    private readonly List<Sequence> running = new(256);
    private static readonly Predicate<Sequence> IsFinished = s => s.isFinished;
    private bool walking;

    public int Count => running.Count;

    /// <summary>Sequences still listed whose owner is gone: none once a frame has swept them.</summary>
    public int OwnedByDestroyed()
    {
        int n = 0;
        foreach (var s in running)
            if (!s.isFinished && s.owner.isDestroyed) n++;
        return n;
    }

    public Sequence? Start(Script owner, IEnumerator<Wait> routine)
    {
        owner.EnsureAlive();
        if (!owner.sceneObject.activeInHierarchy)
        {
            routine.Dispose();
            guard.ReportRule(owner, "StartSequence", $"sequence '{SequenceNames.Of(routine)}' could not start because '{owner.sceneObject.name}' is inactive");
            return null;
        }
        var seq = new Sequence(owner, routine, this);
        owner.ownSequences.Add(seq);
        running.Add(seq);
        Step(seq);
        return seq;
    }

    public void RunDue()
    {
        int frame = time.frameCount;
        walking = true;
        for (int i = 0; i < running.Count; i++)
        {
            var seq = running[i];
            if (seq.isFinished) continue;
            var owner = seq.owner;
            if (owner.isDestroyed || owner.owner is null || !owner.owner.activeInHierarchy)
            {
                seq.Stop();
                continue;
            }
            if (seq.yieldedOnFrame == frame) continue;
            bool ready = seq.waitKind switch
            {
                Wait.Kind.Seconds => time.timeAsDouble + Epsilon >= seq.resumeAt,
                _ => true,
            };
            if (ready) Step(seq);
        }
        walking = false;
        running.RemoveAll(IsFinished);
    }

    private void Step(Sequence seq)
    {
        bool more = guard.Invoke(seq.owner, "sequence", seq.name, seq.routine, static routine => routine.MoveNext());
        if (!more || seq.isFinished)
        {
            Finish(seq);
            return;
        }
        var wait = seq.routine.Current;
        seq.waitKind = wait.kind;
        seq.yieldedOnFrame = time.frameCount;
        seq.resumeAt = wait.kind switch
        {
            Wait.Kind.Seconds => time.timeAsDouble + wait.seconds,
            _ => 0,
        };
    }

    /// <summary>Marks the sequence finished and takes it off its owner's list and this one's, so stopped sequences never pile up.</summary>
    internal void Finish(Sequence seq)
    {
        seq.MarkFinished();
        seq.owner.ownSequences.Remove(seq);
        // While the frame walks the list, its sweep takes finished sequences out.
        if (walking) return;
        int at = running.LastIndexOf(seq);
        if (at >= 0) running.RemoveAt(at);
    }
}
