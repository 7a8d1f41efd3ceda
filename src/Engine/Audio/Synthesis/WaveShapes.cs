using System.Numerics;
using System.Runtime.CompilerServices;

namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>
/// The oscillator shapes as small structs working on a whole vector of phases at once, so the
/// render loop is compiled once per shape with the shape inlined and several samples per step.
/// </summary>
internal static class WaveShapes
{
    /// <summary>0, 1, 2 ... one per vector lane.</summary>
    public static readonly Vector<float> LaneIndex = BuildLaneIndex();

    public interface IShape
    {
        /// <summary>The values at <paramref name="phase"/> (each 0..1) for a phase step of <paramref name="step"/> per sample.</summary>
        Vector<float> At(Vector<float> phase, Vector<float> step);
    }

    public readonly struct Sine : IShape
    {
        public Vector<float> At(Vector<float> phase, Vector<float> step) => SineOfCycle(phase);
    }

    public readonly struct Square : IShape
    {
        public Vector<float> At(Vector<float> phase, Vector<float> step)
        {
            var half = phase + new Vector<float>(0.5f);
            half -= Vector.Floor(half);
            var level = Vector.ConditionalSelect(Vector.LessThan(phase, new Vector<float>(0.5f)), Vector<float>.One, -Vector<float>.One);
            return level + PolyBlep(phase, step) - PolyBlep(half, step);
        }
    }

    public readonly struct Saw : IShape
    {
        public Vector<float> At(Vector<float> phase, Vector<float> step) =>
            new Vector<float>(2f) * phase - Vector<float>.One - PolyBlep(phase, step);
    }

    public readonly struct Triangle : IShape
    {
        public Vector<float> At(Vector<float> phase, Vector<float> step) =>
            Vector<float>.One - new Vector<float>(4f) * Vector.Abs(phase - new Vector<float>(0.5f));
    }

    /// <summary>sin(2π × phase) for phases in [0, 1), within about 4e-6.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> SineOfCycle(Vector<float> phase)
    {
        // sin(2πp) = -sin(2πx) with x = p - 0.5 in [-0.5, 0.5); fold x into [-0.25, 0.25] where the series is accurate.
        var x = phase - new Vector<float>(0.5f);
        var edge = Vector.ConditionalSelect(Vector.LessThan(x, Vector<float>.Zero), new Vector<float>(-0.5f), new Vector<float>(0.5f));
        x = Vector.ConditionalSelect(Vector.GreaterThan(Vector.Abs(x), new Vector<float>(0.25f)), edge - x, x);
        var y = x * new Vector<float>(MathF.Tau);
        var y2 = y * y;
        var series = new Vector<float>(1f / 362880f);
        series = series * y2 - new Vector<float>(1f / 5040f);
        series = series * y2 + new Vector<float>(1f / 120f);
        series = series * y2 - new Vector<float>(1f / 6f);
        series = series * y2 + Vector<float>.One;
        return -(y * series);
    }

    // Rounds off a waveform's jump over one sample either side, which keeps its aliasing down.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> PolyBlep(Vector<float> t, Vector<float> dt)
    {
        var one = Vector<float>.One;
        var before = t / dt;
        var rising = before + before - before * before - one;
        var after = (t - one) / dt;
        var falling = after * after + after + after + one;
        var result = Vector.ConditionalSelect(Vector.GreaterThan(t, one - dt), falling, Vector<float>.Zero);
        return Vector.ConditionalSelect(Vector.LessThan(t, dt), rising, result);
    }

    private static Vector<float> BuildLaneIndex()
    {
        Span<float> lanes = stackalloc float[Vector<float>.Count];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = i;
        return new Vector<float>(lanes);
    }
}
