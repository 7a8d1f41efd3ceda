using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The size of what the window shows: raylib's drawing size, which follows every resize of the window.
/// Its "screen" size skips resizes that come while it believes the window is full screen, so after F11
/// and back a resized window kept the old size and the picture was cropped.
/// </summary>
internal static class WindowSize
{
    public static int Width => RL.GetRenderWidth();

    public static int Height => RL.GetRenderHeight();
}
