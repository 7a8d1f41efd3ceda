namespace GhostHouse.Engine.Diagnostics;

/// <summary>
/// Appends every line, with its time and frame, to a log file (a new file each run). A lock file
/// beside it says the file is taken, so a second copy of the game running at the same time writes
/// its own numbered file instead of cutting the first one's short.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>How many copies of the game may log side by side before the last one gives up its file.</summary>
    public const int MaxCopies = 9;

    private readonly FileStream lockFile;
    private readonly StreamWriter writer;

    private FileLogSink(string path, FileStream lockFile, FileStream file)
    {
        this.lockFile = lockFile;
        this.path = path;
        writer = new StreamWriter(file) { AutoFlush = true };
    }

    /// <summary>The file this run writes.</summary>
    public string path { get; }

    /// <summary>
    /// Opens <paramref name="path"/>, or when another running copy holds it, the first free of
    /// NAME-2.EXT, NAME-3.EXT, ...; the file is emptied only once it is this run's.
    /// </summary>
    public static FileLogSink Open(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        for (int copy = 1; ; copy++)
        {
            var candidate = copy == 1 ? full : NumberedPath(full, copy);
            var held = TryLock(candidate + ".lock", last: copy == MaxCopies);
            if (held is null) continue;
            try
            {
                return new FileLogSink(candidate, held, new FileStream(candidate, FileMode.Create, FileAccess.Write, FileShare.Read));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                held.Dispose();
                throw;
            }
        }
    }

    public void Write(in LogEntry entry) =>
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{entry.frame,6}] {LogFormat.Line(entry)}");

    /// <summary>Text of several lines (a stack trace) under the last line, as it stands; lost, like a line, if the disk fails.</summary>
    public void WriteDetail(string text)
    {
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException)
        {
            // The run is ending anyway; the console already has the line that matters.
        }
    }

    public void Dispose()
    {
        writer.Dispose();
        lockFile.Dispose();
    }

    private static string NumberedPath(string path, int copy) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}-{copy}{Path.GetExtension(path)}");

    // Held for the whole run: no other process can take it while this one lives, and the system lets go when it dies.
    private static FileStream? TryLock(string lockPath, bool last)
    {
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (!last && File.Exists(lockPath))
        {
            return null;
        }
    }
}
