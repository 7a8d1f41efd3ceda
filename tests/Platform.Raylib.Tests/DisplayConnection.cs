using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// One connection to the X server, held open for the rest of the test run once a window test asks
/// for it. Xvfb resets itself whenever its last client leaves, and a window opened during that reset
/// finds no display (raylib then fails to compile its shaders); with this client it never resets.
/// </summary>
public static partial class DisplayConnection
{
    private static readonly Lazy<IntPtr> Held = new(() => DisplayProbe.WhyNoWindow() is null ? XOpenDisplay(IntPtr.Zero) : IntPtr.Zero);

    /// <summary>Opens the connection, once; only where a window could open (elsewhere the X library may not be installed).</summary>
    public static void Hold() => _ = Held.Value;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
