using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The sound device for the sound tests, opened once per run, with raylib's final mix handed back
/// to managed code so a test measures what was really played, channel by channel.
/// </summary>
public sealed class SoundDevice : IDisposable
{
    private static readonly object Gate = new();
    private static double sumLeft, sumRight;
    private static long frames;

    public SoundDevice()
    {
        log = new EngineLog();
        log.StartCapture();
        audio = new RaylibAudio(log);
        unsafe
        {
            if (audio.isReady) RL.AttachAudioMixedProcessor(&Mix);
        }
    }

    public EngineLog log { get; }

    internal RaylibAudio audio { get; }

    /// <summary>Runs the world on real time for <paramref name="seconds"/>, the device playing it, and returns the RMS of each channel over the last part.</summary>
    public (float left, float right) Play(HeadlessHost host, float seconds, float settle = 0.12f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0;
        bool measuring = false;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double now = clock.Elapsed.TotalSeconds;
            host.Step(1, (float)(now - last));
            last = now;
            audio.Present(host.world.audio);
            if (!measuring && now >= settle)
            {
                measuring = true;
                lock (Gate) sumLeft = sumRight = frames = 0;
            }
            Thread.Sleep(5);
        }
        lock (Gate) return frames == 0 ? (0f, 0f) : ((float)Math.Sqrt(sumLeft / frames), (float)Math.Sqrt(sumRight / frames));
    }

    public void Dispose()
    {
        unsafe
        {
            if (audio.isReady) RL.DetachAudioMixedProcessor(&Mix);
        }
        audio.Dispose();
    }

    // The device mixes interleaved stereo floats.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Mix(void* buffer, uint count)
    {
        var samples = (float*)buffer;
        double l = 0, r = 0;
        for (uint i = 0; i < count; i++)
        {
            l += samples[2 * i] * samples[2 * i];
            r += samples[2 * i + 1] * samples[2 * i + 1];
        }
        lock (Gate)
        {
            sumLeft += l;
            sumRight += r;
            frames += count;
        }
    }

    public static AudioClip Tone(float seconds, float frequency = 440f, float amplitude = 0.5f)
    {
        var data = new float[(int)(48000 * seconds)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * MathF.Sin(2f * MathF.PI * frequency * i / 48000f);
        return new AudioClip("Tone", data, 1, 48000);
    }

    public static AudioClip Noise(float seconds, float amplitude = 0.3f)
    {
        var random = new Random(9);
        var data = new float[(int)(48000 * seconds)];
        for (int i = 0; i < data.Length; i++) data[i] = amplitude * ((float)random.NextDouble() * 2f - 1f);
        return new AudioClip("Noise", data, 1, 48000);
    }
}
