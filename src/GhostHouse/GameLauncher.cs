using System.Runtime.ExceptionServices;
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

    /// <summary>The exit code of a run ended by a fault nothing below caught.</summary>
    public const int Crashed = 4;

    /// <param name="firstFrameShown">Completed once the first frame is shown (or stepped, without a window), or at once when the run starts in a scene of its own choosing.</param>
    public static int Run(LaunchOptions options, SceneRegistry registry, TaskCompletionSource? firstFrameShown = null)
    {
        // Check for a display before anything else is set up, so the answer comes at once.
        if (!options.headless && DisplayProbe.WhyNoWindow() is { } reason)
        {
            Console.Error.WriteLine($"GhostHouse: {reason}");
            Console.Error.WriteLine(DisplayProbe.HeadlessHint);
            return NoWindow;
        }

        // Work held back for the menu's first frame waits for nothing in a run that starts in another scene.
        if (options.scene is not null) firstFrameShown?.TrySetResult();
        // Opening the window is the slowest step of the start (the GL driver and its first shader). It opens
        // on this thread, the one that draws, while a worker opens the log and the settings and makes the world.
        // The window opens from a folder of its own, so the paths given are resolved here, before it does.
        options = options with { logPath = FullPath(options.logPath), settingsPath = FullPath(options.settingsPath) };
        // A thread of its own: the pool is busy making the pictures and sounds, and the window waits for this.
        var setUp = Task.Factory.StartNew(() => SetUp(options, registry, firstFrameShown), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var (window, windowFault) = options.headless ? (null, null) : OpenWindow(options);
        var launch = setUp.Result;
        using var file = launch.file;
        using (window)
        {
            try
            {
                (windowFault ?? launch.fault)?.Throw();
                if (window?.warning is { } warning) launch.log.Warning(warning);
                return options.headless ? RunHeadless(options, registry, launch) : RunWindow(options, launch, window!);
            }
            catch (Exception e)
            {
                // The last word, for whatever got past the guard (the platform, running out of memory).
                return Crash(e, launch.log, file, launch.settings);
            }
        }
    }

    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);

    /// <summary>What the worker makes while the window opens; a fault on the way waits for the last word.</summary>
    private sealed record Launch(EngineLog log, FileLogSink? file, SettingsStore settings, int seed)
    {
        public Action<int>? afterFrame { get; set; }
        public World? world { get; set; }
        public ExceptionDispatchInfo? fault { get; set; }
    }

    private static Launch SetUp(LaunchOptions options, SceneRegistry registry, TaskCompletionSource? firstFrameShown)
    {
        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink());
        var logPath = Path.GetFullPath(options.logPath ?? UserFolders.LogFile);
        var file = OpenLogFile(logPath, log);
        if (file is not null) log.AddSink(file);
        // Every run has a seed, given or from the clock, and says it first, so any run can be played again.
        int seed = options.seed ?? EngineRandom.SeedFromClock();
        log.Info($"GhostHouse: seed {seed}");
        if (file is not null && file.path != logPath) log.Info($"log: another copy of the game is writing {logPath}; this one writes {file.path}");
        var launch = new Launch(log, file, new SettingsStore(options.settingsPath ?? UserFolders.SettingsFile, log), seed);
        try
        {
            GameSettings.Declare(launch.settings);
            StoreCommandLineOptions(options, launch.settings);
            launch.afterFrame = AfterFrame(FaultSwitch.FromEnvironment(log), firstFrameShown);
            if (!options.headless) launch.world = MakeWorld(options, registry, launch);
        }
        catch (Exception e)
        {
            launch.fault = ExceptionDispatchInfo.Capture(e);
        }
        return launch;
    }

    // What runs after each frame: the news of the first one for whoever waits on it, then the fault switch.
    private static Action<int>? AfterFrame(Action<int>? fault, TaskCompletionSource? firstFrameShown) => firstFrameShown is null ? fault : frame =>
    {
        if (frame == 1) firstFrameShown.TrySetResult();
        fault?.Invoke(frame);
    };

    // A window that cannot open (raylib's own library missing) meets the last word too, once the log is open.
    private static (DesktopWindow?, ExceptionDispatchInfo?) OpenWindow(LaunchOptions options)
    {
        try
        {
            // A new world paces its frames by vertical sync; the scripts' own pacing applies from the first frame.
            return (DesktopWindow.Open(options.width, options.height, vSync: true, options.verbose, UserFolders.State), null);
        }
        catch (Exception e)
        {
            return (null, ExceptionDispatchInfo.Capture(e));
        }
    }

    private static int RunHeadless(LaunchOptions options, SceneRegistry registry, Launch launch)
    {
        // Nobody is there to close an ad: it closes itself after its minimum time. Links are only recorded.
        var ads = new AdsOptions { mode = options.ads, autoCloseSeconds = 0f };
        var host = new HeadlessHost(registry, options.scene, launch.seed, launch.settings, launch.log, ads, strict: false, tags: GameTags.All);
        HandOverDesktopControls(host.world);
        for (int frame = 1; frame <= (options.frames ?? 1); frame++)
        {
            host.Step();
            launch.afterFrame?.Invoke(frame);
        }
        return host.HasErrors ? 1 : 0;
    }

    private static World MakeWorld(LaunchOptions options, SceneRegistry registry, Launch launch)
    {
        var world = new World(new WorldOptions { scenes = registry, log = launch.log, seed = launch.seed, settings = _ => launch.settings, ads = new AdsOptions { mode = options.ads }, tags = GameTags.All });
        HandOverDesktopControls(world);
        world.urls.opener = new DesktopUrlOpener(launch.log);
        if (options.scene is not null) world.scenes.LoadScene(options.scene);
        else world.scenes.LoadScene(0);
        return world;
    }

    private static int RunWindow(LaunchOptions options, Launch launch, DesktopWindow window)
    {
        var desktop = new DesktopOptions
        {
            width = options.width,
            height = options.height,
            fullscreen = options.fullscreen,
            frames = options.frames,
            screenshotPath = options.screenshotPath,
            renderScale = options.renderScale,
            screenshotFolder = UserFolders.State,
            verbose = options.verbose,
            frameShown = launch.afterFrame,
        };
        try
        {
            return new DesktopHost(launch.world!, desktop, window).Run();
        }
        catch (InvalidOperationException e) when (e.Message.StartsWith("renderer:", StringComparison.Ordinal))
        {
            // A shader that does not compile on this machine: say so plainly instead of drawing garbage.
            launch.log.Error(e.Message);
            return 1;
        }
    }

    // One clear line, the whole stack in the log file, the settings kept, and where to look.
    private static int Crash(Exception e, EngineLog log, FileLogSink? file, SettingsStore settings)
    {
        log.Error($"crash: {e.GetType().Name}: {e.Message}");
        settings.Save();
        if (file is null)
        {
            Console.Error.WriteLine(e);
            Console.Error.WriteLine("GhostHouse stopped after a fault it could not recover from; no log file could be written, so the details are above.");
            return Crashed;
        }
        file.WriteDetail(e.ToString());
        Console.Error.WriteLine($"GhostHouse stopped after a fault it could not recover from; the details are in the log: {file.path}");
        return Crashed;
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
