using System.Runtime.InteropServices;
using Raylib_cs;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Hands the draws queued so far to the GL to start on. Software GL fills a frame's pixels on its
/// worker threads only once the draws are flushed (at the swap, unless told sooner), while its main
/// thread alone shades the vertices and sorts the triangles into tiles; handing over the depth pass
/// and the lit pass in parts lets the workers fill one part while the next is prepared. On a GPU a
/// flush only sends the commands a little sooner.
/// </summary>
internal static partial class RasterHandOff
{
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        Flush();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();
}
