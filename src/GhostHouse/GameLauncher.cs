using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Randomness;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Settings;
using GhostHouse.Game;
using GhostHouse.Game.Interaction;
using GhostHouse.Game.Options;
using GhostHouse.Game.Player;
using GhostHouse.Platform.Raylib;

namespace GhostHouse;

/// <summary>Wires the layers together: the log, the settings file, the world, and either the window or the headless clock.</summary>
public static class GameLauncher
{
    public const int NoWindow = 3;

    public static int Run(LaunchOptions options, SceneRegistry registry)
    {
        // Check for a display before anything else is set up, so the answer comes at once.
        if (!options.headless && DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"GhostHouse: {reason}");
            Console.Error.WriteLine(DisplayProbe.HeadlessHint);
            return NoWindow;
        }

        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink());
        using var file = OpenLogFile(options.logPath ?? UserFolders.LogFile, log);
        if (file is not null) log.AddSink(file);
        // Every run has a seed, given or from the clock, and says it first, so any run can be played again.
        int seed = options.seed ?? EngineRandom.SeedFromClock();
        log.Info($"GhostHouse: seed {seed}");
        var settings = new SettingsStore(options.settingsPath ?? UserFolders.SettingsFile, log);
        GameSettings.Declare(settings);
        StoreCommandLineOptions(options, settings);

        if (options.headless)
        {
            // Nobody is there to close an ad: it closes itself after its minimum time. Links are only recorded.
            var ads = new AdsOptions { mode = options.ads, autoCloseSeconds = 0f };
            var host = new HeadlessHost(registry, options.scene, seed, settings, log, ads, strict: false, tags: GameTags.All);
            HandOverDesktopControls(host.world);
            host.Step(options.frames ?? 1);
            return host.HasErrors ? 1 : 0;
        }

        var world = new World(new WorldOptions { scenes = registry, log = log, seed = seed, settings = _ => settings, ads = new AdsOptions { mode = options.ads }, tags = GameTags.All });
        HandOverDesktopControls(world);
        world.urls.opener = new DesktopUrlOpener(log);
        if (options.scene is not null) world.scenes.LoadScene(options.scene);
        else world.scenes.LoadScene(0);
        var desktop = new DesktopOptions
        {
            width = options.width,
            height = options.height,
            fullscreen = options.fullscreen,
            frames = options.frames,
            screenshotPath = options.screenshotPath,
            renderScale = options.renderScale,
            screenshotFolder = UserFolders.State,
        };
        try
        {
            return new DesktopHost(world, desktop).Run();
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("renderer:", StringComparison.Ordinal))
        {
            // A shader that does not compile on this machine: say so plainly instead of drawing garbage.
            log.Error(e.Message);
            return 1;
        }
    }

    // What the command line asks for becomes the stored option, so the options screen shows it and keeps it.
    private static void StoreCommandLineOptions(LaunchOptions options, SettingsStore settings)
    {
        OptionKeys.StoreDefaults(settings);
        if (options.renderScale is { } scale) settings.SetInt(OptionKeys.RenderScale.name, OptionKeys.RenderScale.Clamp((int)MathF.Round(scale * 100f)));
        if (options.fullscreen || options.windowed) settings.SetInt(OptionKeys.FullScreen.name, options.fullscreen ? 1 : 0);
    }

    // The game's answers to what the engine cannot know: the keys steer the stick, the crosshair knows what a tap reaches.
    private static void HandOverDesktopControls(World world)
    {
        world.input.steering = new KeyboardJoystick();
        world.ui.crosshairProbe = new TapTarget();
    }

    private static FileLogSink? OpenLogFile(string path, EngineLog log)
    {
        try
        {
            return FileLogSink.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"the log file {path} could not be opened ({e.Message}); logging to the console only");
            return null;
        }
    }
}
