using System.Numerics;

namespace GhostHouse.Engine.Randomness;

/// <summary>The one random generator of a world; a run can seed it to repeat itself exactly.</summary>
public sealed class EngineRandom
{
    private readonly Random generator;

    public EngineRandom(int? seed = null) => generator = seed is { } s ? new Random(s) : new Random();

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
