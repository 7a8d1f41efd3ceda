/*
 * Measures the frame cost of scripts and timed sequences with no window. BuildScene fills a world
 * with Spinner objects, and Run steps that world repeatedly and prints the median time and
 * allocation. BuildScene is public because EngineFullBenchmark starts from the same scene, so a
 * change here shifts both results.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Bench;

/// <summary>1,000 objects with a ticking script and 200 running timed sequences, stepped headless.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine";

    public const int ObjectCount = 1000;
    public const int SequenceCount = 200;

    public static void BuildScene(World world)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = world.CreateObject("spinner" + i);
            // Rows of 40, one unit apart; the last object, 999, lands at (39, 0, 24).
            o.transform.position = new Vector3(i % 40, 0, i / 40);
            var s = o.AddScript<Spinner>();
            // Set after AddScript returns, so this relies on onBegin running later; onBegin reads
            // the flag once to decide whether to start the sequence.
            s.runSequence = i < SequenceCount;
        }
    }

    public int Run(string[] args)
    {
        var host = HeadlessHost.ForScene(BuildScene, strict: false);
        host.Step();
        var result = FrameMeasurement.Measure(() => host.Step());
        Console.WriteLine($"engine: {ObjectCount} ticking scripts, {SequenceCount} sequences");
        Console.WriteLine($"frame-us={result.medianMicroseconds:F1} alloc-bytes-per-frame={result.bytesPerFrame}");
        return 0;
    }

    public sealed class Spinner : Script
    {
        public bool runSequence;
        public float angle;
        public int pulses;

        public override void onBegin()
        {
            if (runSequence) StartSequence(Pulse());
        }

        public override void onTick()
        {
            angle += 90f * world.time.deltaTime;
            // One subtraction is enough while a frame adds less than a full turn, that is, while
            // it lasts under 4 s.
            if (angle > 360f) angle -= 360f;
        }

        /// <summary>
        /// Never ends, so the number of running sequences stays constant while frames are timed.
        /// Each round uses both kinds of wait, a timed one and a single frame.
        /// </summary>
        public IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                pulses++;
                yield return Wait.Frame;
            }
        }
    }
}
