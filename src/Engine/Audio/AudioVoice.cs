namespace GhostHouse.Engine.Audio;

/// <summary>
/// One sounding voice as the audio step left it at the end of a frame: what a sound output mirrors
/// and what tests read. <see cref="id"/> is unique for the world's lifetime, so a player can match
/// the voices of this frame to those it is already playing.
/// </summary>
public readonly record struct AudioVoice(
    int id,
    AudioSource source,
    AudioClip clip,
    double position,
    float gain,
    float pan,
    float pitch,
    bool loop,
    bool paused,
    bool oneShot,
    bool temporary)
{
    /// <summary>The play position in whole sample frames of the clip.</summary>
    public int positionSamples => (int)position;

    /// <summary>The play position in seconds of the clip.</summary>
    public float time => (float)(position / clip.frequency);
}
