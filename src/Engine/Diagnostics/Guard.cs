using System.Diagnostics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Diagnostics;

/// <summary>
/// The missing-reference guard: a failure inside a hook, sequence step, timer, button handler or
/// animation event ends that call, is logged as an engine error, and the game goes on.
/// </summary>
public sealed class Guard(EngineLog log)
{
    public void Report(Component? where, string what, Exception e)
    {
        string script = where?.GetType().Name ?? "engine";
        string obj = where?.owner?.name ?? "?";
        log.Error($"engine error in {script}.{what} on '{obj}': {e.GetType().Name}: {e.Message}{SourceOf(e)}");
    }

    /// <summary>An engine rule broken without an exception (for example a sequence started on an inactive object).</summary>
    public void ReportRule(Component where, string what, string message) =>
        log.Error($"engine error in {where.GetType().Name}.{what} on '{where.owner?.name ?? "?"}': {message}");

    /// <summary>Runs <paramref name="action"/> inside the guard.</summary>
    public void Run(Component? where, string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(where, what, e);
        }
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
}
