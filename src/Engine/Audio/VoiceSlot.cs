namespace GhostHouse.Engine.Audio;

/// <summary>A live voice's running state, pooled by the audio system.</summary>
internal sealed class VoiceSlot
{
    public int id;
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public double position;
    public float volumeScale;
    public bool oneShot;
    public bool pausedBySource;
    // Started since the last audio step: it begins at its start position in the frame it was asked for.
    public bool fresh;
    public float gain;
    public float pan;

    public bool loops => !oneShot && source.loop;

    public void Clear()
    {
        source = null!;
        clip = null!;
    }

    public AudioVoice Snapshot(bool globalPause) =>
        new(id, source, clip, position, gain, pan, source.pitch, loops, globalPause || pausedBySource, oneShot, source.temporaryEmitter);
}
