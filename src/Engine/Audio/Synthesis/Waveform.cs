namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>The shape of an oscillator's cycle.</summary>
public enum Waveform
{
    Sine,

    /// <summary>Band-limited at the edges, so high notes do not fold back as whistles.</summary>
    Square,

    /// <summary>Rising ramp, band-limited at its drop.</summary>
    Saw,

    Triangle,
}
