/*
 * Checks which file a log sink gets when other sinks already hold the one asked for. Each test
 * opens several sinks on the same path in a fresh temporary folder and compares the paths they
 * report; the first test also reads back what was written. A test has to let go of its sinks
 * before it ends, because Dispose then deletes the folder, and an open file can block that on
 * Windows.
 */
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ghosthouse-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_log_another_sink_holds_is_left_alone_and_the_next_numbered_file_is_taken()
    {
        var path = Path.Combine(folder, "ghosthouse.log");
        var secondPath = Path.Combine(folder, "ghosthouse-2.log");
        using var first = FileLogSink.Open(path);
        first.Write(new LogEntry(LogLevel.Info, "first before", 0));
        // Opened while first still holds the plain name, so these two get numbers 2 and 3. Their
        // block ends before the checks below, which need number 2 released.
        using (var second = FileLogSink.Open(path))
        using (var third = FileLogSink.Open(path))
        {
            Assert.Equal(secondPath, second.path);
            Assert.Equal(Path.Combine(folder, "ghosthouse-3.log"), third.path);
            second.Write(new LogEntry(LogLevel.Warning, "second", 0));
        }
        first.Write(new LogEntry(LogLevel.Info, "first after", 1));
        Assert.Equal(path, first.path);
        Assert.EndsWith("first before", ReadLines(path)[0]);
        Assert.EndsWith("first after", ReadLines(path)[1]);
        Assert.EndsWith("warning: second", Assert.Single(ReadLines(secondPath)));
        // Let go, the second file is free again and starts empty for its next run.
        using var again = FileLogSink.Open(path);
        Assert.Equal(secondPath, again.path);
        Assert.Empty(ReadLines(secondPath));
    }

    [Fact]
    public void When_every_numbered_file_is_taken_opening_fails_with_an_io_error()
    {
        var path = Path.Combine(folder, "ghosthouse.log");
        // ToList opens the sinks here and once only. The first takes the name without a number, so
        // the last one carries the number MaxCopies.
        var held = Enumerable.Range(0, FileLogSink.MaxCopies).Select(_ => FileLogSink.Open(path)).ToList();
        try
        {
            Assert.Equal(Path.Combine(folder, $"ghosthouse-{FileLogSink.MaxCopies}.log"), held[^1].path);
            Assert.ThrowsAny<IOException>(() => FileLogSink.Open(path));
        }
        finally
        {
            held.ForEach(s => s.Dispose());
        }
    }

    private static string[] ReadLines(string file)
    {
        // Sharing has to allow writing, since a sink may still have this file open for writing.
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
