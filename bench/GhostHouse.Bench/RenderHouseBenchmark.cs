using GhostHouse.Content.Sound;
using System.Globalization;
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Player;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;
using GhostHouse.Game.Options;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>render-house</c>: the house scene in a 1280×720 window, the player turning slowly on the
/// spot in the hall, frames unpaced; prints the median frames per second at the lowest render scale
/// the game chooses by itself (<see cref="RaylibPresenter.DefaultRenderScale"/>) and at full resolution (<c>render-fps=… render-scale=… full-scale-fps=…</c>), or at the one scale
/// given. <c>--profile</c> adds each pass's milliseconds per frame. With <c>--screenshots DIR</c> it
/// instead saves a view from the hall, an upper room, the stairs and the cellar there. Needs a
/// display: run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// Arguments: [render-scale] [--profile] or --screenshots DIR.
/// </summary>
public sealed class RenderHouseBenchmark : IBenchmark
{
    private const int ShotFrames = 30;

    /// <summary>Headless frames run before the window opens: past the scene's black start, so the views show the house.</summary>
    private const int SettleFrames = 8 * 60;

    /// <summary>
    /// Where the screenshots stand: name, feet position, yaw, head pitch (positive looks down), and for
    /// the stalker's views the seconds since Vethrissa was put in front of the player (else a negative).
    /// </summary>
    private static readonly (string name, Vector3 feet, float yaw, float pitch, float stalkerSeconds)[] Views =
    [
        ("hall", new(107.5f, HouseLevels.GroundFloor, 76.5f), 35f, 0f, -1f),
        ("upper-room", new(91f, HouseLevels.UpperFloor, 81f), 260f, 8f, -1f),
        ("stairs", new(116.95f, HouseLevels.GroundFloor, 77.5f), 0f, -12f, -1f),
        ("cellar", new(100f, HouseLevels.CellarFloor, 89.5f), 90f, 6f, -1f),
        // Caught in the flashlight from close by, the blood overlay mid-drain, her over the fallen player, the game-over screen.
        ("vethrissa-close", new(100f, HouseLevels.CellarFloor, 89.5f), 90f, 0f, 0.3f),
        ("blood-overlay", new(100f, HouseLevels.CellarFloor, 89.5f), 90f, 0f, 1.3f),
        ("death-close-up", new(100f, HouseLevels.CellarFloor, 89.5f), 90f, 0f, 5.0f),
        ("game-over", new(100f, HouseLevels.CellarFloor, 89.5f), 90f, 0f, 7.5f),
    ];

    private const float StalkerDistance = 2.2f;

    public string Name => "render-house";

    public int Run(string[] args)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"render-house: {reason} Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 2;
        }
        if (args.Length >= 2 && args[0] == "--screenshots") return Screenshots(args[1]);
        bool profile = args.Contains("--profile");
        if (args.Length > 0 && float.TryParse(args[0], CultureInfo.InvariantCulture, out var scale))
            return WindowFrameMeasurement.Run(Name, What, HouseWorld(null), scale, RaylibPresenter.DefaultShadowMapSize, profile);
        float fallback = RaylibPresenter.DefaultRenderScale;
        double fps = Measure(fallback, profile, out int code);
        if (code != 0) return code;
        double full = Measure(1f, profile, out code);
        Console.WriteLine($"render-fps={fps:F1} render-scale={fallback.ToString(CultureInfo.InvariantCulture)} full-scale-fps={full:F1}");
        return code;
    }

    private const string What = "the house scene, turning on the spot in the hall";

    private double Measure(float scale, bool profile, out int code) =>
        WindowFrameMeasurement.Measure(Name, What, HouseWorld(null), scale, RaylibPresenter.DefaultShadowMapSize, profile, out code);

    private static int Screenshots(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var view in Views)
        {
            var path = Path.Combine(folder, $"house-{view.name}.png");
            int code = new DesktopHost(HouseWorld(view), new DesktopOptions { width = 1280, height = 720, frames = ShotFrames, screenshotPath = path }).Run();
            if (code != 0) return code;
            Console.WriteLine($"render-house: {path}");
        }
        return 0;
    }

    /// <summary>
    /// The house scene, the player moved to <paramref name="view"/> (or turning at the spawn without
    /// one), run headless past its start; Vethrissa is away unless the view is one of hers.
    /// </summary>
    private static World HouseWorld((string name, Vector3 feet, float yaw, float pitch, float stalkerSeconds)? view)
    {
        var registry = new SceneRegistry();
        var sounds = SoundLibrary.Create();
        registry.Add(new SceneDefinition(0, [GhostHouseInsideScene.Name], w =>
        {
            GhostHouseInsideScene.Build(w, sounds);
            if (view is { } v)
            {
                var standing = v.feet + new Vector3(0f, PlayerRigBuilder.StandingHeight, 0f);
                w.Find(ObjectNames.PlayerSpawn)!.transform.position = standing;
                var player = w.Find("Player")!;
                player.transform.position = standing;
                player.transform.eulerAngles = new Vector3(0f, v.yaw, 0f);
                player.GetScriptInChildren<Game.Player.CameraFollowExample>()!.rotationx = -v.pitch;
            }
            else w.CreateObject("SlowTurn").AddScript<SlowTurn>().look = w.Find("LookArea")!.GetScript<LookControl>();
        }));
        var world = new World(new WorldOptions { scenes = registry, seed = 1, tags = GameTags.All });
        // The options set the frame rate every frame; unpaced is one of their choices.
        world.settings.SetInt(OptionKeys.FrameCap.name, Array.IndexOf(OptionKeys.FrameCaps, 0));
        world.time.vSyncCount = 0;
        world.time.targetFrameRate = -1;
        world.scenes.LoadScene(0);
        const float step = 1f / 60f;
        world.RunFrame(step);
        var her = world.Find("Vethrissa")!;
        her.SetActive(false);
        for (int i = 0; i < SettleFrames; i++) world.RunFrame(step);
        if (view is { stalkerSeconds: >= 0f } shot)
        {
            // She stands in the flashlight a couple of metres ahead, looking back.
            var player = world.Find("Player")!.transform;
            var at = player.position + player.forward * StalkerDistance;
            her.transform.position = at;
            her.transform.LookAt(player.position with { Y = at.Y });
            her.SetActive(true);
            for (int i = 0; i < (int)(shot.stalkerSeconds / step); i++) world.RunFrame(step);
        }
        return world;
    }

    /// <summary>Drags the look area a little every frame, so the view sweeps the whole hall.</summary>
    private sealed class SlowTurn : Script
    {
        public LookControl? look;

        public override void onTick() => look!.Drive(new Vector2(2f, 0f));
    }
}
