using System.Collections.Concurrent;
using System.Reflection;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Timing;

namespace GhostHouse.Engine.Sequences;

/// <summary>
/// Repeating timers: call a script's public method by name after a first delay, then every period of
/// scaled game time, scheduled as next += period so they never drift. They keep running while the
/// script is disabled or its object inactive, and end when the script is destroyed or cancelled.
/// </summary>
internal sealed class TimerRunner(GameTime time, Guard guard)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Predicate<TimerHandle> IsGone = t => t.cancelled || t.owner.isDestroyed;
    private readonly List<TimerHandle> timers = new();
    private bool walking;

    public int Count => timers.Count;

    /// <summary>Timers still listed and not cancelled whose script is gone.</summary>
    public int OwnedByDestroyed()
    {
        int n = 0;
        foreach (var t in timers)
            if (!t.cancelled && t.owner.isDestroyed) n++;
        return n;
    }

    public TimerHandle Start(Script owner, string methodName, float firstDelay, float period)
    {
        owner.EnsureAlive();
        if (period < 0f) throw new EngineException($"A repeating timer for {owner.GetType().Name}.{methodName} needs a period of 0 or more, not {period}.");
        var method = Methods.GetOrAdd((owner.GetType(), methodName),
            k => k.Item1.GetMethod(k.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
        if (method is null) throw new EngineException($"Trying to invoke method {owner.GetType().Name}.{methodName}, which does not exist or takes arguments.");
        var timer = new TimerHandle(this, owner, methodName, method.CreateDelegate<Action>(owner), time.timeAsDouble + Math.Max(0f, firstDelay), period);
        timers.Add(timer);
        return timer;
    }

    public void Cancel(Script owner, string? methodName)
    {
        foreach (var t in timers)
            if (ReferenceEquals(t.owner, owner) && (methodName is null || t.method == methodName)) t.cancelled = true;
        if (!walking) timers.RemoveAll(IsGone);
    }

    internal void Detach(TimerHandle timer)
    {
        // While the frame walks the list, its sweep takes cancelled timers out.
        if (walking) return;
        int at = timers.LastIndexOf(timer);
        if (at >= 0) timers.RemoveAt(at);
    }

    public bool IsRunning(Script owner, string methodName)
    {
        foreach (var t in timers)
            if (!t.cancelled && ReferenceEquals(t.owner, owner) && t.method == methodName) return true;
        return false;
    }

    public void RunDue()
    {
        double now = time.timeAsDouble + 1e-5;
        walking = true;
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            while (!t.cancelled && !t.owner.isDestroyed && now >= t.next)
            {
                if (t.period <= 0f) t.cancelled = true;
                else t.next += t.period;
                guard.Invoke(t.owner, "timer", t.method, t.call, static call => call());
            }
        }
        walking = false;
        timers.RemoveAll(IsGone);
    }
}
