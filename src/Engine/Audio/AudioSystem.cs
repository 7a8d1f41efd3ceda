using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Audio;

/// <summary>
/// The audio model: every sounding voice of the world's sources and one-shots, heard by one
/// listener, under the global pause and volume. Voices advance on real time at the end of each
/// frame; <see cref="voices"/> is what that step left, for tests and the sound output.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>More voices than this at once are refused with a warning (a runaway script, not a scene).</summary>
    public const int MaximumVoices = 128;

    private readonly List<VoiceSlot> live = new(MaximumVoices);
    private readonly Stack<VoiceSlot> pool = new(MaximumVoices);
    private readonly AudioVoice[] snapshot = new AudioVoice[MaximumVoices];
    private readonly List<AudioListener> listeners = new(2);
    private int snapshotCount;
    private int nextId = 1;
    private float volumeValue = 1f;
    private float musicValue = 1f;
    private float effectsValue = 1f;
    private EngineLog? log;
    private bool warnedNoListener;
    private bool warnedFull;
    private bool paused;

    /// <summary>Halts every voice where it is (new ones wait at their start) without touching volumes; kept across scene loads.</summary>
    public bool pause
    {
        get => paused;
        set
        {
            paused = value;
            pauseWrites++;
        }
    }

    /// <summary>Counts every write of <see cref="pause"/>, so a script can tell whether anyone set it after it did.</summary>
    public int pauseWrites { get; private set; }

    /// <summary>The global listener volume, 0..1; it scales every voice.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = CheckedVolume(value, volumeValue, "listener");
        }
    }

    private float CheckedVolume(float value, float old, string which)
    {
        if (!float.IsNaN(value)) return Math.Clamp(value, 0f, 1f);
        log?.Warning($"audio: the {which} volume can't be NaN; it stays {old}");
        return old;
    }

    /// <summary>The music's volume, 0..1, multiplying into the voices of music sources (over the global volume).</summary>
    public float musicVolume
    {
        get => musicValue;
        set => musicValue = CheckedVolume(value, musicValue, "music");
    }

    /// <summary>The effects' volume, 0..1, multiplying into the voices of every other source.</summary>
    public float effectsVolume
    {
        get => effectsValue;
        set => effectsValue = CheckedVolume(value, effectsValue, "effects");
    }

    /// <summary>The voices as the last audio step left them, in the order they started.</summary>
    public ReadOnlySpan<AudioVoice> voices => snapshot.AsSpan(0, snapshotCount);

    /// <summary>The listener that hears the world: the first enabled one that is active, or null.</summary>
    public AudioListener? listener
    {
        get
        {
            for (int i = 0; i < listeners.Count; i++)
                if (listeners[i].enabled && !listeners[i].isDestroyed) return listeners[i];
            return null;
        }
    }

    // ---- Called by sources and listeners ----

    internal void Bind(EngineLog worldLog) => log ??= worldLog;

    internal void AddListener(AudioListener l)
    {
        Bind(l.world.log);
        if (listeners.Contains(l)) return;
        listeners.Add(l);
        warnedNoListener = false;
        if (listeners.Count == 2) log?.Warning($"audio: more than one audio listener is active; '{listeners[0].sceneObject.name}' hears the world");
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    /// <summary>Voices still held whose source is gone.</summary>
    internal int VoicesOfDestroyedSources()
    {
        int n = 0;
        foreach (var v in live)
            if (v.source.isDestroyed) n++;
        return n;
    }

    internal VoiceSlot? Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, double position)
    {
        // A sound the source was told to hold is superseded by a new one: dropping it keeps held voices from piling up.
        for (int i = live.Count - 1; i >= 0; i--)
            if (ReferenceEquals(live[i].source, source) && live[i].pausedBySource) Release(i);
        if (live.Count >= MaximumVoices)
        {
            if (!warnedFull) log?.Warning($"audio: {MaximumVoices} voices are already sounding; '{clip.name}' on '{source.sceneObject.name}' is not played");
            warnedFull = true;
            return null;
        }
        var v = pool.Count > 0 ? pool.Pop() : new VoiceSlot();
        v.id = nextId++;
        v.source = source;
        v.clip = clip;
        v.position = position;
        v.volumeScale = volumeScale;
        v.oneShot = oneShot;
        v.pausedBySource = false;
        v.fresh = true;
        v.gain = 0f;
        v.pan = 0f;
        live.Add(v);
        return v;
    }

    /// <summary>Stops the source's voices: all of them, or only its own clip's voice.</summary>
    internal void Stop(AudioSource source, bool oneShotsToo)
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var v = live[i];
            if (ReferenceEquals(v.source, source) && (oneShotsToo || !v.oneShot)) End(i);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < live.Count; i++)
            if (ReferenceEquals(live[i].source, source)) live[i].pausedBySource = paused;
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < live.Count; i++)
            if (ReferenceEquals(live[i].source, source) && !live[i].pausedBySource) return true;
        return false;
    }

    private bool HasVoices(AudioSource source)
    {
        for (int i = 0; i < live.Count; i++)
            if (ReferenceEquals(live[i].source, source)) return true;
        return false;
    }

    // ---- The frame's audio step ----

    /// <summary>Playback runs on real time: a frozen game still sounds; only <see cref="pause"/> halts it.</summary>
    internal void Advance(float unscaledDeltaTime)
    {
        double dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0.0;
        var hearing = listener;
        int lastCount = snapshotCount;
        snapshotCount = 0;
        if (live.Count < MaximumVoices) warnedFull = false;
        int i = 0;
        while (i < live.Count)
        {
            var v = live[i];
            if (v.source.isDestroyed)
            {
                Release(i);
                continue;
            }
            if (!pause && !v.pausedBySource)
            {
                if (v.fresh) v.fresh = false;
                else v.position += dt * v.clip.frequency * v.source.pitch;
                if (!KeepPlaying(v))
                {
                    End(i);
                    continue;
                }
            }
            Place(v, hearing);
            snapshot[snapshotCount++] = v.Snapshot(pause);
            i++;
        }
        // Entries past the new count still name the sources of earlier frames, and through them whole scenes
        // that are gone; let go of them so a scene change frees the old scene.
        if (snapshotCount < lastCount) Array.Clear(snapshot, snapshotCount, lastCount - snapshotCount);
        if (hearing is null && snapshotCount > 0 && !warnedNoListener)
        {
            warnedNoListener = true;
            log?.Warning("audio: there is no active audio listener in the scene; nothing is heard");
        }
    }

    private static bool KeepPlaying(VoiceSlot v)
    {
        int length = v.clip.samples;
        if (v.position < length) return true;
        if (!v.loops || length == 0) return false;
        v.position %= length;
        return true;
    }

    private void Place(VoiceSlot v, AudioListener? hearing)
    {
        var s = v.source;
        if (hearing is null)
        {
            v.gain = 0f;
            v.pan = 0f;
            return;
        }
        float blend = s.spatialBlend;
        float distanceGain = 1f, spatialPan = 0f;
        if (blend > 0f)
        {
            var ear = hearing.transform;
            var offset = s.transform.position - ear.position;
            distanceGain = Spatializer.Rolloff(s.rolloffMode, offset.Length(), s.minDistance, s.maxDistance);
            spatialPan = Spatializer.Pan(offset, ear.right);
        }
        v.gain = s.volume * v.volumeScale * (1f + (distanceGain - 1f) * blend) * volumeValue
            * (s.category == SoundCategory.Music ? musicValue : effectsValue);
        v.pan = s.panStereo + (spatialPan - s.panStereo) * blend;
    }

    /// <summary>A voice is over (played out or stopped); a temporary emitter goes with its last voice.</summary>
    private void End(int index)
    {
        var source = live[index].source;
        Release(index);
        if (source.temporaryEmitter && !source.isDestroyed && !HasVoices(source))
            source.world.Destroy(source.sceneObject);
    }

    private void Release(int index)
    {
        var v = live[index];
        live.RemoveAt(index);
        if (!v.oneShot && v.source.mainVoice == v) v.source.mainVoice = null;
        v.Clear();
        pool.Push(v);
    }
}
