using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Hands back what building shader forms leaves behind, once a scene's forms are built: the GLSL
/// compiler's library of built-in functions (about 6 MB under Mesa; a later build makes it again, in a
/// few milliseconds) and the free pages the builds left in the C heap, which glibc otherwise keeps
/// for the process's life (about 2 MB more).
/// </summary>
internal static partial class CompilerRelease
{
    /// <summary>On the window's thread, after a scene's forms are built.</summary>
    public static void Run()
    {
        ReleaseShaderCompiler();
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            TrimHeap(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap is its own to manage.
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glReleaseShaderCompiler")]
    private static partial void ReleaseShaderCompiler();

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int TrimHeap(nuint pad);
}
