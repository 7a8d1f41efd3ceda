using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Timing;

namespace GhostHouse.Engine.Diagnostics;

/// <summary>
/// The missing-reference guard: every call into game code (hooks, sequence steps, timers, button
/// handlers, animation events, ads handlers, scene builds) runs through <c>Invoke</c>, or
/// <see cref="InvokeEach"/> for the per-frame lists. A failure ends that call, is logged as one
/// engine error naming the script, the hook, the object and the source line, and the game goes on.
/// Running out of memory is not caught: the game cannot go on from it.
/// </summary>
/// <remarks>
/// A call site that keeps failing (the same component, hook and name) is logged in full once; its
/// repeats are only counted. <see cref="ReportRepeats"/> (the end of every frame) writes one line
/// per site with the count at most every <see cref="RepeatReportSeconds"/> of real time, and
/// <see cref="Forget"/> (a scene load) writes them at once. A site that did not fail again for a
/// whole report period is forgotten, so its next failure is logged in full again. The state and
/// the static lambdas keep a guarded call free of allocations.
/// </remarks>
public sealed class Guard(EngineLog log, GameTime time)
{
    /// <summary>Real seconds between two lines about the same repeating failure.</summary>
    public const double RepeatReportSeconds = 5.0;

    private readonly Dictionary<Site, Failure> failures = new();
    private readonly List<Site> forgotten = new();
    private double nextReportAt;

    /// <summary>Runs <paramref name="action"/>(<paramref name="state"/>) inside the guard; false when it failed.</summary>
    public bool Invoke<TState>(Component? where, string hook, TState state, Action<TState> action) => Invoke(where, hook, null, state, action);

    /// <summary>As <see cref="Invoke{TState}(Component?, string, TState, Action{TState})"/> for a named call such as "sequence NAME" or "timer NAME".</summary>
    public bool Invoke<TState>(Component? where, string hook, string? name, TState state, Action<TState> action)
    {
        try
        {
            action(state);
            return true;
        }
        catch (Exception e) when (IsRecoverable(e))
        {
            Failed(new Site(where, hook, name), e);
            return false;
        }
    }

    /// <summary>A guarded test: what <paramref name="test"/> answers, or false when it failed.</summary>
    public bool Invoke<TState>(Component? where, string hook, string name, TState state, Func<TState, bool> test)
    {
        try
        {
            return test(state);
        }
        catch (Exception e) when (IsRecoverable(e))
        {
            Failed(new Site(where, hook, name), e);
            return false;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/>(<paramref name="state"/>, item) for every item of a list walked
    /// live by index (it may grow meanwhile), with one try for the whole walk rather than one per
    /// call: the frame's long lists pay nothing for the guard. A failure is reported against that
    /// item and the walk goes on with the next.
    /// </summary>
    public void InvokeEach<TItem, TState>(List<TItem> items, string hook, TState state, Action<TState, TItem> action) where TItem : Component?
    {
        for (int i = 0; i < items.Count; i++)
        {
            try
            {
                for (; i < items.Count; i++) action(state, items[i]);
            }
            catch (Exception e) when (IsRecoverable(e))
            {
                Failed(new Site(items[i], hook, null), e);
            }
        }
    }

    /// <summary>An engine rule broken without an exception (for example a sequence started on an inactive object).</summary>
    public void ReportRule(Component? where, string hook, string message)
    {
        var site = new Site(where, hook, null);
        if (CountedAsRepeat(site)) return;
        log.Error($"engine error in {site.Describe()}: {message}");
    }

    /// <summary>The end of a frame: one line per failing site that repeated, at most every <see cref="RepeatReportSeconds"/>.</summary>
    internal void ReportRepeats()
    {
        if (failures.Count == 0 || time.unscaledTimeAsDouble < nextReportAt) return;
        WriteRepeats(forgetQuiet: true);
        nextReportAt = time.unscaledTimeAsDouble + RepeatReportSeconds;
    }

    /// <summary>A scene load: repeats so far are written and every site is forgotten, its objects are gone.</summary>
    internal void Forget()
    {
        WriteRepeats(forgetQuiet: false);
        failures.Clear();
    }

    // Out of memory leaves nothing to trust: it goes past the guard to the executable's last word.
    private static bool IsRecoverable(Exception e) => e is not OutOfMemoryException;

    private void Failed(Site site, Exception e)
    {
        if (CountedAsRepeat(site)) return;
        log.Error($"engine error in {site.Describe()}: {e.GetType().Name}: {e.Message}{SourceOf(e)}");
    }

    // Repeats cost a lookup and a count: no text and no stack trace.
    private bool CountedAsRepeat(Site site)
    {
        ref var failure = ref CollectionsMarshal.GetValueRefOrAddDefault(failures, site, out bool known);
        if (known)
        {
            failure!.repeats++;
            return true;
        }
        if (failures.Count == 1) nextReportAt = time.unscaledTimeAsDouble + RepeatReportSeconds;
        failure = new Failure(site.Describe());
        return false;
    }

    private void WriteRepeats(bool forgetQuiet)
    {
        foreach (var (site, failure) in failures)
        {
            if (failure.repeats > 0) log.Error($"engine error in {failure.where} repeated {failure.repeats} more {(failure.repeats == 1 ? "time" : "times")}");
            else if (forgetQuiet) forgotten.Add(site);
            failure.repeats = 0;
        }
        foreach (var site in forgotten) failures.Remove(site);
        forgotten.Clear();
    }

    private static string SourceOf(Exception e)
    {
        var frames = new StackTrace(e, true).GetFrames();
        foreach (var f in frames)
        {
            var file = f.GetFileName();
            if (file is not null && f.GetFileLineNumber() > 0) return $" (at {Path.GetFileName(file)}:{f.GetFileLineNumber()})";
        }
        return frames.Length > 0 && frames[0].GetMethod() is { } m ? $" (at {m.DeclaringType?.Name}.{m.Name})" : "";
    }

    private sealed class Failure(string where)
    {
        public readonly string where = where;
        public int repeats;
    }

    /// <summary>Where game code ran: the component (by identity, destroyed or not), the hook and its name.</summary>
    private readonly struct Site(Component? where, string hook, string? name) : IEquatable<Site>
    {
        private readonly Component? where = where;
        private readonly string hook = hook;
        private readonly string? name = name;

        public string Describe()
        {
            string what = name is null ? hook : hook + " " + name;
            return where is null ? what : $"{where.GetType().Name}.{what} on '{where.owner?.DescribeForErrors() ?? "?"}'";
        }

        public bool Equals(Site other) => ReferenceEquals(where, other.where) && hook == other.hook && name == other.name;

        public override bool Equals(object? obj) => obj is Site other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(where is null ? 0 : RuntimeHelpers.GetHashCode(where), hook, name);
    }
}
