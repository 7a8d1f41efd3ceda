using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Loads the GL libraries on a thread of their own while the game starts, so the window, when it opens,
/// finds them in memory: Mesa's driver with the LLVM it compiles shaders with is some 25 MB of code to map
/// and link, about a tenth of opening the window. Loaded as Mesa loads them itself (bound now, global), so
/// its own later load is only a count kept; a library that is not there is simply left out.
/// </summary>
public static partial class GlDriverPreload
{
    private const int BindNow = 0x002, Global = 0x100;

    /// <summary>Starts loading; returns at once. Call it only when a window is to open.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux()) return;
        new Thread(Load) { IsBackground = true, Name = "GL driver preload" }.Start();
    }

    private static void Load()
    {
        try
        {
            Open("libGL.so.1", BindNow | Global);
            Open("libGLX_mesa.so.0", BindNow | Global);
            if (SoftwareDriver() is { } driver) Open(driver, BindNow | Global);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask (not glibc): the window loads the driver itself, as it always could.
        }
    }

    // Mesa's software driver: the one it uses without a GPU, and on Debian-like systems the very file its
    // hardware drivers are links to.
    private static string? SoftwareDriver()
    {
        string multiarch = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "aarch64-linux-gnu" : "x86_64-linux-gnu";
        var folders = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH")?.Split(':', StringSplitOptions.RemoveEmptyEntries)
            ?? [$"/usr/lib/{multiarch}/dri", "/usr/lib64/dri", "/usr/lib/dri"];
        return folders.Select(folder => Path.Combine(folder, "swrast_dri.so")).FirstOrDefault(File.Exists);
    }

    [LibraryImport("libc.so.6", EntryPoint = "dlopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr Open(string path, int flags);
}
