namespace GhostHouse.Platform.Raylib;

/// <summary>How the window opens and how long it runs.</summary>
public sealed class DesktopOptions
{
    public const string Title = "GhostHouse";

    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }

    /// <summary>Frames to run before closing; null runs until the window is closed.</summary>
    public int? frames { get; init; }

    /// <summary>Saves the last frame there before closing (needs <see cref="frames"/>).</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// Share of the window the 3D pass draws at; null picks the highest that holds 60 fps on this
    /// machine in the first seconds of 3D (<see cref="RenderScaleChoice"/>).
    /// </summary>
    public float? renderScale { get; init; }

    /// <summary>Texels across the flashlight's shadow map; 0 draws no shadows.</summary>
    public int shadowMapSize { get; init; } = RaylibPresenter.DefaultShadowMapSize;

    /// <summary>Called after every frame is shown, with its number (benchmarks time frames with it).</summary>
    public Action<int>? frameShown { get; init; }

    /// <summary>Times each pass of the frame (<see cref="DesktopHost.profileSummary"/>); the waits this needs slow the frames.</summary>
    public bool profile { get; init; }

    /// <summary>Lets raylib's information lines and the sound library's own messages through to the console.</summary>
    public bool verbose { get; init; }

    /// <summary>Where F12 puts its screenshots.</summary>
    public string screenshotFolder { get; init; } = Path.GetTempPath();
}
