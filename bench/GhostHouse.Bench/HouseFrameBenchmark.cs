using System.Diagnostics;
using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Health;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Player;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>house</c>: the house scene headless with the player walking a fixed route, a wide circle
/// through the hall (W held, steering the stick forward; the look area dragged a pixel a frame), with Vethrissa
/// hunting (the player's health is topped up every frame so the run stays in play) and the crosshair probe asked
/// every frame, as on the desktop; prints the scene's build time, the median frame cost and the bytes
/// allocated per frame.
/// </summary>
public sealed class HouseFrameBenchmark : IBenchmark
{
    public string Name => "house";

    public int Run(string[] args)
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1, strict: false, tags: GameTags.All);
        host.input.steering = new KeyboardJoystick();
        host.world.ui.crosshairProbe = new TapTarget();
        host.Step();
        double coldMs = clock.Elapsed.TotalMilliseconds;
        // Once more with the code compiled: what loading the scene costs in play.
        clock.Restart();
        host.world.scenes.LoadScene(GhostHouseInsideScene.Name);
        host.Step();
        double warmMs = clock.Elapsed.TotalMilliseconds;
        // Past the scene's start: the controls are handed over five seconds in.
        host.StepSeconds(5.2f);
        var health = host.world.Find("Player")!.GetScript<PlayerHealthOwn>()!;
        var look = host.world.Find("LookArea")!.GetScript<LookControl>()!;
        var turn = new Vector2(1f, 0f);
        host.input.PressKey(Key.W);
        var result = FrameMeasurement.Measure(() =>
        {
            look.Drive(turn);
            // She hunts with every rule running, but the run must stay in play: the player never dies.
            health.health = 100f;
            host.Step();
        });
        Console.WriteLine($"house: the house scene headless, the player walking a circle in the hall; scene build {coldMs:F0} ms cold, {warmMs:F0} ms warm, {host.world.Objects.Count} objects");
        Console.WriteLine($"frame-us={result.medianMicroseconds:F1} alloc-bytes-per-frame={result.bytesPerFrame}");
        return host.HasErrors ? 1 : 0;
    }
}
