namespace GhostHouse.Engine.Diagnostics;

/// <summary>The one log of the engine and the game: information, warning and error lines to every sink.</summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> sinks = new();
    private readonly List<LogEntry> captured = new();
    private bool capturing;

    /// <summary>The frame number stamped on each line (set by the world).</summary>
    internal Func<int>? frameSource;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Keeps every line in memory from now on (tests read them back).</summary>
    public void StartCapture() => capturing = true;

    public IReadOnlyList<LogEntry> Captured => captured;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, frameSource?.Invoke() ?? 0);
        if (capturing) captured.Add(entry);
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (IOException)
            {
                // A full disk or closed console must not take the game down; the line is lost.
            }
        }
    }

    public bool Contains(LogLevel level, string message)
    {
        foreach (var e in captured)
            if (e.level == level && e.message == message) return true;
        return false;
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var e in captured)
            if (e.level == level) n++;
        return n;
    }
}
