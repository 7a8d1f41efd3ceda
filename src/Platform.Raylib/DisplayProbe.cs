using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Checks that a window can open before raylib is asked to: raylib ends the process with a
/// segmentation fault when there is no display or the X and GL libraries are missing.
/// </summary>
public static class DisplayProbe
{
    public const string HeadlessHint = "Run it without a window with --headless --frames N, or start it under a display (for example xvfb-run -a).";

    /// <summary>Null when a window can open; otherwise why not, in words for the player.</summary>
    public static string? WhyNoWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display: DISPLAY is not set, so no window can open.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "No display: the X11 library (libX11.so.6) is not installed.";
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
                return "No OpenGL: the GL library (libGL.so.1) is not installed.";
            NativeLibrary.Free(gl);
            var open = Marshal.GetDelegateForFunctionPointer<XOpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<XCloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"No display: the X server at DISPLAY={display} does not answer.";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr XOpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XCloseDisplay(IntPtr display);
}
