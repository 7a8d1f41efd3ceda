using System.Diagnostics;
using GhostHouse.Content.Sample;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>render</c>: the sample room with 600 crates, the flashlight shader, the map texture and
/// the UI in a 1280×720 window, frames unpaced; prints the median frames per second.
/// Needs a display: run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c> where there is none.
/// Arguments: [render-scale [shadow-map-size]] (defaults: the game's).
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    public const int BoxCount = 600;
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "render";

    public int Run(string[] args)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"render: {reason} Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        float scale = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : RaylibPresenter.DefaultRenderScale;
        int shadowSize = args.Length > 1 && int.TryParse(args[1], out var z) ? z : RaylibPresenter.DefaultShadowMapSize;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["RenderBench"], w => SampleScene.Build(w, BoxCount)));
        var world = new World(new WorldOptions { scenes = registry, seed = 1 });
        world.time.vSyncCount = 0;
        world.time.targetFrameRate = -1;
        world.scenes.LoadScene(0);

        var samples = new double[MeasuredFrames];
        var clock = Stopwatch.StartNew();
        double last = 0;
        var options = new DesktopOptions
        {
            width = 1280,
            height = 720,
            frames = WarmupFrames + MeasuredFrames,
            renderScale = scale,
            shadowMapSize = shadowSize,
            frameShown = frame =>
            {
                double now = clock.Elapsed.TotalSeconds;
                if (frame > WarmupFrames) samples[frame - WarmupFrames - 1] = now - last;
                last = now;
            },
        };
        int code = new DesktopHost(world, options).Run();
        Array.Sort(samples);
        double median = samples[MeasuredFrames / 2];
        Console.WriteLine($"render: sample room, {BoxCount} crates, flashlight (shadow map {shadowSize}), map texture, UI at 1280x720; {MeasuredFrames} frames after {WarmupFrames} warm-up");
        Console.WriteLine($"frame-ms p10={samples[MeasuredFrames / 10] * 1000:F2} median={median * 1000:F2} p90={samples[MeasuredFrames * 9 / 10] * 1000:F2}");
        Console.WriteLine($"render-fps={1.0 / median:F1} render-scale={scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return code;
    }
}
