using Raylib_cs;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Plays the audio model through the sound device. Each clip is uploaded once (a Wave over its
/// 16-bit samples, LoadSoundFromWave); a one-shot voice plays a Sound, and overlapping voices of one clip
/// play aliases of it (raylib restarts a Sound played twice). Looping voices play through an audio
/// stream fed from the clip, so a drone has no seam. Gain, pan and pitch come from the model, which
/// already holds the global volume and pause. Without a device the game runs silent: one warning,
/// and no sound call after it (a Sound alias made without a device ends the process).
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private const int StreamFrames = 4096;

    private sealed class Playing
    {
        public Sound sound;
        public ClipSounds? owner;
        public LoopStream? loop;
        public bool paused;
        public int seen;
    }

    private sealed class ClipSounds(Sound original)
    {
        public readonly Sound original = original;
        public bool originalBusy;
        public readonly Stack<Sound> freeAliases = new();
        public readonly List<Sound> allAliases = new();
    }

    private sealed class LoopStream
    {
        public AudioStream stream;
        public AudioClip clip = null!;
        public long frame;
        public short[] chunk = [];
    }

    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<int, Playing> playing = new();
    private readonly Stack<Playing> spare = new();
    private readonly List<int> ended = new();
    private int stamp;
    private AudioSystem? presented;

    public RaylibAudio(EngineLog log) : this(log, OpenDevice()) { }

    /// <param name="device">The device's opening, begun by <see cref="OpenDevice"/> (the window begins it as it opens).</param>
    internal RaylibAudio(EngineLog log, Task device)
    {
        device.Wait();
        isReady = RL.IsAudioDeviceReady();
        if (isReady) RL.SetAudioStreamBufferSizeDefault(StreamFrames);
        else log.Warning("audio: no sound device could be opened; the game runs silent");
    }

    public bool isReady { get; }

    /// <summary>Opens the sound device on a thread of its own: looking for it (ALSA, PulseAudio) takes 10 to 70 ms that need not wait for anything else.</summary>
    internal static Task OpenDevice() => Task.Factory.StartNew(RL.InitAudioDevice, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Makes the device play what the model's audio step left this frame.</summary>
    public void Present(AudioSystem audio)
    {
        if (!isReady) return;
        // Voice ids are unique within one world only: a new world starts from a clean slate.
        if (!ReferenceEquals(audio, presented))
        {
            foreach (var p in playing.Values) Finish(p);
            playing.Clear();
            presented = audio;
        }
        stamp++;
        foreach (ref readonly var voice in audio.voices)
        {
            if (!playing.TryGetValue(voice.id, out var p))
            {
                p = Start(voice);
                if (p is null) continue;
                playing[voice.id] = p;
            }
            p.seen = stamp;
            Apply(p, voice);
        }
        ended.Clear();
        foreach (var (id, p) in playing)
            if (p.seen != stamp) ended.Add(id);
        foreach (int id in ended)
        {
            Finish(playing[id]);
            playing.Remove(id);
        }
    }

    public void Dispose()
    {
        if (!isReady) return;
        foreach (var p in playing.Values) Finish(p);
        playing.Clear();
        foreach (var c in clips.Values)
        {
            foreach (var alias in c.allAliases) RL.UnloadSoundAlias(alias);
            RL.UnloadSound(c.original);
        }
        clips.Clear();
        RL.CloseAudioDevice();
    }

    private Playing? Start(in AudioVoice voice)
    {
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.paused = false;
        if (voice.loop)
        {
            p.loop = OpenLoop(voice.clip, voice.positionSamples);
            RL.PlayAudioStream(p.loop.stream);
            return p;
        }
        var clip = Clip(voice.clip);
        if (!RL.IsSoundValid(clip.original)) return null;
        p.owner = clip;
        if (!clip.originalBusy)
        {
            clip.originalBusy = true;
            p.sound = clip.original;
        }
        else if (clip.freeAliases.Count > 0) p.sound = clip.freeAliases.Pop();
        else
        {
            p.sound = RL.LoadSoundAlias(clip.original);
            clip.allAliases.Add(p.sound);
        }
        RL.PlaySound(p.sound);
        return p;
    }

    private static void Apply(Playing p, in AudioVoice voice)
    {
        // raylib's pan runs from 1 (left) to 0 (right); the model's from -1 (left) to 1 (right).
        float pan = Math.Clamp(0.5f - 0.5f * voice.pan, 0f, 1f);
        float gain = Math.Clamp(voice.gain, 0f, 1f);
        if (p.loop is { } loop)
        {
            RL.SetAudioStreamVolume(loop.stream, gain);
            RL.SetAudioStreamPan(loop.stream, pan);
            RL.SetAudioStreamPitch(loop.stream, voice.pitch);
            if (voice.paused != p.paused)
            {
                if (voice.paused) RL.PauseAudioStream(loop.stream);
                else RL.ResumeAudioStream(loop.stream);
            }
            if (!voice.paused) Feed(loop);
        }
        else
        {
            RL.SetSoundVolume(p.sound, gain);
            RL.SetSoundPan(p.sound, pan);
            RL.SetSoundPitch(p.sound, voice.pitch);
            if (voice.paused != p.paused)
            {
                if (voice.paused) RL.PauseSound(p.sound);
                else RL.ResumeSound(p.sound);
            }
        }
        p.paused = voice.paused;
    }

    private void Finish(Playing p)
    {
        if (p.loop is { } loop)
        {
            RL.StopAudioStream(loop.stream);
            RL.UnloadAudioStream(loop.stream);
            p.loop = null;
        }
        else if (p.owner is { } owner)
        {
            RL.StopSound(p.sound);
            if (p.sound.Stream.Buffer == owner.original.Stream.Buffer) owner.originalBusy = false;
            else owner.freeAliases.Push(p.sound);
            p.owner = null;
        }
        spare.Push(p);
    }

    private unsafe ClipSounds Clip(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sounds)) return sounds;
        Sound sound;
        fixed (short* data = clip.pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples, // frames: one sample per channel each
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // The sound keeps its own copy, converted to the device's format.
            sound = RL.LoadSoundFromWave(wave);
        }
        sounds = new ClipSounds(sound);
        clips[clip] = sounds;
        return sounds;
    }

    private static LoopStream OpenLoop(AudioClip clip, int startFrame)
    {
        var loop = new LoopStream
        {
            stream = RL.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels),
            clip = clip,
            frame = clip.samples > 0 ? startFrame % clip.samples : 0,
            chunk = new short[StreamFrames * clip.channels],
        };
        Feed(loop);
        return loop;
    }

    // Tops the stream's buffers up from the clip, wrapping at its end.
    private static unsafe void Feed(LoopStream loop)
    {
        var data = loop.clip.pcm;
        int channels = loop.clip.channels, length = loop.clip.samples;
        if (length == 0) return;
        while (RL.IsAudioStreamProcessed(loop.stream))
        {
            for (int f = 0; f < StreamFrames; f++)
            {
                int from = (int)(loop.frame % length) * channels;
                for (int c = 0; c < channels; c++) loop.chunk[f * channels + c] = data[from + c];
                loop.frame++;
            }
            fixed (short* chunk = loop.chunk) RL.UpdateAudioStream(loop.stream, chunk, StreamFrames);
        }
    }
}
