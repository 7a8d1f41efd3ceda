namespace GhostHouse.Engine.Rendering;

/// <summary>A picture made in code: RGBA8 pixels, row 0 at the top. The platform uploads it once.</summary>
public sealed class Picture
{
    public Picture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        pixels = new uint[width * height];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Packed 0xAABBGGRR (bytes R, G, B, A in memory order on little-endian machines).</summary>
    public uint[] pixels { get; }

    /// <summary>Bumped when pixels change after upload, so the platform uploads again.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;

    public void SetPixel(int x, int y, Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        pixels[y * width + x] = B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    public Color GetPixel(int x, int y)
    {
        uint p = pixels[y * width + x];
        return new Color((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);
    }
}
