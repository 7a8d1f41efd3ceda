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
        world.scenes.LoadScene(0);
        return WindowFrameMeasurement.Run(Name, $"sample room, {BoxCount} crates, flashlight (shadow map {shadowSize}), map texture, UI", world, scale, shadowSize);
    }
}
