namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>How noise's energy spreads over frequency.</summary>
public enum NoiseColor
{
    /// <summary>Even at every frequency: hiss.</summary>
    White,

    /// <summary>Falls 3 dB per octave: rain, breath, rustle.</summary>
    Pink,

    /// <summary>Falls 6 dB per octave: rumble, wind, distant thunder.</summary>
    Brown,
}
