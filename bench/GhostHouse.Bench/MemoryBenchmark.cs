using System.Globalization;
using GhostHouse.Content.Scenes;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>memory</c>: the built game started in the house in a window, read after 20 s; prints its
/// resident and peak resident megabytes, <c>rss-mb=&lt;n&gt; peak-mb=&lt;n&gt;</c>. Linux only (it reads
/// /proc); needs a display and a Release build of the game.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan InTheHouse = TimeSpan.FromSeconds(20);

    public string Name => "memory";

    public int Run(string[] args)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"memory: {reason} Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory: reads /proc, so it runs on Linux only.");
            return 2;
        }
        if (BuiltGame.Find(Name) is not { } program) return 2;
        using var process = BuiltGame.Start(program, $"--scene {GhostHouseInsideScene.Name}", _ => { });
        Thread.Sleep(InTheHouse);
        if (process.HasExited)
        {
            Console.Error.WriteLine($"memory: the game ended early (exit code {process.ExitCode}).");
            return 1;
        }
        var status = File.ReadAllLines($"/proc/{process.Id}/status");
        process.Kill();
        process.WaitForExit();
        Console.WriteLine($"memory: the house in a 1280x720 window after {InTheHouse.TotalSeconds} s");
        Console.WriteLine($"rss-mb={Megabytes(status, "VmRSS:")} peak-mb={Megabytes(status, "VmHWM:")}");
        return 0;
    }

    private static string Megabytes(string[] status, string field)
    {
        var line = status.First(l => l.StartsWith(field, StringComparison.Ordinal));
        long kb = long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return (kb / 1024).ToString(CultureInfo.InvariantCulture);
    }
}
