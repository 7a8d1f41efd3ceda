namespace GhostHouse.Engine.Audio;

/// <summary>How a positional sound's gain falls with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>1 inside the minimum distance, then minDistance / distance; flat beyond the maximum distance.</summary>
    Logarithmic,

    /// <summary>1 inside the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear,
}
