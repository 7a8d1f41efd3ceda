using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// One connection to the X server, held open while a test opens and closes windows. Xvfb resets
/// itself when its last client leaves, and a window opened during that reset finds no display
/// (raylib then fails to compile its shaders); with this client connected it never resets.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    // Only where a window could open: elsewhere the X library may not even be installed.
    private readonly IntPtr display = DisplayProbe.WhyNoWindow() is null ? XOpenDisplay(IntPtr.Zero) : IntPtr.Zero;

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
