using System.Numerics;
using BenchmarkDotNet.Attributes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Bench;

/// <summary>World pose reads at the leaf of a 40-deep chain of objects, each turned and moved a little.</summary>
[MemoryDiagnoser, MedianColumn]
public class TransformChainBenchmark
{
    public const int Depth = 40;

    private Transform root = null!;
    private Transform leaf = null!;

    [GlobalSetup]
    public void Setup()
    {
        HeadlessHost.ForScene(BuildChain).Step();
    }

    private void BuildChain(World world)
    {
        Transform? parent = null;
        for (int i = 0; i < Depth; i++)
        {
            var t = world.CreateObject("link" + i).transform;
            t.SetParent(parent, worldPositionStays: false);
            t.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
            t.localRotation = Quaternion.CreateFromYawPitchRoll(0.05f, 0.02f, 0.01f);
            root ??= t;
            parent = t;
        }
        leaf = parent!;
    }

    [Benchmark]
    public Vector3 LeafPosition() => leaf.position;

    [Benchmark]
    public Quaternion LeafRotation() => leaf.rotation;

    /// <summary>The worst case for a cache: the whole chain changed since the last read.</summary>
    [Benchmark]
    public Vector3 LeafPositionAfterRootMoved()
    {
        root.localPosition += new Vector3(0.001f, 0, 0);
        return leaf.position;
    }
}
