using BenchmarkDotNet.Running;

namespace GhostHouse.Bench;

/// <summary>
/// Picks a benchmark by name: <c>dotnet run -c Release --project bench/GhostHouse.Bench -- NAME</c>.
/// Frame benchmarks print their figures on the last line; <c>micro</c> hands the rest to BenchmarkDotNet.
/// </summary>
public static class BenchmarkRunner
{
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.Ordinal)
    {
        ["engine"] = _ => EngineFrameBenchmark.Run(),
        ["micro"] = rest =>
        {
            BenchmarkSwitcher.FromAssembly(typeof(BenchmarkRunner).Assembly).Run(rest);
            return 0;
        },
    };

    public static int Run(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: GhostHouse.Bench NAME   (NAME: {string.Join(", ", Benchmarks.Keys)})");
            return 2;
        }
        return run(args[1..]);
    }
}
