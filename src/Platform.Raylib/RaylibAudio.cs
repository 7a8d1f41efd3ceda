using Raylib_cs;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Plays the audio model through the sound device. Every voice plays through an audio stream fed from
/// its clip's 16-bit samples each frame, wrapping at the end for a loop (so a drone has no seam) and
/// running into silence for a one-shot, until the model ends it. The clips are the only copy of the
/// sound: an uploaded raylib Sound is converted to the device's own format, 32-bit stereo at its rate,
/// eight times the clip's size or more. Overlapping voices of one clip are streams of their own. Gain,
/// pan and pitch come from the model, which already holds the global volume and pause. Without a
/// device the game runs silent: one warning, and no sound call after it.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private const int StreamFrames = 4096;

    private sealed class Playing
    {
        public AudioStream stream;
        public AudioClip clip = null!;
        public bool loop;
        public long frame;
        public bool started;
        public bool paused;
        public int seen;
    }

    private readonly Dictionary<int, Playing> playing = new();
    private readonly Stack<Playing> spare = new();
    private readonly Dictionary<(int frequency, int channels), Stack<AudioStream>> idleStreams = new();
    private readonly List<int> ended = new();
    private readonly short[] chunk = new short[StreamFrames * 2];
    private int stamp;
    private AudioSystem? presented;

    public RaylibAudio(EngineLog log)
    {
        RL.InitAudioDevice();
        isReady = RL.IsAudioDeviceReady();
        if (isReady) RL.SetAudioStreamBufferSizeDefault(StreamFrames);
        else log.Warning("audio: no sound device could be opened; the game runs silent");
    }

    public bool isReady { get; }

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
        foreach (var streams in idleStreams.Values)
            foreach (var stream in streams) RL.UnloadAudioStream(stream);
        idleStreams.Clear();
        RL.CloseAudioDevice();
    }

    private Playing? Start(in AudioVoice voice)
    {
        var clip = voice.clip;
        var key = (clip.frequency, clip.channels);
        if (!idleStreams.TryGetValue(key, out var idle)) idleStreams[key] = idle = new Stack<AudioStream>();
        var stream = idle.Count > 0 ? idle.Pop() : RL.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
        if (!RL.IsAudioStreamValid(stream)) return null;
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.stream = stream;
        p.clip = clip;
        p.loop = voice.loop;
        p.frame = voice.loop ? (clip.samples > 0 ? voice.positionSamples % clip.samples : 0) : voice.positionSamples;
        p.started = false;
        p.paused = false;
        Feed(p);
        return p;
    }

    private void Apply(Playing p, in AudioVoice voice)
    {
        // raylib's pan runs from 1 (left) to 0 (right); the model's from -1 (left) to 1 (right).
        RL.SetAudioStreamVolume(p.stream, Math.Clamp(voice.gain, 0f, 1f));
        RL.SetAudioStreamPan(p.stream, Math.Clamp(0.5f - 0.5f * voice.pan, 0f, 1f));
        RL.SetAudioStreamPitch(p.stream, voice.pitch);
        // Played once its level is set, and only then paused: playing a stream clears its pause.
        if (!p.started)
        {
            RL.PlayAudioStream(p.stream);
            p.started = true;
        }
        if (voice.paused != p.paused)
        {
            if (voice.paused) RL.PauseAudioStream(p.stream);
            else RL.ResumeAudioStream(p.stream);
            p.paused = voice.paused;
        }
        if (!voice.paused) Feed(p);
    }

    // The stream goes back to the idle ones of its format; stopping it rewinds it and empties its buffers, but raylib
    // stops only a stream that is playing, so a paused one is resumed first, silenced, lest its old samples start the next voice.
    private void Finish(Playing p)
    {
        if (p.paused)
        {
            RL.SetAudioStreamVolume(p.stream, 0f);
            RL.ResumeAudioStream(p.stream);
        }
        RL.StopAudioStream(p.stream);
        idleStreams[(p.clip.frequency, p.clip.channels)].Push(p.stream);
        p.clip = null!;
        spare.Push(p);
    }

    // Tops the stream's buffers up from the clip: a loop wraps at its end, a one-shot runs on into silence.
    private unsafe void Feed(Playing p)
    {
        var data = p.clip.pcm;
        int channels = p.clip.channels, length = p.clip.samples;
        while (RL.IsAudioStreamProcessed(p.stream))
        {
            for (int f = 0; f < StreamFrames; f++, p.frame++)
            {
                long frame = p.loop && length > 0 ? p.frame % length : p.frame;
                bool sounding = frame < length;
                for (int c = 0; c < channels; c++) chunk[f * channels + c] = sounding ? data[(int)frame * channels + c] : (short)0;
            }
            fixed (short* samples = chunk) RL.UpdateAudioStream(p.stream, samples, StreamFrames);
        }
    }
}
