using System.Diagnostics;
using GhostHouse.Engine.Audio;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>synth</c>: the start-up cost of generating the house's sounds. Builds the example minute
/// of clips several times and prints the median; <c>--wav DIR</c> also writes them out to listen to.
/// </summary>
public sealed class AudioSynthBenchmark : IBenchmark
{
    public string Name => "synth";

    private const int Runs = 9;

    public int Run(string[] args)
    {
        // The first run is what a player's start-up costs: it also pays for compiling the kit.
        long coldStart = Stopwatch.GetTimestamp();
        var clips = AudioSynthRecipes.HouseMinute();
        double cold = Stopwatch.GetElapsedTime(coldStart).TotalMilliseconds;
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            clips = AudioSynthRecipes.HouseMinute();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);

        double seconds = 0;
        foreach (var clip in clips) seconds += clip.length;
        if (args.Length == 2 && args[0] == "--wav") WriteAll(clips, args[1]);
        Console.WriteLine($"synth: {clips.Count} clips, first (cold) run {cold:F1} ms; fastest {times[0]:F1} ms, slowest {times[^1]:F1} ms over {Runs} more runs");
        Console.WriteLine($"synth-ms={times[Runs / 2]:F1} seconds-of-audio={seconds:F1}");
        return 0;
    }

    private static void WriteAll(List<AudioClip> clips, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in clips) AudioWavWriter.Write(clip, Path.Combine(folder, clip.name.Replace(' ', '-') + ".wav"));
        Console.WriteLine($"synth: wrote {clips.Count} clips to {folder}");
    }
}
