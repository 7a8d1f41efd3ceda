using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Audio;

/// <summary>
/// Plays clips from its object's position: its own clip (Play, Stop, Pause, UnPause; looping,
/// seekable) and any number of overlapping one-shots. A source whose object goes inactive stops.
/// Volume, pitch and placement are read live every frame, so fades and pitch changes are heard at once.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float blendValue;
    private float panValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;
    // Where the next Play starts when time was set while nothing played.
    private double startPosition;
    internal VoiceSlot? mainVoice;
    internal bool temporaryEmitter;

    public const float MaximumPitch = 3f;

    public const string TemporaryEmitterName = "One shot audio";

    /// <summary>The source's own clip. Giving it another clip stops the clip that was playing.</summary>
    public AudioClip? clip
    {
        get => Alive(clipValue);
        set
        {
            EnsureAlive();
            if (ReferenceEquals(value, clipValue)) return;
            StopMainVoice();
            clipValue = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => Alive(volumeValue);
        set => volumeValue = Checked(value, 0f, 1f, volumeValue, nameof(volume));
    }

    /// <summary>Playback rate, 0..3: 2 plays twice as fast and an octave up; 0 holds the sound still.</summary>
    public float pitch
    {
        get => Alive(pitchValue);
        set => pitchValue = Checked(value, 0f, MaximumPitch, pitchValue, nameof(pitch));
    }

    public bool loop;

    /// <summary>Which of the player's volumes (music or effects) this source's voices follow.</summary>
    public SoundCategory category = SoundCategory.Effects;

    /// <summary>Starts the clip whenever the object becomes active.</summary>
    public bool playOnAwake = true;

    /// <summary>0: a flat sound at full gain (panned by <see cref="panStereo"/>); 1: placed in the world and rolled off with distance.</summary>
    public float spatialBlend
    {
        get => Alive(blendValue);
        set => blendValue = Checked(value, 0f, 1f, blendValue, nameof(spatialBlend));
    }

    /// <summary>Stereo placement of the flat part of the sound: -1 left .. +1 right.</summary>
    public float panStereo
    {
        get => Alive(panValue);
        set => panValue = Checked(value, -1f, 1f, panValue, nameof(panStereo));
    }

    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>Within this distance a positional sound plays at full gain.</summary>
    public float minDistance
    {
        get => Alive(minDistanceValue);
        set => minDistanceValue = Checked(value, 0f, float.MaxValue, minDistanceValue, nameof(minDistance));
    }

    /// <summary>Where the roll-off ends (flat beyond it when logarithmic, silent when linear).</summary>
    public float maxDistance
    {
        get => Alive(maxDistanceValue);
        set => maxDistanceValue = Checked(value, 0f, float.MaxValue, maxDistanceValue, nameof(maxDistance));
    }

    /// <summary>True from the Play or PlayOneShot that started a voice until the last voice ends; false while paused by <see cref="Pause"/>.</summary>
    public bool isPlaying => system.IsPlaying(this);

    /// <summary>The own clip's play position in seconds; setting it seeks.</summary>
    public float time
    {
        get => clip is { } c ? (float)(PositionSamples / c.frequency) : 0f;
        set
        {
            if (clip is not { } c || !float.IsFinite(value)) return;
            Seek(value * (double)c.frequency);
        }
    }

    /// <summary>The own clip's play position in sample frames; setting it seeks.</summary>
    public int timeSamples
    {
        get => Alive((int)PositionSamples);
        set
        {
            if (clip is not null) Seek(value);
        }
    }

    private double PositionSamples => mainVoice?.position ?? startPosition;

    private AudioSystem system => world.audio;

    // ---- Playing ----

    /// <summary>Plays the own clip from its start (or from where <see cref="time"/> was set), cutting the clip if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(clipValue, nameof(Play))) return;
        double start = startPosition;
        StopMainVoice();
        mainVoice = system.Start(this, clipValue!, oneShot: false, 1f, start);
    }

    /// <summary>Stops the own clip and every one-shot of this source; the position goes back to the start.</summary>
    public void Stop()
    {
        EnsureAlive();
        startPosition = 0;
        system.Stop(this, oneShotsToo: true);
    }

    /// <summary>Holds every voice of this source where it is until <see cref="UnPause"/>; a later Play or PlayOneShot drops what it held.</summary>
    public void Pause()
    {
        EnsureAlive();
        system.SetPaused(this, true);
    }

    public void UnPause()
    {
        EnsureAlive();
        system.SetPaused(this, false);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source already plays; copies never cut each other.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        EnsureAlive();
        if (oneShotClip is null) throw new MissingReferenceException($"PlayOneShot on '{sceneObject.name}' was called without an audio clip.");
        if (!CanPlay(oneShotClip, nameof(PlayOneShot))) return;
        float scale = Checked(volumeScale, 0f, float.MaxValue, 1f, "volumeScale");
        system.Start(this, oneShotClip, oneShot: true, scale, 0);
    }

    /// <summary>
    /// Plays a clip once at a world point through a temporary emitter object, fully positional with
    /// the default roll-off; the emitter is destroyed when the clip ends.
    /// </summary>
    public static AudioSource PlayClipAtPoint(World world, AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) throw new MissingReferenceException("PlayClipAtPoint was called without an audio clip.");
        var emitter = world.CreateObject(TemporaryEmitterName);
        emitter.transform.position = position;
        var source = emitter.AddComponent(new AudioSource { playOnAwake = false, temporaryEmitter = true });
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        if (source.mainVoice is null) world.Destroy(emitter); // refused (too many voices): nothing to wait for
        return source;
    }

    // ---- Engine part ----

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        var audio = system;
        audio.Bind(world.log);
        if (!active)
        {
            startPosition = 0;
            audio.Stop(this, oneShotsToo: true);
            return;
        }
        if (playOnAwake && clipValue is not null) Play();
    }

    internal override void OnDestroying() => system.Stop(this, oneShotsToo: true);

    internal override Component CloneForCopy()
    {
        var copy = (AudioSource)base.CloneForCopy();
        copy.mainVoice = null;
        copy.startPosition = 0;
        return copy;
    }

    private bool CanPlay(AudioClip? what, string call)
    {
        EnsureAlive();
        var obj = sceneObject;
        if (what is null)
        {
            world.log.Warning($"audio: {call} on '{obj.name}' has no clip to play");
            return false;
        }
        if (!obj.activeInHierarchy)
        {
            world.log.Warning($"audio: {call} of '{what.name}' on '{obj.name}' ignored: the object is inactive");
            return false;
        }
        return true;
    }

    private void Seek(double frames)
    {
        double clamped = Math.Clamp(frames, 0.0, Math.Max(clipValue!.samples - 1, 0));
        if (mainVoice is not null) mainVoice.position = clamped;
        else startPosition = clamped;
    }

    private void StopMainVoice()
    {
        startPosition = 0;
        if (mainVoice is not null) system.Stop(this, oneShotsToo: false);
    }

    private float Checked(float value, float min, float max, float current, string what)
    {
        EnsureAlive();
        if (!float.IsNaN(value)) return Math.Clamp(value, min, max);
        owner?.world.log.Warning($"audio: {what} of the audio source on '{owner.name}' can't be NaN; it stays {current}");
        return current;
    }
}
