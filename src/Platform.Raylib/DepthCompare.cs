using System.Runtime.InteropServices;
using Raylib_cs;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Turns a depth texture into one the shader samples with a depth comparison and bilinear
/// blending (a sampler2DShadow): four shadow-map texels for the price of one fetch. rlgl cannot set
/// these two texture parameters, so they go to OpenGL directly.
/// </summary>
internal static partial class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int Linear = 0x2601;

    public static void Enable(uint depthTexture)
    {
        Rlgl.EnableTexture(depthTexture);
        TexParameter(Texture2D, CompareMode, CompareRefToTexture);
        TexParameter(Texture2D, CompareFunc, LessOrEqual);
        TexParameter(Texture2D, MagFilter, Linear);
        TexParameter(Texture2D, MinFilter, Linear);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
