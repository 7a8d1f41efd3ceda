/*
 * Measures a headless frame with scripts, sequences, animation, positional audio and touch-driven
 * UI all active together. Run builds one animation clip and one sound, shares them among many
 * objects on top of EngineFrameBenchmark's scene, and adds a canvas with a draggable area. The
 * touch must be pressed before measuring begins, because the timed frames only move it. Counts in
 * the printed summary for animations, sources and UI elements are written by hand and must follow
 * the loops here.
 */
using System.Numerics;
using GhostHouse.Engine.Animation;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Bench;

/// <summary>
/// The <c>engine</c> scene plus 50 playing animations, 30 playing audio sources and a canvas of 40
/// UI elements under a finger that drags every frame.
/// </summary>
public sealed class EngineFullBenchmark : IBenchmark
{
    public string Name => "engine-full";

    public int Run(string[] args)
    {
        // Both tracks finish where they started, the position at zero and the rotation after a
        // full 360 degrees, so the loop has no visible jump.
        var clip = new AnimationClip("Sway", 2f, WrapMode.Loop)
            .Add(new PositionTrack("", [0f, 1f, 2f], [Vector3.Zero, new Vector3(0, 0.5f, 0), Vector3.Zero]))
            .Add(new EulerRotationTrack("", [0f, 2f], [Vector3.Zero, new Vector3(0, 360, 0)]));
        var tone = new float[44100];
        // A quiet sine of one second: 0.06 radians a sample at 44,100 samples a second is about
        // 421 Hz.
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.1f * MathF.Sin(i * 0.06f);
        var sound = new AudioClip("hum", tone, 1, 44100);

        var host = HeadlessHost.ForScene(world =>
        {
            EngineFrameBenchmark.BuildScene(world);
            world.CreateObject("Main Camera").AddComponent(new AudioListener());
            for (int i = 0; i < 50; i++)
            {
                var o = world.CreateObject("animated" + i);
                o.AddComponent(new AnimationPlayer { playOnActivate = "Sway" }).AddClip(clip);
            }
            for (int i = 0; i < 30; i++)
            {
                var o = world.CreateObject("hum" + i);
                o.transform.position = new Vector3(i, 1, 5);
                o.AddComponent(new AudioSource { clip = sound, loop = true, spatialBlend = 1f });
            }
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            // These 39 and the look area make the 40 elements reported.
            for (int i = 0; i < 39; i++)
            {
                var e = world.CreateObject("element" + i, canvas.transform);
                // Left positions run from -400 to 360 in steps of 20, so the 30-wide elements
                // overlap their neighbours by 10.
                e.AddComponent(new RectTransform { anchoredPosition = new Vector2(i * 20 - 400, 300), sizeDelta = new Vector2(30, 30) });
                e.AddComponent(new Image());
            }
            var look = world.CreateObject("LookArea", canvas.transform);
            look.AddComponent(new RectTransform()).Stretch();
            look.AddComponent(new Image());
            look.AddComponent(new LookControl());
        }, strict: false);
        host.Step();
        host.input.PressTouch(0, new Vector2(640, 200));
        // Gives the press a frame of its own, so the moves that follow belong to a touch already
        // down.
        host.Step();
        int frame = 0;
        var result = FrameMeasurement.Measure(() =>
        {
            frame++;
            // The masks keep the finger within x 640 to 703 and y 200 to 231 however long the run.
            // The position differs from the previous frame's even on the wrap, when frame 64 goes
            // from (703, 231) back to (640, 200).
            host.input.MoveTouch(0, new Vector2(640 + (frame & 63), 200 + (frame & 31)));
            host.Step();
        });
        Console.WriteLine($"engine-full: {EngineFrameBenchmark.ObjectCount} ticking scripts, {EngineFrameBenchmark.SequenceCount} sequences, 50 animations, 30 sources, 40 UI elements under a drag");
        Console.WriteLine($"frame-us={result.medianMicroseconds:F1} alloc-bytes-per-frame={result.bytesPerFrame}");
        return 0;
    }
}
