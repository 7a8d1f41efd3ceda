namespace GhostHouse.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release over a whole buffer: rises to 1 in <see cref="attack"/> seconds,
/// falls to <see cref="sustain"/> in <see cref="decay"/>, holds, and fades to 0 over the last <see cref="release"/> seconds.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release);
