using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>The window's icon, drawn in code: a pale ghost with hollow eyes on a night-blue tile.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = RL.GenImageColor(size, size, new Raylib_cs.Color(18, 16, 32, 255));
        var ghost = new Raylib_cs.Color(226, 224, 236, 255);
        RL.ImageDrawCircle(ref image, 32, 26, 18, ghost);
        RL.ImageDrawRectangle(ref image, 14, 26, 37, 22, ghost);
        // A ragged hem: three bites out of the bottom edge.
        for (int i = 0; i < 3; i++) RL.ImageDrawCircle(ref image, 20 + i * 12, 50, 5, new Raylib_cs.Color(18, 16, 32, 255));
        RL.ImageDrawCircle(ref image, 25, 25, 4, new Raylib_cs.Color(20, 18, 30, 255));
        RL.ImageDrawCircle(ref image, 39, 25, 4, new Raylib_cs.Color(20, 18, 30, 255));
        RL.ImageDrawTriangle(ref image, new Vector2(32, 36), new Vector2(28, 41), new Vector2(36, 41), new Raylib_cs.Color(60, 30, 40, 255));
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
