using System.Reflection;

namespace GhostHouse.Bench;

/// <summary>
/// Picks a benchmark by name: <c>dotnet run -c Release --project bench/GhostHouse.Bench -- NAME</c>.
/// Every <see cref="IBenchmark"/> in this assembly is a name.
/// </summary>
public static class BenchmarkRunner
{
    public static int Run(string[] args)
    {
        var all = typeof(BenchmarkRunner).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.Name, StringComparer.Ordinal);
        if (args.Length == 0 || !all.TryGetValue(args[0], out var bench))
        {
            Console.Error.WriteLine($"usage: GhostHouse.Bench NAME   (NAME: {string.Join(", ", all.Keys.Order())})");
            return 2;
        }
        return bench.Run(args[1..]);
    }
}
