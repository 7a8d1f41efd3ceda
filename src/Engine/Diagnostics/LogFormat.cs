namespace GhostHouse.Engine.Diagnostics;

/// <summary>The text form of a log line, shared by the console and the log file.</summary>
public static class LogFormat
{
    public static string Line(in LogEntry entry) => entry.level switch
    {
        LogLevel.Warning => "warning: " + entry.message,
        LogLevel.Error => "error: " + entry.message,
        _ => entry.message,
    };
}
