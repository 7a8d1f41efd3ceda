namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>
/// The oscillator shapes as small structs, so the render loop is compiled once per shape with the
/// shape inlined instead of choosing it for every sample.
/// </summary>
internal static class WaveShapes
{
    public interface IShape
    {
        /// <summary>The value at <paramref name="phase"/> (0..1) for a phase step of <paramref name="step"/> per sample.</summary>
        float At(float phase, float step);
    }

    public readonly struct Sine : IShape
    {
        public float At(float phase, float step) => SineTable.Of(phase);
    }

    public readonly struct Square : IShape
    {
        public float At(float phase, float step)
        {
            float half = phase + 0.5f;
            if (half >= 1f) half -= 1f;
            return (phase < 0.5f ? 1f : -1f) + PolyBlep(phase, step) - PolyBlep(half, step);
        }
    }

    public readonly struct Saw : IShape
    {
        public float At(float phase, float step) => 2f * phase - 1f - PolyBlep(phase, step);
    }

    public readonly struct Triangle : IShape
    {
        public float At(float phase, float step) => 1f - 4f * MathF.Abs(phase - 0.5f);
    }

    // Rounds off a waveform's jump over one sample either side, which keeps its aliasing down.
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
