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
    private sealed class Timer
    {
        public required Script owner;
        public required string method;
        public required Action call;
        public double next;
        public float period;
        public bool cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly Predicate<Timer> IsGone = t => t.cancelled || t.owner.isDestroyed;
    private readonly List<Timer> timers = new();

    public void Start(Script owner, string methodName, float firstDelay, float period)
    {
        owner.EnsureAlive();
        if (period < 0f) throw new EngineException($"A repeating timer for {owner.GetType().Name}.{methodName} needs a period of 0 or more, not {period}.");
        var method = Methods.GetOrAdd((owner.GetType(), methodName),
            k => k.Item1.GetMethod(k.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
        if (method is null) throw new EngineException($"Trying to invoke method {owner.GetType().Name}.{methodName}, which does not exist or takes arguments.");
        timers.Add(new Timer
        {
            owner = owner,
            method = methodName,
            call = method.CreateDelegate<Action>(owner),
            next = time.timeAsDouble + Math.Max(0f, firstDelay),
            period = period,
        });
    }

    public void Cancel(Script owner, string? methodName)
    {
        foreach (var t in timers)
            if (ReferenceEquals(t.owner, owner) && (methodName is null || t.method == methodName)) t.cancelled = true;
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
        timers.RemoveAll(IsGone);
    }
}
