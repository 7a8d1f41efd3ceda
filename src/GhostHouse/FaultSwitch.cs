using GhostHouse.Engine.Diagnostics;

namespace GhostHouse;

/// <summary>
/// A hidden switch for testing the last-word path: GHOSTHOUSE_FAULT=platform:N or out-of-memory:N
/// makes the loop that drives the frames throw after frame N, as a fault from below the game would.
/// </summary>
public static class FaultSwitch
{
    public const string Variable = "GHOSTHOUSE_FAULT";

    /// <summary>What to call after each frame, or null when the switch is off.</summary>
    public static Action<int>? FromEnvironment(EngineLog log)
    {
        var value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        var parts = value.Split(':');
        Func<int, Exception>? fault = parts[0] switch
        {
            "platform" => frame => new InvalidOperationException($"the platform failed after frame {frame} ({Variable})"),
            "out-of-memory" => frame => new OutOfMemoryException($"out of memory after frame {frame} ({Variable})"),
            _ => null,
        };
        if (fault is not null && parts.Length == 2 && int.TryParse(parts[1], out int after) && after >= 1)
            return frame => { if (frame >= after) throw fault(frame); };
        log.Warning($"{Variable}={value} is not understood (platform:N or out-of-memory:N); it is ignored");
        return null;
    }
}
