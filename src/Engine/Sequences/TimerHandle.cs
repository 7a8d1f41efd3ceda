using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Sequences;

/// <summary>
/// A timer started by <see cref="Script.Invoke"/> or <see cref="Script.InvokeRepeating"/>, and the
/// handle that cancels it. Cancelling twice does nothing; once the timer is cancelled, has made its
/// one call, or its script is destroyed, it reports not running.
/// </summary>
public sealed class TimerHandle
{
    internal readonly Script owner;
    internal readonly string method;
    internal readonly Action call;
    internal readonly float period;
    internal double next;
    internal bool cancelled;
    private readonly TimerRunner runner;

    internal TimerHandle(TimerRunner runner, Script owner, string method, Action call, double next, float period)
    {
        this.runner = runner;
        this.owner = owner;
        this.method = method;
        this.call = call;
        this.next = next;
        this.period = period;
    }

    public bool isRunning => !cancelled && !owner.isDestroyed;

    public void Cancel()
    {
        if (cancelled) return;
        cancelled = true;
        runner.Detach(this);
    }
}
