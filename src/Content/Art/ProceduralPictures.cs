using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// Pictures made from seeded noise: the grime, planks, wallpaper and concrete of an old house.
/// Every pattern tiles, so walls can repeat it without seams.
/// </summary>
public static class ProceduralPictures
{
    /// <summary>Tiling value noise of a few octaves, 0..1, with <paramref name="cells"/> cells across at the coarsest.</summary>
    public static float Noise(int seed, float u, float v, int cells, int octaves = 4)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int period = cells << o;
            sum += amplitude * ValueNoise(seed + o * 101, u * period, v * period, period);
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    public static Picture Grime(int seed, int size, Color light, Color dark, int cells = 4) =>
        Fill("Grime", size, size, (u, v) => Color.Lerp(dark, light, Noise(seed, u, v, cells)));

    /// <summary>Floor boards running along u, each with its own shade, grain and dark joints.</summary>
    public static Picture Planks(int seed, int size, Color wood, int boards = 6) =>
        Fill("Planks", size, size, (u, v) =>
        {
            int board = (int)(v * boards);
            float inBoard = v * boards - board;
            float shade = 0.75f + 0.35f * Hash(seed, board, 7);
            float grain = Noise(seed + board, u, inBoard / boards, 2, 3);
            float streak = 0.85f + 0.3f * Noise(seed + 17, u * 0.25f, v, boards * 8, 2);
            float joint = inBoard < 0.05f || inBoard > 0.97f ? 0.35f : 1f;
            // Butt joints where two boards meet end to end, staggered per board.
            float end = Frac(u + Hash(seed, board, 3));
            if (end < 0.008f) joint = 0.35f;
            float k = shade * (0.7f + 0.5f * grain) * streak * joint;
            return Scale(wood, k);
        });

    /// <summary>Faded striped wallpaper with a small repeating motif, stained and peeling in patches.</summary>
    public static Picture Wallpaper(int seed, int size, Color paper, Color stripe, Color plaster) =>
        Fill("Wallpaper", size, size, (u, v) =>
        {
            float stripes = 0.5f + 0.5f * MathF.Cos(u * 8f * 2f * MathF.PI);
            float motif = MathF.Max(0f, 1f - 6f * Distance(Frac(u * 8f) - 0.5f, Frac(v * 8f) - 0.5f));
            var c = Color.Lerp(paper, stripe, 0.6f * stripes + 0.4f * motif);
            float stain = Noise(seed, u, v, 3);
            c = Scale(c, 0.6f + 0.5f * stain);
            // Where the paper has come away the grey plaster shows.
            float peel = Noise(seed + 5, u, v, 2, 5);
            return peel > 0.66f ? Scale(plaster, 0.8f + 0.3f * Noise(seed + 9, u, v, 16, 2)) : c;
        });

    /// <summary>Grey concrete with blotches and fine speckle.</summary>
    public static Picture Concrete(int seed, int size, Color grey) =>
        Fill("Concrete", size, size, (u, v) =>
        {
            float blotch = Noise(seed, u, v, 3, 4);
            float speckle = Hash(seed, (int)(u * size), (int)(v * size));
            return Scale(grey, 0.65f + 0.45f * blotch + 0.12f * (speckle - 0.5f));
        });

    /// <summary>
    /// A picture with grime rubbed into it: broad dark stains, finer smudges and darker spots, so surfaces
    /// stop looking freshly made. <paramref name="strength"/> 0 leaves it clean. It is painted as
    /// <paramref name="picture"/> is, then rubbed, so it too can be painted again.
    /// </summary>
    public static Picture Dirty(Picture picture, int seed, float strength = 0.5f) =>
        new(picture.name, picture.width, picture.height, dirty =>
        {
            picture.PaintInto(dirty);
            for (int y = 0; y < dirty.height; y++)
                for (int x = 0; x < dirty.width; x++)
                {
                    float u = (x + 0.5f) / dirty.width, v = (y + 0.5f) / dirty.height;
                    float stain = Noise(seed, u, v, 2, 3);
                    float smudge = Noise(seed + 31, u, v, 8, 2);
                    float spot = Math.Clamp((Noise(seed + 57, u, v, 16, 2) - 0.72f) * 5f, 0f, 1f);
                    float k = 1f - strength * (0.55f * Math.Clamp(stain * 1.6f - 0.5f, 0f, 1f) + 0.35f * smudge + 0.5f * spot);
                    dirty.SetPixel(x, y, Scale(dirty.GetPixel(x, y), Math.Max(k, 0f)));
                }
        });

    /// <summary>
    /// A picture whose every pixel comes from <paramref name="shade"/> at its centre (u, v in 0..1, v down),
    /// painted when it is first read and again whenever it has let its pixels go.
    /// </summary>
    public static Picture Fill(string name, int width, int height, Func<float, float, Color> shade) =>
        new(name, width, height, p =>
        {
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    p.SetPixel(x, y, shade((x + 0.5f) / width, (y + 0.5f) / height));
        });

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float ValueNoise(int seed, float x, float y, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float Corner(int cx, int cy) => Hash(seed, Wrap(cx, period), Wrap(cy, period));
        float top = Lerp(Corner(x0, y0), Corner(x0 + 1, y0), fx);
        float bottom = Lerp(Corner(x0, y0 + 1), Corner(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Hash(int seed, int x, int y)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
