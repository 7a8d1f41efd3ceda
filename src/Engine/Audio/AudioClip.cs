namespace GhostHouse.Engine.Audio;

/// <summary>
/// A sound as PCM float samples, mono or stereo interleaved (left, right), at a sample rate.
/// Immutable once made: voices and the sound output read it without copying.
/// </summary>
public sealed class AudioClip
{
    public const int MaximumFrequency = 384_000;

    private readonly float[] buffer;

    /// <summary>Copies <paramref name="samples"/>; every value must be a finite number.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels, int frequency)
        : this(name, samples.ToArray(), channels, frequency)
    {
        for (int i = 0; i < buffer.Length; i++)
            if (!float.IsFinite(buffer[i])) throw new ArgumentException($"Audio clip '{this.name}': sample {i} is not a finite number ({buffer[i]}).", nameof(samples));
    }

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = string.IsNullOrEmpty(name) ? "(unnamed clip)" : name;
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{this.name}': channels must be 1 (mono) or 2 (stereo).");
        if (frequency is <= 0 or > MaximumFrequency) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Audio clip '{this.name}': the sample rate must be 1..{MaximumFrequency} Hz.");
        if (data.Length % channels != 0) throw new ArgumentException($"Audio clip '{this.name}': {data.Length} values do not make whole stereo frames.", nameof(data));
        buffer = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>Takes ownership of a buffer the synthesis kit has just filled with finite values.</summary>
    internal static AudioClip Adopt(string name, float[] data, int channels, int frequency) => new(name, data, channels, frequency);

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a value per channel).</summary>
    public int samples => buffer.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> data => buffer;

    public override string ToString() => $"AudioClip '{name}' ({length:F2} s, {channels} ch, {frequency} Hz)";
}
