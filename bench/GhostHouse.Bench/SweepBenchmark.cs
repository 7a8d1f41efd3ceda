using System.Diagnostics;
using GhostHouse.Content.Bot;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>sweep</c>: every scene reference of every scene emptied in turn (<see cref="ReferenceSweep"/>), the
/// full size of the build's sweep test. Prints a line per scene and each run that is not sound, then
/// <c>fields=&lt;n&gt; stops=&lt;n&gt; faults=&lt;n&gt;</c>. <c>--parallel N</c> runs N at a time (half the cores by default); <c>--lines</c> lists each run's guard lines.
/// </summary>
public sealed class SweepBenchmark : IBenchmark
{
    public string Name => "sweep";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--parallel");
        int parallel = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int p) ? p : Environment.ProcessorCount / 2;
        var clock = Stopwatch.StartNew();
        int fields = 0, stops = 0, faults = 0;
        foreach (var scene in ReferenceSweep.Scenes)
        {
            var results = ReferenceSweep.Run(ReferenceSweep.Fields(scene), parallel);
            int kinds = results.DistinctBy(r => r.reference.key).Count();
            int stopped = results.Count(r => !r.reachedNext && r.stopExpected);
            var bad = results.Where(r => !r.sound).ToList();
            Console.WriteLine($"{scene}: {results.Count} fields of {kinds} kinds swept, {results.Count(r => r.guardLines > 0)} logged the guard's line, {stopped} stopped where the rules say, {bad.Count} faults");
            foreach (var r in bad) Console.WriteLine($"  fault: {r}");
            if (args.Contains("--lines"))
                foreach (var r in results) Console.WriteLine($"  {r.reference}: {string.Join(" | ", r.guardErrors)}");
            (fields, stops, faults) = (fields + results.Count, stops + stopped, faults + bad.Count);
        }
        Console.WriteLine($"sweep: {clock.Elapsed.TotalSeconds:F0} s, {parallel} at a time");
        Console.WriteLine($"fields={fields} stops={stops} faults={faults}");
        return faults == 0 ? 0 : 1;
    }
}
