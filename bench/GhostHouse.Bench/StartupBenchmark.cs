using System.Diagnostics;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>startup</c>: from starting the built game to its first frame of the menu on screen, five
/// runs; prints <c>startup-ms=&lt;median&gt;</c>. Needs a display and a Release build of the game, or
/// <c>--program PATH</c> for another one (a published, precompiled game).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Name => "startup";

    public int Run(string[] args)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"startup: {reason} Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        int at = Array.IndexOf(args, "--program");
        string? program = at >= 0 && at + 1 < args.Length ? args[at + 1] : BuiltGame.Find(Name);
        if (program is null) return 2;
        var times = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            using var shown = new ManualResetEventSlim();
            var clock = Stopwatch.StartNew();
            using var process = BuiltGame.Start(program, "--frames 5", text =>
            {
                if (text.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal)) shown.Set();
            });
            bool seen = shown.Wait(Patience);
            times[run] = clock.Elapsed.TotalMilliseconds;
            process.WaitForExit();
            if (!seen)
            {
                Console.Error.WriteLine($"startup: the game showed no frame within {Patience.TotalSeconds} s (exit code {process.ExitCode}).");
                return 1;
            }
            Console.WriteLine($"startup: run {run + 1}: first menu frame after {times[run]:F0} ms");
        }
        Array.Sort(times);
        Console.WriteLine($"startup-ms={times[Runs / 2]:F0}");
        return 0;
    }
}
