/*
 * Filters a signal in place, block by block: SoundBuffer.Filter calls Set for each block's cutoff,
 * then Process, on one instance.
 */
using System.Runtime.CompilerServices;

namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>A second-order filter section (the usual cookbook shapes), transposed direct form II.</summary>
internal struct Biquad
{
    /// <summary>
    /// Set leaves z1 and z2 alone, so the filter's memory carries across blocks while the cutoff
    /// sweeps.
    /// </summary>
    private float b0, b1, b2, a1, a2, z1, z2;

    public enum Shape { LowPass, BandPass }

    public void Set(Shape shape, float hz, float q, int sampleRate)
    {
        // Filter keeps q above 0 and hz at most 0.45 of the rate, so alpha stays positive.
        float w = MathF.Tau * hz / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        if (shape == Shape.LowPass)
        {
            // These weights sum to 1 + a1 + a2, giving a gain of 1 at 0 Hz.
            b1 = (1f - cos) / a0;
            b0 = b2 = b1 * 0.5f;
        }
        else
        {
            // Constant 0 dB peak: a narrow band rings without getting louder.
            b0 = alpha / a0;
            b1 = 0f;
            b2 = -b0;
        }
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> span)
    {
        float s1 = z1, s2 = z2;
        for (int i = 0; i < span.Length; i++)
        {
            float x = span[i];
            float y = b0 * x + s1;
            // Must run before s2 is overwritten, since it needs the previous sample's s2.
            s1 = b1 * x - a1 * y + s2;
            s2 = b2 * x - a2 * y;
            span[i] = y;
        }
        z1 = s1;
        z2 = s2;
    }
}
