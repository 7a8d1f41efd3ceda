using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// The blood overlay's picture: dark arterial red that thickens toward the edges and corners, with
/// runs dripping from the top, over a centre that stays clear. Even at full opacity the middle of
/// the screen (where she stands) is never covered, so the drain reads as blood closing in, not pink.
/// </summary>
public static class BloodVignette
{
    public const int Width = 160;
    public const int Height = 90;

    /// <summary>The picture, made once for the run.</summary>
    public static Picture Create() => MadeOnce.Picture("BloodVignette", Paint);

    private static Picture Paint()
    {
        var picture = new Picture("BloodVignette", Width, Height);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f;
                float v = (y + 0.5f) / Height * 2f - 1f;
                float edge = MathF.Sqrt(u * u * 0.8f + v * v);          // 0 centre, about 1.34 corners
                float rim = Smooth(0.5f, 1.1f, edge);
                // Runs from the top edge (row 0 is the top): a few columns carry blood further down.
                float run = Hash(x / 3) > 0.72f ? Smooth(0.35f + 0.4f * Hash(x / 3 + 17), 0f, (float)y / Height) * 0.8f : 0f;
                float alpha = MathF.Min(1f, MathF.Max(rim, run));
                float shade = 0.32f + 0.16f * Hash(x * 31 + y * 7);
                picture.SetPixel(x, y, new Color(shade, 0.01f, 0.02f, alpha));
            }
        }
        return picture;
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Hash(int n)
    {
        uint h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
