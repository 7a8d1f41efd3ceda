using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// ALSA, under raylib's sound device, prints its own messages straight to standard error while it
/// looks for a device: dozens of lines on a machine without a sound card. Its error handler can be
/// replaced; ours drops them, and the game's own warning says what matters.
/// </summary>
public static unsafe class AlsaMessages
{
    /// <summary>Sends ALSA's messages nowhere from now on; nothing happens where ALSA is not installed.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded for the whole run, so the handler stays in place when raylib opens it too.
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
    }

    // ALSA calls it with a printf format and its arguments after these; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
