namespace GhostHouse.Engine.Rendering;

/// <summary>
/// A picture made in code: RGBA8 pixels, row 0 at the top. The platform uploads it once.
/// A picture made with a painter is painted when its pixels are first read, and the platform lets
/// them go once they are uploaded (<see cref="ReleasePixels"/>): the GPU holds the picture then, and a
/// later read, a second window's upload say, paints it again.
/// </summary>
public sealed class Picture
{
    private readonly Action<Picture>? paint;
    private uint[]? data;
    private bool keepsPixels;
    private bool painting;

    /// <summary>A blank picture, filled by whoever made it; it keeps its pixels.</summary>
    public Picture(string name, int width, int height)
        : this(name, width, height, null, blank: true)
    {
    }

    /// <summary>A picture <paramref name="painter"/> paints, into the picture it is given, when its pixels are first read.</summary>
    public Picture(string name, int width, int height, Action<Picture> painter)
        : this(name, width, height, painter ?? throw new ArgumentNullException(nameof(painter)), blank: false)
    {
    }

    private Picture(string name, int width, int height, Action<Picture>? paint, bool blank)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        this.name = name;
        this.width = width;
        this.height = height;
        this.paint = paint;
        if (blank) data = new uint[width * height];
    }

    public string name { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Packed 0xAABBGGRR (bytes R, G, B, A in memory order on little-endian machines); painted on first read.</summary>
    public uint[] pixels => data ?? Paint();

    /// <summary>Whether it can paint its pixels again, and so need not keep them: made with a painter and not changed by hand since.</summary>
    public bool canRepaint => paint is not null && !keepsPixels;

    /// <summary>Bumped when pixels change after upload, so the platform uploads again.</summary>
    public int version { get; private set; }

    /// <summary>Changed by hand: the pixels are kept from now on, since the painter would not make them again.</summary>
    public void MarkChanged()
    {
        keepsPixels = true;
        version++;
    }

    /// <summary>Paints the picture now, on the calling thread, unless it is painted already.</summary>
    public Picture PaintNow()
    {
        _ = pixels;
        return this;
    }

    /// <summary>Lets the pixels go, to be painted again when next read; only a picture that <see cref="canRepaint"/>.</summary>
    public void ReleasePixels()
    {
        if (!canRepaint) throw new InvalidOperationException($"Picture '{name}' cannot paint its pixels again, so it keeps them.");
        data = null;
    }

    public void SetPixel(int x, int y, Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        var target = pixels;
        if (!painting) keepsPixels = true;
        target[y * width + x] = B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    public Color GetPixel(int x, int y)
    {
        uint p = pixels[y * width + x];
        return new Color((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f, (p >> 24) / 255f);
    }

    /// <summary>Paints <paramref name="target"/> as this picture is painted (its own pixels untouched): a painter that works on top of another's.</summary>
    public void PaintInto(Picture target)
    {
        if (target.width != width || target.height != height) throw new ArgumentException($"Picture '{target.name}' is not the size of '{name}'.", nameof(target));
        if (paint is not null && !keepsPixels) paint(target);
        else pixels.CopyTo(target.pixels, 0);
    }

    private uint[] Paint()
    {
        data = new uint[width * height];
        painting = true;
        try
        {
            paint!(this);
        }
        finally
        {
            painting = false;
        }
        return data;
    }
}
