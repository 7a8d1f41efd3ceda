/*
 * Parse hands the arguments to System.CommandLine, copies the values into LaunchOptions and lets
 * Check judge their ranges and combinations. Errors travel in one shared list, so a single run can
 * report several mistakes. Syntax errors end the work before any value is read, and help or
 * version output ends it without options or errors. Callers must therefore look at both halves of
 * the result.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using GhostHouse.Engine.Ads;

namespace GhostHouse;

/// <summary>The game's command line. Bad arguments get one clear line each and exit code 2.</summary>
public static class GameCommandLine
{
    public const int BadArguments = 2;

    /// <summary>
    /// Not quite the same as giving nothing: GameLauncher stores the full-screen setting only when
    /// this flag or --fullscreen is present, so --windowed overrides a stored full screen.
    /// </summary>
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Open in a window (the default)." };
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Open full screen (F11 toggles)." };
    private static readonly Option<int> Width = new("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
    private static readonly Option<int> Height = new("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
    /// <summary>
    /// Nullable options have no default, so null means the argument was not given. Check and
    /// GameLauncher rely on that difference.
    /// </summary>
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game's random choices, for a repeatable run." };
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window or sound (needs --frames)." };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Run this many frames, then exit." };
    private static readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene instead of the menu." };
    private static readonly Option<string?> Settings = new("--settings") { Description = "Settings file to read and write." };
    private static readonly Option<string?> ScreenshotPath = new("--screenshot") { Description = "Save the last frame as a PNG here (with --frames)." };
    private static readonly Option<string?> Log = new("--log") { Description = "Log file (default: the user's state folder)." };
    private static readonly Option<string?> Ads = new("--ads") { Description = "How the house ads behave: fill (the default), no-fill (never an ad) or fail-show." };
    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Also show the start-up messages of the window and sound libraries." };
    private static readonly Option<float?> RenderScale = new("--render-scale") { Description = "Share of the window the 3D view is drawn at, 0.25 to 1." };

    /// <summary>The checked options, or the messages that say what is wrong. Null options and no messages: help was shown.</summary>
    public static (LaunchOptions? options, IReadOnlyList<string> errors) Parse(string[] args, IEnumerable<string> sceneNames)
    {
        var root = new RootCommand("GhostHouse: a haunted house to escape from.")
        {
            Windowed, Fullscreen, Width, Height, Seed, Headless, Frames, Scene, Settings, ScreenshotPath, Log, RenderScale, Ads, Verbose,
        };
        var result = root.Parse(args);
        var errors = new List<string>();
        foreach (var e in result.Errors) errors.Add(e.Message);
        // Text that did not parse, such as a word after --width, has no value to check, so these
        // messages go back alone.
        if (errors.Count > 0) return (null, errors);
        // The root command has no action of its own: an action here is --help or --version.
        if (result.Action is not null)
        {
            result.Invoke();
            return (null, errors);
        }

        var options = new LaunchOptions
        {
            fullscreen = result.GetValue(Fullscreen),
            windowed = result.GetValue(Windowed),
            width = result.GetValue(Width),
            height = result.GetValue(Height),
            seed = result.GetValue(Seed),
            headless = result.GetValue(Headless),
            frames = result.GetValue(Frames),
            scene = result.GetValue(Scene),
            settingsPath = result.GetValue(Settings),
            screenshotPath = result.GetValue(ScreenshotPath),
            logPath = result.GetValue(Log),
            renderScale = result.GetValue(RenderScale),
            ads = ParseAdsMode(result.GetValue(Ads), errors),
            verbose = result.GetValue(Verbose),
        };
        // The ads mode was parsed while the options were being built, so its message precedes
        // those from Check. Any message at all withholds the options.
        Check(options, options.windowed, sceneNames, errors);
        return (errors.Count == 0 ? options : null, errors);
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "Fill" is refused. The mode returned after an error
    /// is never used, because the added message makes Parse return null options.
    /// </summary>
    private static AdsMode ParseAdsMode(string? text, List<string> errors)
    {
        switch (text)
        {
            case null or "fill": return AdsMode.Fill;
            case "no-fill": return AdsMode.NoFill;
            case "fail-show": return AdsMode.FailShow;
            default:
                errors.Add($"--ads must be fill, no-fill or fail-show, not '{text}'.");
                return AdsMode.Fill;
        }
    }

    /// <summary>
    /// The tests are independent and none stops the others. For example, --headless --screenshot
    /// a.jpg yields four messages: no frame count for the headless run, no window for the picture,
    /// no frame to save, and the wrong file ending.
    /// </summary>
    private static void Check(LaunchOptions o, bool windowed, IEnumerable<string> sceneNames, List<string> errors)
    {
        if (windowed && o.fullscreen) errors.Add("--windowed and --fullscreen contradict each other: choose one.");
        if (o.width is < 320 or > 7680) errors.Add($"--width must be between 320 and 7680 pixels, not {o.width}.");
        if (o.height is < 240 or > 4320) errors.Add($"--height must be between 240 and 4320 pixels, not {o.height}.");
        // A missing count is null and does not match this pattern, so only a given 0 or negative
        // number is refused here.
        if (o.frames is < 1) errors.Add($"--frames must be at least 1, not {o.frames}.");
        if (o.headless && o.frames is null) errors.Add("--headless needs --frames N: without a window nothing else would end the run.");
        if (o.headless && o.screenshotPath is not null) errors.Add("--screenshot needs a window: it cannot be combined with --headless.");
        if (o.screenshotPath is not null && o.frames is null) errors.Add("--screenshot needs --frames N: the frame to save.");
        if (o.screenshotPath is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) errors.Add($"--screenshot saves a PNG: give a path ending in .png, not '{shot}'.");
        // NaN needs its own test, because both comparisons are false for it and it would pass as a
        // valid scale.
        if (o.renderScale is { } s && (float.IsNaN(s) || s < 0.25f || s > 1f)) errors.Add($"--render-scale must be between 0.25 and 1, not {s}.");
        // Names are compared by exact case: "menu" does not find a scene registered as "Menu". The
        // message lists the known scenes in ordinal order.
        if (o.scene is { } name && !sceneNames.Contains(name, StringComparer.Ordinal))
            errors.Add($"--scene: there is no scene '{name}'. Scenes: {string.Join(", ", sceneNames.Order(StringComparer.Ordinal))}.");
        // An absent path is fine, but an empty one is refused here, since GameLauncher passes the
        // settings and log paths to Path.GetFullPath, which throws on an empty string. An existing
        // folder is refused too, because each of these options names a file.
        foreach (var (option, path) in new[] { ("--settings", o.settingsPath), ("--screenshot", o.screenshotPath), ("--log", o.logPath) })
            if (path is not null && (path.Length == 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || Directory.Exists(path)))
                errors.Add($"{option} needs a file path, not '{path}'.");
    }
}
