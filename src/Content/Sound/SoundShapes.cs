using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Audio.Synthesis;

namespace GhostHouse.Content.Sound;

/// <summary>
/// The shaping steps the house's recipes share on top of the synthesis kit: clean edges for one-shots,
/// slow swells, seamless loops, and long beds rendered and kept at a low rate, in stereo.
/// </summary>
internal static class SoundShapes
{
    public const int Rate = SoundBuffer.DefaultSampleRate;

    /// <summary>No offset from zero, a 0.5 ms rise and a short fall, so a one-shot neither thumps nor clicks in or out.</summary>
    public static SoundBuffer Tidy(this SoundBuffer buffer, float fadeOut = 0.015f) =>
        buffer.HighPass(20f).Envelope(new Adsr(0.0005f, 0f, 1f, fadeOut));

    /// <summary>Level swaying between 1 and 1 - <paramref name="depth"/> once per <paramref name="period"/> seconds.</summary>
    public static SoundBuffer Swell(this SoundBuffer buffer, float period, float depth, float phaseTurns = 0f)
    {
        // A rotating phasor instead of a sine per sample: exact enough in double over minutes.
        double w = Math.Tau / (period * buffer.sampleRate);
        double cosW = Math.Cos(w), sinW = Math.Sin(w);
        double c = Math.Cos(Math.Tau * phaseTurns), s = Math.Sin(Math.Tau * phaseTurns);
        float half = depth * 0.5f;
        var span = buffer.samples;
        for (int i = 0; i < span.Length; i++)
        {
            span[i] *= 1f - half + half * (float)c;
            double nc = c * cosW - s * sinW;
            s = s * cosW + c * sinW;
            c = nc;
        }
        return buffer;
    }

    /// <summary>
    /// Folds a buffer rendered <paramref name="loopSeconds"/> plus a little more into an exact loop: the extra
    /// tail fades over the head, so the last sample leads into the first. Steady tones that repeat each loop
    /// cross linearly; noise and other unrelated content crosses at equal power, so neither dips nor swells.
    /// </summary>
    public static SoundBuffer Loop(this SoundBuffer rendered, float loopSeconds, bool equalPower)
    {
        var loop = new SoundBuffer(loopSeconds, rendered.seed, rendered.sampleRate);
        var source = rendered.samples;
        var target = loop.samples;
        int n = target.Length;
        int fade = source.Length - n;
        if (fade <= 0) throw new ArgumentException($"A loop of {loopSeconds} s needs a longer rendering than {rendered.seconds} s to fade over.", nameof(rendered));
        source[..n].CopyTo(target);
        for (int i = 0; i < fade; i++)
        {
            float t = (i + 0.5f) / fade;
            float rise = equalPower ? MathF.Sin(t * MathF.PI * 0.5f) : t;
            float fall = equalPower ? MathF.Cos(t * MathF.PI * 0.5f) : 1f - t;
            target[i] = source[i] * rise + source[n + i] * fall;
        }
        return loop;
    }

    /// <summary>Adds <paramref name="loop"/> as heard <paramref name="seconds"/> later: the same bed, unrelated at any instant, for the other ear.</summary>
    public static SoundBuffer MixRotated(this SoundBuffer target, SoundBuffer loop, float seconds)
    {
        var to = target.samples;
        var from = loop.samples;
        int n = Math.Min(to.Length, from.Length);
        int shift = (int)MathF.Round(seconds * loop.sampleRate) % Math.Max(n, 1);
        for (int i = 0; i < n; i++)
        {
            int j = i + shift;
            to[i] += from[j < n ? j : j - n];
        }
        return target;
    }

    /// <summary>The nearest frequency that fits a whole number of cycles into the loop, so it repeats exactly.</summary>
    public static float Fit(float hz, float loopSeconds) => MathF.Max(MathF.Round(hz * loopSeconds), 1f) / loopSeconds;

    /// <summary>
    /// A stereo clip from two loops rendered at one low rate, scaled together so the louder half peaks near
    /// <paramref name="peak"/>. The clip keeps that rate: dark beds hold nothing the low rate cannot carry, and the
    /// device's resampler stretches them up as it plays them, so a track costs a fifth of the memory it would at the
    /// output rate. The loop is turned to start where both halves pass through zero most gently, so starting it
    /// from silence does not click either.
    /// </summary>
    public static AudioClip StereoLoop(string name, SoundBuffer left, SoundBuffer right, float peak)
    {
        if (right.sampleRate != left.sampleRate || right.length != left.length)
            throw new ArgumentException($"Stereo loop '{name}': both halves need one length and one rate.", nameof(right));
        float max = MathF.Max(Peak(left), Peak(right));
        float gain = max > 0f ? peak / max : 0f;
        int frames = left.length;
        // Every value is written below, so the buffer need not be cleared first.
        var pcm = GC.AllocateUninitializedArray<float>(frames * 2);
        int start = GentlestZero(left.samples, right.samples);
        for (int i = 0; i < frames; i++)
        {
            int from = (start + i) % frames;
            pcm[2 * i] = Math.Clamp(left.samples[from] * gain, -1f, 1f);
            pcm[2 * i + 1] = Math.Clamp(right.samples[from] * gain, -1f, 1f);
        }
        return new AudioClip(name, pcm, 2, left.sampleRate);
    }

    // Where the level and the slope of both halves are smallest together.
    private static int GentlestZero(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int i = 0; i + 1 < left.Length; i++)
        {
            float score = MathF.Abs(left[i]) + MathF.Abs(right[i]) + MathF.Abs(left[i + 1] - left[i]) + MathF.Abs(right[i + 1] - right[i]);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static float Peak(SoundBuffer buffer)
    {
        float max = 0f;
        foreach (var s in buffer.samples) max = MathF.Max(max, MathF.Abs(s));
        return max;
    }
}
