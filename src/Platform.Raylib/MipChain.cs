namespace GhostHouse.Platform.Raylib;

/// <summary>
/// A picture's mipmap levels made on the CPU, all of them one after another as raylib uploads them.
/// Software GL generates mipmaps by drawing each level with a blit shader, which cost 20–30 ms a
/// picture even for small ones; here a 256² chain takes well under a millisecond. Each level samples
/// the one above bilinearly at its texels' centres, as the blit does: a plain 2 × 2 average where a
/// side halves evenly, and the blit's weights where it is odd.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from <paramref name="width"/> × <paramref name="height"/> down to 1 × 1, each side halved and rounded down.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>The picture's RGBA8 pixels followed by every smaller level, and how many levels that is.</summary>
    public static uint[] Build(uint[] pixels, int width, int height, out int levels)
    {
        levels = LevelCount(width, height);
        int total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) total += w * h;
        var chain = new uint[total];
        pixels.AsSpan(0, width * height).CopyTo(chain);
        int from = 0, to = width * height;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int dw = Half(w), dh = Half(h);
            Downsample(chain.AsSpan(from, w * h), w, h, chain.AsSpan(to, dw * dh), dw, dh);
            from = to;
            to += dw * dh;
            w = dw;
            h = dh;
        }
        return chain;
    }

    private static int Half(int side) => Math.Max(1, side / 2);

    private static void Downsample(ReadOnlySpan<uint> source, int sw, int sh, Span<uint> target, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            var (y0, y1, fy) = Tap(y, sh, dh);
            for (int x = 0; x < dw; x++)
            {
                var (x0, x1, fx) = Tap(x, sw, dw);
                uint a = source[y0 * sw + x0], b = source[y0 * sw + x1], c = source[y1 * sw + x0], d = source[y1 * sw + x1];
                uint texel = 0;
                for (int shift = 0; shift < 32; shift += 8)
                {
                    float top = Channel(a, shift) + (Channel(b, shift) - Channel(a, shift)) * fx;
                    float bottom = Channel(c, shift) + (Channel(d, shift) - Channel(c, shift)) * fx;
                    texel |= (uint)(top + (bottom - top) * fy + 0.5f) << shift;
                }
                target[y * dw + x] = texel;
            }
        }
    }

    /// <summary>The two source texels either side of a target texel's centre and the weight of the second.</summary>
    private static (int first, int second, float weight) Tap(int index, int sourceSize, int targetSize)
    {
        float at = Math.Clamp((index + 0.5f) * sourceSize / targetSize - 0.5f, 0f, sourceSize - 1);
        int first = (int)at;
        return (first, Math.Min(first + 1, sourceSize - 1), at - first);
    }

    private static float Channel(uint texel, int shift) => (texel >> shift) & 0xFF;
}
