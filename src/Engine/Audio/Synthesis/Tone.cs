namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>
/// One oscillator voice for <see cref="SoundBuffer.AddTone"/>: a waveform at a frequency, gliding
/// exponentially to <see cref="endHz"/> (a pitch sweep), with optional vibrato, over part or all of the buffer.
/// </summary>
public readonly record struct Tone(Waveform wave, float hz)
{
    /// <summary>Frequency reached at the end of the tone; null keeps <see cref="hz"/>.</summary>
    public float? endHz { get; init; }

    /// <summary>Peak level added to the buffer.</summary>
    public float amplitude { get; init; } = 0.5f;

    /// <summary>Vibrato rate in Hz (0: none).</summary>
    public float vibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency (0.01 = 1 %).</summary>
    public float vibratoDepth { get; init; }

    /// <summary>Where the tone starts in the buffer, in seconds.</summary>
    public float startSeconds { get; init; }

    /// <summary>How long it lasts; 0 runs to the end of the buffer.</summary>
    public float seconds { get; init; }
}
