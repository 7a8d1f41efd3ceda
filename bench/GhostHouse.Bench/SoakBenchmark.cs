using System.Diagnostics;
using System.Globalization;
using GhostHouse.Content.Bot;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>soak</c>: the real game headless under seeded random hands (<see cref="HouseSoak"/>) for
/// <c>--frames N</c> frames of 1/60 s (a million, about 4.6 hours of play, by default), from <c>--seed S</c>.
/// Prints what it found, then <c>frames=&lt;n&gt; errors=&lt;n&gt; heap-growth-pct=&lt;n&gt; rss-growth-pct=&lt;n&gt;</c>;
/// fails on anything that escaped the engine, an error line, something left over after a scene change, or a
/// heap or resident size at the last entry into the house more than 10 % above the first.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const double GrowthLimitPercent = 10;

    public string Name => "soak";

    public int Run(string[] args)
    {
        // The soak looks for what the game keeps, so it runs in a process of its own with each method compiled
        // once: the runner's profile-guided rejitting (which the game ships without) and the tiers' rejitting of
        // hot methods add code as play goes on, a warm-up that stops (about 12 MB over the first 30 visits, then
        // flat) but reads as growth against the first entry.
        if (Environment.GetEnvironmentVariable(ShippedJit) != "0") return RunAsShipped(args);
        int frames = Option(args, "--frames", 1_000_000);
        int seed = Option(args, "--seed", 1);
        var clock = Stopwatch.StartNew();
        var result = new HouseSoak(seed, frames).Run();
        double seconds = clock.Elapsed.TotalSeconds;
        foreach (var line in result.crashes.Concat(result.errors).Concat(result.leftovers).Concat(result.notes).Take(40)) Console.WriteLine($"  {line}");
        Console.WriteLine($"soak: seed {seed}, {result.frames} frames ({result.frames / 60.0 / 3600.0:F1} h of play) in {seconds:F0} s, {result.sceneChanges} scene changes, "
            + $"{result.houseVisits} visits to the house: {result.deaths} deaths, {result.wins} wins, {result.ruleErrors.Count} error lines of the missing-reference rule;");
        Console.WriteLine($"soak: heap at each entry into the house, MB: {string.Join(" ", result.heapAtEntries.Select(b => b >> 20))}");
        Console.WriteLine($"soak: resident at each entry into the house, MB: {string.Join(" ", result.residentAtEntries.Select(b => b >> 20))}");
        Console.WriteLine($"soak: earlier visits still in memory at each entry: {string.Join(" ", result.oldHousesHeld)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames={result.frames} errors={result.errors.Count} heap-growth-pct={result.heapGrowthPercent:F1} rss-growth-pct={result.residentGrowthPercent:F1}"));
        bool sound = result.crashes.Count == 0 && result.errors.Count == 0 && result.leftovers.Count == 0
            && result.heapGrowthPercent <= GrowthLimitPercent && result.residentGrowthPercent <= GrowthLimitPercent;
        return sound ? 0 : 1;
    }

    private const string ShippedJit = "DOTNET_TieredPGO";

    private static int RunAsShipped(string[] args)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        info.ArgumentList.Add("soak");
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment[ShippedJit] = "0";
        info.Environment["DOTNET_TieredCompilation"] = "0";
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int value) ? value : fallback;
    }
}
