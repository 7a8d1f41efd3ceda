using System.Numerics;
using System.Runtime.CompilerServices;

namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>
/// A mono working buffer for building a sound in code: add oscillators and noise, shape them with
/// envelopes and filters, mix buffers together, then turn the result into an <see cref="AudioClip"/>
/// (mono, or stereo by placement or by a left and a right buffer). Every step works in place and
/// returns the buffer, so a recipe reads top to bottom. The buffer's own random numbers come from
/// its seed: the same recipe and seed give the same samples.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44100;
    public const float MaximumSeconds = 600f;

    // Pitch glides, vibrato and swept filters move once per this many samples; finer steps are not audible.
    private const int SweepBlock = 32;

    private readonly float[] data;
    private SynthRandom random;

    public SoundBuffer(float seconds, int seed = 0, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds >= 0f && seconds <= MaximumSeconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"A sound lasts 0..{MaximumSeconds} seconds.");
        if (sampleRate is < 8000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be 8000..192000 Hz.");
        this.sampleRate = sampleRate;
        this.seed = seed;
        random = new SynthRandom(seed);
        data = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int sampleRate { get; }

    public int seed { get; }

    /// <summary>Length in samples.</summary>
    public int length => data.Length;

    public float seconds => (float)data.Length / sampleRate;

    public Span<float> samples => data;

    /// <summary>A copy to process on its own (parallel filter bands); its noise continues from another seed.</summary>
    public SoundBuffer Clone()
    {
        var copy = new SoundBuffer(seconds, seed * 31 + 17, sampleRate);
        data.CopyTo(copy.data, 0);
        return copy;
    }

    // ---- Sources ----

    /// <summary>Adds an oscillator, with its pitch sweep and vibrato.</summary>
    public SoundBuffer AddTone(in Tone tone)
    {
        var (start, count) = Window(tone.startSeconds, tone.seconds);
        var voice = new ToneVoice
        {
            hz = Frequency(tone.hz, nameof(tone.hz)),
            endHz = Frequency(tone.endHz ?? tone.hz, nameof(tone.endHz)),
            amplitude = Finite(tone.amplitude, nameof(tone.amplitude)),
            vibratoDepth = Finite(tone.vibratoDepth, nameof(tone.vibratoDepth)),
            vibratoHz = Finite(tone.vibratoHz, nameof(tone.vibratoHz)),
        };
        var span = data.AsSpan(start, count);
        switch (tone.wave)
        {
            case Waveform.Square: Render<WaveShapes.Square>(span, voice); break;
            case Waveform.Saw: Render<WaveShapes.Saw>(span, voice); break;
            case Waveform.Triangle: Render<WaveShapes.Triangle>(span, voice); break;
            default: Render<WaveShapes.Sine>(span, voice); break;
        }
        return this;
    }

    private struct ToneVoice
    {
        public float hz, endHz, amplitude, vibratoHz, vibratoDepth;
    }

    // Pitch glide and vibrato move once per block: smooth to the ear, and the inner loop stays tiny.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Render<TShape>(Span<float> span, ToneVoice v) where TShape : struct, WaveShapes.IShape
    {
        var shape = default(TShape);
        int lanes = Vector<float>.Count;
        Span<float> tail = stackalloc float[lanes];
        int blocks = Math.Max((span.Length + SweepBlock - 1) / SweepBlock, 1);
        float glide = MathF.Pow(v.endHz / v.hz, 1f / blocks);
        float vibratoStep = MathF.Tau * v.vibratoHz * SweepBlock / sampleRate;
        float invRate = 1f / sampleRate;
        float freq = v.hz, phase = 0f, vibrato = 0f;
        var amp = new Vector<float>(v.amplitude);
        for (int blockStart = 0; blockStart < span.Length; blockStart += SweepBlock)
        {
            float f = v.vibratoDepth == 0f ? freq : freq * (1f + v.vibratoDepth * MathF.Sin(vibrato));
            float step = Math.Clamp(f * invRate, 0f, 0.5f);
            var stepV = new Vector<float>(step);
            var block = span.Slice(blockStart, Math.Min(SweepBlock, span.Length - blockStart));
            // Each sample's phase is worked out from the block's start, so samples don't wait on each other.
            for (int i = 0; i < block.Length; i += lanes)
            {
                var p = new Vector<float>(phase + i * step) + WaveShapes.LaneIndex * stepV;
                var value = amp * shape.At(p - Vector.Floor(p), stepV);
                if (i + lanes <= block.Length)
                {
                    var at = block.Slice(i, lanes);
                    (new Vector<float>(at) + value).CopyTo(at);
                }
                else
                {
                    value.CopyTo(tail);
                    for (int k = 0; i + k < block.Length; k++) block[i + k] += tail[k];
                }
            }
            phase += block.Length * step;
            phase -= MathF.Floor(phase);
            freq *= glide;
            vibrato = (vibrato + vibratoStep) % MathF.Tau;
        }
    }

    /// <summary>Adds noise of a colour over part or all of the buffer, about ±<paramref name="amplitude"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer AddNoise(NoiseColor color, float amplitude, float startSeconds = 0f, float seconds = 0f)
    {
        var (start, count) = Window(startSeconds, seconds);
        float amp = Finite(amplitude, nameof(amplitude));
        var span = data.AsSpan(start, count);
        switch (color)
        {
            case NoiseColor.Pink: AddPink(span, amp); break;
            case NoiseColor.Brown: AddBrown(span, amp); break;
            default:
                var rng = random;
                for (int i = 0; i < span.Length; i++) span[i] += amp * rng.NextSigned();
                random = rng;
                break;
        }
        return this;
    }

    // A sum of one-pole bands that approximates the 3 dB/octave slope.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddPink(Span<float> span, float amp)
    {
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        amp *= 0.11f;
        var rng = random;
        for (int i = 0; i < span.Length; i++)
        {
            float w = rng.NextSigned();
            b0 = 0.99886f * b0 + w * 0.0555179f;
            b1 = 0.99332f * b1 + w * 0.0750759f;
            b2 = 0.96900f * b2 + w * 0.1538520f;
            b3 = 0.86650f * b3 + w * 0.3104856f;
            b4 = 0.55000f * b4 + w * 0.5329522f;
            b5 = -0.7616f * b5 - w * 0.0168980f;
            span[i] += amp * (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f);
            b6 = w * 0.115926f;
        }
        random = rng;
    }

    // Leaky integration of white noise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddBrown(Span<float> span, float amp)
    {
        float brown = 0f;
        amp *= 3.5f;
        var rng = random;
        for (int i = 0; i < span.Length; i++)
        {
            brown = (brown + 0.02f * rng.NextSigned()) * (1f / 1.02f);
            span[i] += amp * brown;
        }
        random = rng;
    }

    /// <summary>Adds random single-sample clicks, <paramref name="perSecond"/> on average: grit, crackle, scurrying feet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer AddCrackle(float perSecond, float amplitude)
    {
        float chance = Finite(perSecond, nameof(perSecond)) / sampleRate;
        float amp = Finite(amplitude, nameof(amplitude));
        var rng = random;
        for (int i = 0; i < data.Length; i++)
            if (rng.NextFloat() < chance) data[i] += amp * rng.Range(0.3f, 1f) * (rng.NextFloat() < 0.5f ? -1f : 1f);
        random = rng;
        return this;
    }

    // ---- Envelopes ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Envelope(in Adsr envelope)
    {
        int attack = Samples(envelope.attack, nameof(envelope.attack));
        int decay = Samples(envelope.decay, nameof(envelope.decay));
        int release = Samples(envelope.release, nameof(envelope.release));
        float sustain = Finite(envelope.sustain, nameof(envelope.sustain));
        var span = data.AsSpan();
        int n = span.Length;
        int attackEnd = Math.Min(attack, n);
        int decayEnd = Math.Min(attack + decay, n);
        for (int i = 0; i < attackEnd; i++) span[i] *= (float)i / attack;
        for (int i = attackEnd; i < decayEnd; i++) span[i] *= 1f + (sustain - 1f) * (i - attack) / decay;
        if (sustain != 1f)
            for (int i = decayEnd; i < n; i++) span[i] *= sustain;
        int releaseStart = Math.Max(n - release, 0);
        for (int i = releaseStart; i < n; i++) span[i] *= (float)(n - i) / release;
        return this;
    }

    /// <summary>Exponential decay from the start: the level falls by 60 dB over <paramref name="seconds"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Decay(float seconds, float startSeconds = 0f)
    {
        int start = Samples(startSeconds, nameof(startSeconds));
        float perSample = MathF.Pow(0.001f, 1f / MathF.Max(Samples(seconds, nameof(seconds)), 1));
        float g = 1f;
        for (int i = start; i < data.Length; i++)
        {
            data[i] *= g;
            g *= perSample;
        }
        return this;
    }

    // ---- Filters ----

    /// <summary>One-pole low-pass: a gentle 6 dB/octave roll-off above <paramref name="hz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer LowPass(float hz)
    {
        float a = OnePole(hz);
        float y = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass: removes rumble below <paramref name="hz"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer HighPass(float hz)
    {
        float a = OnePole(hz);
        float y = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (data[i] - y);
            data[i] -= y;
        }
        return this;
    }

    /// <summary>Resonant band-pass around <paramref name="hz"/> (sweeping to <paramref name="endHz"/>); higher <paramref name="q"/> rings narrower.</summary>
    public SoundBuffer BandPass(float hz, float q = 1f, float? endHz = null) => Filter(Biquad.Shape.BandPass, hz, q, endHz);

    /// <summary>Two-pole low-pass with a resonant peak at its cutoff (sweeping to <paramref name="endHz"/>).</summary>
    public SoundBuffer ResonantLowPass(float hz, float q = 0.707f, float? endHz = null) => Filter(Biquad.Shape.LowPass, hz, q, endHz);

    private SoundBuffer Filter(Biquad.Shape shape, float hz, float q, float? endHz)
    {
        float f0 = Frequency(hz, nameof(hz));
        float f1 = Frequency(endHz ?? hz, nameof(endHz));
        if (!(q > 0f && q <= 100f)) throw new ArgumentOutOfRangeException(nameof(q), q, "The filter's q must be above 0 and at most 100.");
        var filter = new Biquad();
        int n = data.Length;
        int blocks = Math.Max((n + SweepBlock - 1) / SweepBlock, 1);
        float glide = MathF.Pow(f1 / f0, 1f / blocks);
        float f = f0;
        for (int start = 0; start < n; start += SweepBlock)
        {
            filter.Set(shape, MathF.Min(f, sampleRate * 0.45f), q, sampleRate);
            filter.Process(data.AsSpan(start, Math.Min(SweepBlock, n - start)));
            f *= glide;
        }
        return this;
    }

    // ---- Mixing and level ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Gain(float gain)
    {
        float g = Finite(gain, nameof(gain));
        for (int i = 0; i < data.Length; i++) data[i] *= g;
        return this;
    }

    /// <summary>Adds <paramref name="other"/> into this buffer from <paramref name="atSeconds"/> on; what runs past the end is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Mix(SoundBuffer other, float gain = 1f, float atSeconds = 0f)
    {
        if (other.sampleRate != sampleRate) throw new ArgumentException($"Can't mix a {other.sampleRate} Hz buffer into a {sampleRate} Hz one.", nameof(other));
        float g = Finite(gain, nameof(gain));
        int at = Samples(atSeconds, nameof(atSeconds));
        int count = Math.Min(other.data.Length, data.Length - at);
        for (int i = 0; i < count; i++) data[at + i] += g * other.data[i];
        return this;
    }

    /// <summary>Feedback echo: repeats every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> times softer. A small room, a stairwell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Echo(float delaySeconds, float feedback)
    {
        int delay = Math.Max(Samples(delaySeconds, nameof(delaySeconds)), 1);
        float fb = Finite(feedback, nameof(feedback));
        if (MathF.Abs(fb) >= 1f) throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "Echo feedback must stay between -1 and 1, or it grows without end.");
        for (int i = delay; i < data.Length; i++) data[i] += fb * data[i - delay];
        return this;
    }

    /// <summary>Soft saturation: louder and rougher as <paramref name="amount"/> grows, never past ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Drive(float amount)
    {
        float k = Finite(amount, nameof(amount));
        if (k <= 0f) return this;
        float norm = 1f / MathF.Tanh(k);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(k * data[i]) * norm;
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float target = Finite(peak, nameof(peak));
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        return max > 0f ? Gain(target / max) : this;
    }

    // ---- Clips ----

    /// <summary>A mono 16-bit clip; samples are limited to -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name)
    {
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = AudioClip.Quantize(data[i]);
        return AudioClip.Adopt(name, pcm, 1, sampleRate);
    }

    /// <summary>A stereo clip placed at <paramref name="pan"/> (-1 left .. +1 right) with equal-power panning.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float pan)
    {
        float p = Math.Clamp(Finite(pan, nameof(pan)), -1f, 1f);
        float angle = (p + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle), right = MathF.Sin(angle);
        var pcm = new short[data.Length * 2];
        for (int i = 0; i < data.Length; i++)
        {
            pcm[2 * i] = AudioClip.Quantize(data[i] * left);
            pcm[2 * i + 1] = AudioClip.Quantize(data[i] * right);
        }
        return AudioClip.Adopt(name, pcm, 2, sampleRate);
    }

    /// <summary>A stereo clip from two buffers of the same rate; the shorter one is padded with silence.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ToStereoClip(string name, SoundBuffer left, SoundBuffer right)
    {
        if (left.sampleRate != right.sampleRate) throw new ArgumentException($"Stereo halves differ in rate: {left.sampleRate} and {right.sampleRate} Hz.", nameof(right));
        int n = Math.Max(left.length, right.length);
        var pcm = new short[n * 2];
        for (int i = 0; i < left.length; i++) pcm[2 * i] = AudioClip.Quantize(left.data[i]);
        for (int i = 0; i < right.length; i++) pcm[2 * i + 1] = AudioClip.Quantize(right.data[i]);
        return AudioClip.Adopt(name, pcm, 2, left.sampleRate);
    }

    // ---- Helpers ----

    private float OnePole(float hz) => 1f - MathF.Exp(-MathF.Tau * MathF.Min(Frequency(hz, nameof(hz)), sampleRate * 0.45f) / sampleRate);

    private (int start, int count) Window(float startSeconds, float seconds)
    {
        int start = Math.Min(Samples(startSeconds, nameof(startSeconds)), data.Length);
        int count = seconds == 0f ? data.Length - start : Math.Min(Samples(seconds, nameof(seconds)), data.Length - start);
        return (start, count);
    }

    private int Samples(float seconds, string what)
    {
        if (!(seconds >= 0f && seconds <= MaximumSeconds)) throw new ArgumentOutOfRangeException(what, seconds, $"'{what}' must be 0..{MaximumSeconds} seconds.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    private static float Frequency(float hz, string what)
    {
        if (!(hz > 0f && float.IsFinite(hz))) throw new ArgumentOutOfRangeException(what, hz, $"'{what}' must be a frequency above 0 Hz.");
        return hz;
    }

    private static float Finite(float value, string what)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(what, value, $"'{what}' must be a finite number.");
        return value;
    }
}
