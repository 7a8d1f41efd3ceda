using System.Diagnostics;
using Raylib_cs;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Runs a world in a window on real time: opens it (after checking there is a display), feeds
/// mouse, keyboard and focus in, paces frames as the scripts ask (target frame rate, vertical sync),
/// and handles the window keys (F11 full screen, F12 screenshot).
/// </summary>
public sealed class DesktopHost
{
    private readonly World world;
    private readonly DesktopOptions options;
    private readonly DesktopWindow? window;
    private readonly DesktopInput input = new();
    private int appliedTargetFps = int.MinValue;
    private int appliedVSync = -1;
    private bool focused = true;
    private bool screenshotFailed;
    private int windowedWidth, windowedHeight;
    private PassProfile? profile;

    /// <param name="window">The window, when it was opened before the world was made; it is closed after the run.</param>
    public DesktopHost(World world, DesktopOptions options, DesktopWindow? window = null)
    {
        this.world = world;
        this.options = options;
        this.window = window;
    }

    /// <summary>Logged once the first frame is on screen (the start-up benchmark waits for it).</summary>
    public const string FirstFrameLine = "window: first frame shown";

    /// <summary>With <see cref="DesktopOptions.profile"/>, after <see cref="Run"/>: milliseconds per frame for each pass.</summary>
    public string? profileSummary => profile?.Summary();

    /// <summary>Opens the window (unless it was given open) and runs until it closes, the scripts quit or the frame count is reached; 0 on success.</summary>
    public int Run()
    {
        if (window is null && DisplayProbe.WhyNoWindow() is { } reason) throw new InvalidOperationException(reason + " " + DisplayProbe.HeadlessHint);
        using var opened = window ?? DesktopWindow.Open(options.width, options.height, world.time.vSyncCount > 0, options.verbose, options.screenshotFolder);
        if (opened.warning is { } warning) world.log.Warning(warning);
        try
        {
            windowedWidth = options.width;
            windowedHeight = options.height;
            if (options.fullscreen) world.screen.fullScreen = true;
            using var audio = new RaylibAudio(world.log);
            profile = new PassProfile(options.profile);
            var choice = options.renderScale is null ? new RenderScaleChoice() : null;
            using var presenter = new RaylibPresenter(world.log, input, options.shadowMapSize, audio, profile, opened.font.Result) { renderScale = options.renderScale ?? choice!.scale };
            world.presenter = presenter;
            string scale = choice is null ? $"3D at {presenter.renderScale:0.##} of it" : "3D share chosen from the first frames";
            world.log.Info($"window: {WindowSize.Width}x{WindowSize.Height}, {scale}, flashlight shadow map {options.shadowMapSize}");
            return Loop(presenter, choice);
        }
        finally
        {
            world.presenter = null;
        }
    }

    private int Loop(RaylibPresenter presenter, RenderScaleChoice? choice)
    {
        double shown = 0;
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        SceneDefinition? loggedScene = null;
        bool sceneArrived = false;
        var garbage = new GarbageHandBack();
        while (!RL.WindowShouldClose() && !world.quitRequested)
        {
            ApplyPacing();
            TrackFocus();
            world.screen.Report(WindowSize.Width, WindowSize.Height, RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()));
            // While the house ad is up it takes the mouse and keys; the game underneath hears nothing.
            if (AdOverlay.HandleInput(world.ads)) input.Suspend(world);
            else input.Feed(world);
            if (RL.IsKeyPressed(KeyMap.Device(world.input.bindings[InputAction.FullScreen]))) world.screen.fullScreen = !world.screen.fullScreen;
            if (world.screen.fullScreen != RL.IsWindowFullscreen()) ToggleFullscreen();
            double now = clock.Elapsed.TotalSeconds;
            float delta = (float)(now - last);
            last = now;

            RL.BeginDrawing();
            profile!.BeginFrame();
            world.RunFrame(delta);
            // Each scene the game moves into, so a window test can follow the game from the outside.
            if (world.scenes.activeScene is { } scene && scene != loggedScene)
            {
                loggedScene = scene;
                sceneArrived = true;
                world.log.Info($"scene: '{scene.name}' loaded");
            }
            frame++;
            bool lastFrame = options.frames is { } n && frame >= n;
            if (lastFrame && options.screenshotPath is { } path) SaveScreenshot(path, failIsError: true);
            // A window key, like full screen: it answers over the house ad too, which keeps the game's own input.
            else if (RL.IsKeyPressed(KeyMap.Device(world.input.bindings[InputAction.Screenshot]))) SaveScreenshot(Screenshot.NextUserPath(options.screenshotFolder), failIsError: false);
            RL.EndDrawing();
            profile.Mark(PassProfile.Pass.Present);
            double end = clock.Elapsed.TotalSeconds;
            if (choice is { settled: false } && presenter.drewView) ChooseScale(presenter, choice, end - shown);
            shown = end;
            if (frame == 1) world.log.Info(FirstFrameLine);
            options.frameShown?.Invoke(frame);
            garbage.FrameShown(sceneArrived, presenter.drewView);
            sceneArrived = false;
            if (lastFrame) break;
        }
        return screenshotFailed ? 1 : 0;
    }

    private void ChooseScale(RaylibPresenter presenter, RenderScaleChoice choice, double frameSeconds)
    {
        presenter.renderScale = choice.Report(frameSeconds);
        if (choice.settled) world.log.Info($"window: 3D at {choice.scale:0.##} of the window, the highest that holds 60 fps here");
    }

    private void SaveScreenshot(string path, bool failIsError)
    {
        if (Screenshot.Save(path))
        {
            world.log.Info($"screenshot saved to {Path.GetFullPath(path)}");
            return;
        }
        if (failIsError) screenshotFailed = true;
        world.log.Error($"the screenshot could not be written to {Path.GetFullPath(path)}");
    }

    private void ApplyPacing()
    {
        var time = world.time;
        int vsync = time.vSyncCount > 0 ? 1 : 0;
        if (vsync != appliedVSync)
        {
            appliedVSync = vsync;
            if (vsync == 1) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // -1 lets the platform choose: vertical sync paces the frames, or nothing does.
        int fps = Math.Max(time.targetFrameRate, 0);
        if (fps != appliedTargetFps)
        {
            appliedTargetFps = fps;
            RL.SetTargetFPS(fps);
        }
    }

    // The engine tells the scripts at the frame's input step; here the pointer is only given back.
    private void TrackFocus()
    {
        bool now = RL.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        if (!now) input.Release();
        world.input.SetFocus(now);
    }

    private void ToggleFullscreen()
    {
        if (!RL.IsWindowFullscreen())
        {
            windowedWidth = WindowSize.Width;
            windowedHeight = WindowSize.Height;
            int monitor = RL.GetCurrentMonitor();
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            RL.ToggleFullscreen();
        }
        else
        {
            RL.ToggleFullscreen();
            RL.SetWindowSize(windowedWidth, windowedHeight);
        }
    }
}
