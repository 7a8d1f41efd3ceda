using System.Diagnostics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Game;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>menu</c>: the menu headless with its backdrop drifting and the music playing, the key
/// focus walking down the head panel (a Down press every other frame); prints the scene's build time,
/// the median frame cost and the bytes allocated per frame.
/// </summary>
public sealed class MenuFrameBenchmark : IBenchmark
{
    public string Name => "menu";

    public int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(GameScenes.CreateRegistry(), seed: 1, tags: GameTags.All);
        host.world.settings.SetInt("GDPRoption", 1);     // answered: the head panel, not the consent question
        host.Step();
        double coldMs = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        host.world.scenes.LoadScene(SceneNames.Menu);
        host.Step();
        double warmMs = clock.Elapsed.TotalMilliseconds;
        bool down = false;
        var result = FrameMeasurement.Measure(() =>
        {
            down = !down;
            if (down) host.input.PressKey(Key.DownArrow);
            else host.input.ReleaseKey(Key.DownArrow);
            host.Step();
        });
        Console.WriteLine($"menu: the menu headless, the focus walking its buttons; scene build {coldMs:F0} ms cold, {warmMs:F0} ms warm, {host.world.Objects.Count} objects");
        Console.WriteLine($"frame-us={result.medianMicroseconds:F1} alloc-bytes-per-frame={result.bytesPerFrame}");
        return host.HasErrors ? 1 : 0;
    }
}
