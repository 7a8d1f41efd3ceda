namespace GhostHouse.Engine.Diagnostics;

/// <summary>Appends every line, with its time and frame, to a log file (a new file each run).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Write(in LogEntry entry) =>
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{entry.frame,6}] {LogFormat.Line(entry)}");

    public void Dispose() => writer.Dispose();
}
