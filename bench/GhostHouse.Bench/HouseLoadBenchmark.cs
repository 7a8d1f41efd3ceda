using System.Diagnostics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>house-load</c>: the game's scenes in a 1280×720 window, the menu shown for a second and a
/// half, then the scene change a difficulty button makes, timed to the house's first frame on screen;
/// back to the menu and into the house again. Prints <c>house-load-ms=&lt;first&gt; again-ms=&lt;second&gt;</c>.
/// Needs a display.
/// </summary>
public sealed class HouseLoadBenchmark : IBenchmark
{
    private const int MenuFrames = 90;
    private const int HouseFrames = 30;

    public string Name => "house-load";

    public int Run(string[] args)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"house-load: {reason} Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        var world = new World(new WorldOptions { scenes = GameScenes.CreateRegistry(), seed = 1, tags = GameTags.All });
        world.scenes.LoadScene(0);
        var clock = new Stopwatch();
        var loads = new List<double>();
        int enterAt = MenuFrames, leaveAt = -1;
        var options = new DesktopOptions
        {
            width = 1280,
            height = 720,
            renderScale = 1f,
            frames = 2 * (MenuFrames + HouseFrames) + 2,
            frameShown = frame =>
            {
                if (clock.IsRunning)
                {
                    loads.Add(clock.Elapsed.TotalMilliseconds);
                    clock.Reset();
                    leaveAt = frame + HouseFrames;
                }
                if (frame == enterAt)
                {
                    clock.Start();
                    world.scenes.LoadScene(GhostHouseInsideScene.Name);
                }
                else if (frame == leaveAt)
                {
                    world.scenes.LoadScene(0);
                    enterAt = frame + MenuFrames;
                }
            },
        };
        int code = new DesktopHost(world, options).Run();
        if (loads.Count < 2)
        {
            Console.Error.WriteLine($"house-load: the house was entered {loads.Count} times, not twice.");
            return 1;
        }
        Console.WriteLine("house-load: from the scene change a difficulty button makes to the house's first frame on screen, then again");
        Console.WriteLine($"house-load-ms={loads[0]:F0} again-ms={loads[1]:F0}");
        return code;
    }
}
