/*
 * Times complete builds of the sound library, one cold and then nine warm, and afterwards times
 * each recipe alone to show where the cost lies. The cold build has to come first, because any
 * earlier use of the recipes would already have compiled them. Log lines are captured during the
 * builds and printed after the measurements.
 */
using System.Diagnostics;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>sounds</c>: what making the game's whole sound library costs at start-up. Builds it several
/// times and prints the median; <c>--wav DIR</c> also writes every clip out to listen to and measure.
/// </summary>
public sealed class SoundLibraryBenchmark : IBenchmark
{
    public string Name => "sounds";

    /// <summary>
    /// Odd, so the sorted times have a true middle: index 4 of 9.
    /// </summary>
    private const int Runs = 9;

    public int Run(string[] args)
    {
        var log = new EngineLog();
        log.StartCapture();
        // The first run is a player's start-up: it also pays for compiling the recipes and the kit.
        long coldStart = Stopwatch.GetTimestamp();
        var library = SoundLibrary.Create(1, log);
        double cold = Stopwatch.GetElapsedTime(coldStart).TotalMilliseconds;
        var times = new double[Runs];
        // Counts allocations on all threads of the process, unlike a per-thread counter, so work
        // done on other threads during a build is included.
        long allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(2);
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            library = SoundLibrary.Create(1, log);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocated = (GC.GetTotalAllocatedBytes() - allocated) / Runs;
        collections = GC.CollectionCount(2) - collections;
        // Everything printed below relies on this order: first is fastest, last is slowest, middle
        // is the median.
        Array.Sort(times);

        // Export needs exactly these two arguments; anything else is ignored without a message.
        // The clips come from the last warm build.
        if (args.Length == 2 && args[0] == "--wav") WriteAll(library, args[1]);
        PrintSlowest();
        double seconds = 0;
        foreach (var clip in library.clipsMade) seconds += clip.length;
        foreach (var line in log.Captured) Console.WriteLine($"sounds: {line.level}: {line.message}");
        Console.WriteLine($"sounds: {allocated / 1e6:F0} MB allocated a run, {collections} full collections in {Runs} runs");
        Console.WriteLine($"sounds: first (cold) run {cold:F1} ms; fastest {times[0]:F1} ms, slowest {times[^1]:F1} ms over {Runs} more runs");
        Console.WriteLine($"sounds-ms={times[Runs / 2]:F1} clips={library.clipsMade.Count} seconds-of-audio={seconds:F1}");
        return 0;
    }

    // Where the time goes, recipe by recipe (the best of three, warm).
    private static void PrintSlowest()
    {
        var costs = new List<(string name, double ms)>();
        foreach (var recipe in SoundRecipes.All)
        {
            double best = double.MaxValue;
            for (int r = 0; r < 3; r++)
            {
                long start = Stopwatch.GetTimestamp();
                // The result is dropped, since only the time counts. Recipes run one by one here,
                // so their total need not match the time of a whole build.
                recipe.make(recipe.name, 1);
                best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            costs.Add((recipe.name, best));
        }
        costs.Sort((a, b) => b.ms.CompareTo(a.ms));
        double total = 0;
        foreach (var (_, ms) in costs) total += ms;
        Console.WriteLine($"sounds: recipes one after another {total:F1} ms; the slowest:");
        // SOUNDS_TOP sets how many recipes are listed; unset or not a whole number, it falls back
        // to 8.
        foreach (var (name, ms) in costs.Take(int.TryParse(Environment.GetEnvironmentVariable("SOUNDS_TOP"), out var top) ? top : 8)) Console.WriteLine($"sounds:   {name,-24} {ms,6:F2} ms");
    }

    private static void WriteAll(SoundLibrary library, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundLibrary.Names) AudioWavWriter.Write(library[name], Path.Combine(folder, name + ".wav"));
        Console.WriteLine($"sounds: wrote {SoundLibrary.Names.Length} clips to {folder}");
    }
}
