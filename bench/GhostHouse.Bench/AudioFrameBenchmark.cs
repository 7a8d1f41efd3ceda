/*
 * Measures what the audio engine costs per frame once play has settled. CreateHost builds a
 * headless scene with a listener, a grid of looping sources moved by Orbit, and a Walker that
 * plays footsteps through its own source. Run times that same host twice: first whole frames, then
 * the audio step by itself, so the two medians can be set against each other. The second
 * measurement uses whatever voices the first one left playing.
 */
using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>audio</c>: the audio step in steady play: 30 looping positional sources circling the
/// listener, and footsteps fired as one-shots on a walking rhythm. Frame cost and bytes allocated.
/// </summary>
public sealed class AudioFrameBenchmark : IBenchmark
{
    public string Name => "audio";

    public const int SourceCount = 30;

    public static HeadlessHost CreateHost()
    {
        // Both clips are shared: the sources all loop the one hum, and the walker keeps replaying
        // the one step.
        var hum = Clip("hum", 3f);
        var step = Clip("step", 0.3f);
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Main Camera").AddComponent(new AudioListener());
            for (int i = 0; i < SourceCount; i++)
            {
                var o = world.CreateObject("emitter" + i);
                // Lays the sources out six to a row, 3 units apart: source 0 sits at the origin
                // and source 29 at (15, 0, 12).
                o.transform.position = new Vector3(i % 6 * 3f, 0, i / 6 * 3f);
                var s = o.AddComponent(new AudioSource { loop = true, spatialBlend = 1f });
                s.clip = hum;
                s.pitch = 0.8f + 0.01f * i;
                o.AddScript<Orbit>();
            }
            var walker = world.CreateObject("Player");
            walker.AddComponent(new AudioSource { playOnAwake = false });
            walker.AddScript<Walker>().step = step;
        }, strict: false);
        host.Step();
        return host;
    }

    public int Run(string[] args)
    {
        var host = CreateHost();
        // A long warm-up: the frames are short, and the tiered compiler needs a while to finish its work.
        var result = FrameMeasurement.Measure(() => host.Step(), warmupFrames: 20_000);
        var audio = host.world.audio;
        // Advances only the audio, so no Orbit or Walker tick is asked for between these samples.
        var audioStep = FrameMeasurement.Measure(() => audio.Advance(HeadlessHost.DefaultFrameTime), warmupFrames: 50_000);
        Console.WriteLine($"audio: {SourceCount} looping positional sources, footstep one-shots every 0.4 s, {host.world.audio.voices.Length} voices now");
        Console.WriteLine($"audio: the audio step alone {audioStep.medianMicroseconds:F1} us, {audioStep.bytesPerFrame} bytes");
        Console.WriteLine($"frame-us={result.medianMicroseconds:F1} alloc-bytes-per-frame={result.bytesPerFrame}");
        return 0;
    }

    /// <summary>
    /// The samples stay zero, so the clips are silent mono and only their length matters; 0.3 s
    /// gives 13,230 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)], 1, 44100);

    public sealed class Orbit : Script
    {
        public override void onTick()
        {
            // Half a radian a second about the world's vertical axis, a full circle in about 12.6
            // s. Turning the current position keeps each source's distance from that axis.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * world.time.deltaTime);
            transform.position = Vector3.Transform(transform.position, turn);
        }
    }

    public sealed class Walker : Script
    {
        public AudioClip? step;
        private float sinceStep;

        public override void onTick()
        {
            sinceStep += world.time.deltaTime;
            if (sinceStep < 0.4f) return;
            // Starting again from zero drops the overshoot, so steps are at least 0.4 s apart:
            // with 0.03 s frames one fires on the 14th frame, at 0.42 s.
            sinceStep = 0f;
            sceneObject.GetScript<AudioSource>()!.PlayOneShot(step);
        }
    }
}
