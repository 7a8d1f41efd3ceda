using System.Collections.Concurrent;
using System.Diagnostics;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The game started as its own process, with its output collected line by line.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly ConcurrentQueue<string> errorLines = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errorLines.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <param name="workingDirectory">The folder the game is started from; the tests' build folder by default.</param>
    public static GameProcess Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GhostHouse.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // Keep the tests' own settings and logs out of the user's folders.
        var state = Path.Combine(Path.GetTempPath(), "ghosthouse-tests-" + Environment.ProcessId);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(state, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(state, "state");
        environment?.Invoke(start.Environment);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end (or kills it after the timeout) and returns its exit code.</summary>
    public static (int exitCode, string output, string errors) Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 60, string? workingDirectory = null)
    {
        using var game = Start(args, environment, workingDirectory);
        bool exited = game.WaitForExit(timeoutSeconds);
        Assert.True(exited, $"the game did not finish within {timeoutSeconds} s:\n{game.Output}");
        return (game.process.ExitCode, game.Output, game.Errors);
    }

    public string Output => string.Join('\n', lines);

    public string Errors => string.Join('\n', errorLines);

    public int Id => process.Id;

    public int ExitCode => process.ExitCode;

    public bool WaitForExit(int seconds)
    {
        if (!process.WaitForExit(seconds * 1000)) return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>Waits until a line containing <paramref name="text"/> has been printed.</summary>
    public bool WaitForLine(string text, int seconds)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < seconds)
        {
            foreach (var l in lines)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs a command-line tool to its end; its standard output.</summary>
    public static string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output.Trim();
    }
}
