namespace GhostHouse.Engine.Audio;

/// <summary>The audio model: sources, one-shots, the listener, the global pause and volume.</summary>
public sealed class AudioSystem
{
    /// <summary>Halts every sound where it is, without touching volumes; kept across scene loads.</summary>
    public bool pause { get; set; }

    /// <summary>The global listener volume, 0..1.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Playback runs on real time: a frozen game still sounds.</summary>
    internal void Advance(float unscaledDeltaTime) => _ = unscaledDeltaTime;
}
