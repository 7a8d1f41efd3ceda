using System.Numerics;

namespace GhostHouse.Engine.Randomness;

/// <summary>The one random generator of a world; a run can seed it to repeat itself exactly.</summary>
public sealed class EngineRandom
{
    private Random generator;

    /// <summary>A generator started from <paramref name="seed"/>, or from the clock when none is given: either way <see cref="seed"/> repeats it.</summary>
    public EngineRandom(int? seed = null)
    {
        this.seed = seed ?? SeedFromClock();
        generator = new Random(this.seed);
    }

    /// <summary>The seed the current sequence of numbers started from.</summary>
    public int seed { get; private set; }

    /// <summary>Seeds the game picks itself stay below this, short enough to read out and type back.</summary>
    public const int SeedLimit = 1_000_000_000;

    /// <summary>A seed taken from the clock, 0 to <see cref="SeedLimit"/> − 1.</summary>
    public static int SeedFromClock() => (int)(DateTime.UtcNow.Ticks / TimeSpan.TicksPerMillisecond % SeedLimit);

    /// <summary>Starts the sequence again from <paramref name="newSeed"/>.</summary>
    public void Reseed(int newSeed)
    {
        seed = newSeed;
        generator = new Random(newSeed);
    }

    /// <summary>A float in [min, max] (both ends possible).</summary>
    public float Range(float min, float max) => min + (float)generator.NextDouble() * (max - min);

    /// <summary>An integer in [min, max) — the upper end is never returned; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)generator.NextDouble();

    /// <summary>A uniformly distributed point on the unit sphere.</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Range(0f, MathF.Tau);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }
}
