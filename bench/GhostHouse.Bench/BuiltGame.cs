using System.Diagnostics;

namespace GhostHouse.Bench;

/// <summary>The game as built (Release), started as its own process the way a player starts it.</summary>
public static class BuiltGame
{
    /// <summary>The built program, found from the bench's own folder up to the solution; null with a message when it is not built.</summary>
    public static string? Find(string bench)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "GhostHouse.sln"))) continue;
            var program = Path.Combine(dir.FullName, "src", "GhostHouse", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "GhostHouse.exe" : "GhostHouse");
            if (File.Exists(program)) return program;
            Console.Error.WriteLine($"{bench}: {program} is not built; run dotnet build GhostHouse.sln -c Release first.");
            return null;
        }
        Console.Error.WriteLine($"{bench}: the solution folder was not found above {AppContext.BaseDirectory}.");
        return null;
    }

    // The game's settings and logs for this run of the benchmarks alone: its first start is a new
    // player's, the ones after it a returning player's, and neither reads the settings of whoever
    // played on this machine (a render scale chosen in the options would measure another game) nor
    // writes over them.
    private static readonly string PlayerFolders = Path.Combine(Path.GetTempPath(), "ghosthouse-bench-" + Environment.ProcessId);

    static BuiltGame()
    {
        Forget();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Forget();
    }

    private static void Forget()
    {
        if (Directory.Exists(PlayerFolders)) Directory.Delete(PlayerFolders, recursive: true);
    }

    /// <summary>
    /// Starts <paramref name="program"/> with <paramref name="arguments"/> and the benchmarks' own
    /// player folders, its output read line by line by <paramref name="line"/>.
    /// </summary>
    public static Process Start(string program, string arguments, Action<string> line)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(PlayerFolders, "config");
        info.Environment["XDG_STATE_HOME"] = Path.Combine(PlayerFolders, "state");
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data is { } text) line(text); };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
