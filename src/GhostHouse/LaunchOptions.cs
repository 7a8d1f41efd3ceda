/*
 * Carries the parsed command line from GameCommandLine.Parse to GameLauncher.Run, fixed once
 * initialised.
 */
using GhostHouse.Engine.Ads;

namespace GhostHouse;

/// <summary>What the command line asked for, checked.</summary>
public sealed record LaunchOptions
{
    public bool fullscreen { get; init; }
    public bool windowed { get; init; }
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    /// <summary>
    /// Null means no seed was set, which keeps 0 usable as a seed.
    /// </summary>
    public int? seed { get; init; }
    public bool headless { get; init; }
    public int? frames { get; init; }
    public string? scene { get; init; }
    public string? settingsPath { get; init; }
    public string? screenshotPath { get; init; }
    public string? logPath { get; init; }
    public float? renderScale { get; init; }
    /// <summary>
    /// Without an initialiser this starts as the AdsMode value equal to 0.
    /// </summary>
    public AdsMode ads { get; init; }
    public bool verbose { get; init; }
}
