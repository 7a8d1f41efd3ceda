namespace GhostHouse.Platform.Raylib;

/// <summary>
/// A picture's mipmap levels made on the CPU, each the rounded mean of 2 × 2 texels of the one above,
/// down to 1 × 1, in the layout raylib uploads (the levels one after another). Software GL makes
/// mipmaps with a blit whose shaders it compiles at first use, about a hundred milliseconds of the
/// menu's first frame; these few hundred thousand averages take well under one.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels raylib makes for a picture of this size: halving the larger side down to 1.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>All levels of the RGBA8 <paramref name="pixels"/> (row by row), the first being the pixels themselves.</summary>
    public static uint[] Build(uint[] pixels, int width, int height)
    {
        int levels = Levels(width, height);
        int total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h;
        var chain = new uint[total];
        pixels.AsSpan(0, width * height).CopyTo(chain);
        int from = 0, to = width * height;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain.AsSpan(from, width * height), width, height, chain.AsSpan(to, w * h), w, h);
            from = to;
            to += w * h;
            (width, height) = (w, h);
        }
        return chain;
    }

    // An odd last row or column (or a side already 1) is paired with itself.
    private static void Halve(ReadOnlySpan<uint> source, int width, int height, Span<uint> target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int top = Math.Min(2 * y, height - 1) * width, bottom = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < w; x++)
            {
                int left = Math.Min(2 * x, width - 1), right = Math.Min(2 * x + 1, width - 1);
                target[y * w + x] = Mean(source[top + left], source[top + right], source[bottom + left], source[bottom + right]);
            }
        }
    }

    // Two channels at a time, each in 16 bits of its own, so four of them add without spilling.
    private static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint Lanes = 0x00FF00FF, Half = 0x00020002;
        uint even = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Half;
        uint odd = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Half;
        return ((even >> 2) & Lanes) | (((odd >> 2) & Lanes) << 8);
    }
}
