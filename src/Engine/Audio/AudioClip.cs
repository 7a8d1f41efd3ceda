namespace GhostHouse.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM samples, mono or stereo interleaved (left, right), at a sample rate.
/// Immutable once made: voices and the sound output read it without copying. Sixteen bits hold
/// everything the ear can tell apart at half the memory of floats (the music alone is four tracks
/// of half a minute in stereo).
/// </summary>
public sealed class AudioClip
{
    public const int MaximumFrequency = 384_000;

    private const float FullScale = short.MaxValue;

    private readonly short[] buffer;

    /// <summary>
    /// Stores <paramref name="samples"/> (−1 to 1 is full scale; beyond it they are held at full scale,
    /// as the device would clip them); every value must be a finite number.
    /// </summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, new short[samples.Length], channels, frequency)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Audio clip '{this.name}': sample {i} is not a finite number ({samples[i]}).", nameof(samples));
            buffer[i] = Quantize(samples[i]);
        }
    }

    private AudioClip(string name, short[] data, int channels, int frequency)
    {
        this.name = string.IsNullOrEmpty(name) ? "(unnamed clip)" : name;
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{this.name}': channels must be 1 (mono) or 2 (stereo).");
        if (frequency is <= 0 or > MaximumFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Audio clip '{this.name}': the sample rate must be 1..{MaximumFrequency} Hz.");
        if (data.Length % channels != 0) throw new ArgumentException($"Audio clip '{this.name}': {data.Length} values do not make whole stereo frames.", nameof(data));
        buffer = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Takes ownership of a buffer the synthesis kit has just filled.</summary>
    internal static AudioClip Adopt(string name, short[] data, int channels, int frequency) => new(name, data, channels, frequency);

    /// <summary>A sample from −1 to 1 as a 16-bit value; not a number becomes silence.</summary>
    internal static short Quantize(float sample) => float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a value per channel).</summary>
    public int samples => buffer.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved 16-bit samples, as the sound device gets them.</summary>
    public ReadOnlySpan<short> pcm => buffer;

    /// <summary>The interleaved samples from −1 to 1, a fresh copy: for measuring a clip or writing it out.</summary>
    public float[] ToFloats()
    {
        var floats = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++) floats[i] = buffer[i] / FullScale;
        return floats;
    }

    public override string ToString() => $"AudioClip '{name}' ({length:F2} s, {channels} ch, {frequency} Hz)";
}
