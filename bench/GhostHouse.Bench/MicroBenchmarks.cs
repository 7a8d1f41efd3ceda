using BenchmarkDotNet.Running;

namespace GhostHouse.Bench;

/// <summary>NAME <c>micro</c>: hands the remaining arguments to BenchmarkDotNet's switcher (e.g. <c>--filter *TransformChain*</c>).</summary>
public sealed class MicroBenchmarks : IBenchmark
{
    public string Name => "micro";

    public int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(MicroBenchmarks).Assembly).Run(args);
        return 0;
    }
}
