using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Saves what is on screen as a PNG at a chosen path. Call before EndDrawing: the back buffer is
/// read after raylib's pending batch is flushed. (raylib's own screenshot call drops directories.)
/// </summary>
internal static class Screenshot
{
    public static unsafe bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        // raylib's own capture takes its "screen" size, which can lag behind the window (see WindowSize).
        int width = WindowSize.Width, height = WindowSize.Height;
        var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var bytes = Encoding.UTF8.GetBytes(full + "\0");
            fixed (byte* p = bytes) return RL.ExportImage(image, (sbyte*)p);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A fresh file name in the user's state folder for F12.</summary>
    public static string NextUserPath(string folder) =>
        Path.Combine(folder, "screenshots", $"ghosthouse-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
}
