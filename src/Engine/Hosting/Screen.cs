using System.Numerics;

namespace GhostHouse.Engine.Hosting;

/// <summary>The screen as the platform reports it; headless it is a fixed virtual screen.</summary>
public sealed class Screen
{
    public int width { get; internal set; } = 1280;
    public int height { get; internal set; } = 720;

    /// <summary>The middle of the screen, where the desktop's crosshair is and its captured clicks land.</summary>
    public Vector2 centre => new(width / 2f, height / 2f);

    /// <summary>Refresh rate of the current resolution in Hz.</summary>
    public int refreshRate { get; internal set; } = 60;

    /// <summary>Whether the game asks for the full screen; the platform follows it (and F11 flips it).</summary>
    public bool fullScreen { get; set; }

    /// <summary>Set by the platform when the window size or display changes.</summary>
    public void Report(int newWidth, int newHeight, int newRefreshRate)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
        refreshRate = newRefreshRate > 0 ? newRefreshRate : 60;
    }
}
