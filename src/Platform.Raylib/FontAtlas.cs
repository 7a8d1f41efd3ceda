using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The UI's serif face, found through fontconfig and drawn glyph by glyph into one picture on the CPU,
/// as raylib's font loader would: made on a worker while the window opens (finding the face starts a
/// process, drawing its glyphs takes tens of milliseconds), so the window's thread only uploads it.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixels per line the glyphs are drawn at.</summary>
    public const int Size = 64;

    // The space raylib leaves round each glyph of a TrueType face in its atlas.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* rectangles;
    private Image picture;

    private FontAtlas(string? path) => this.path = path;

    /// <summary>The face's file; null when fontconfig found none raylib can read.</summary>
    public string? path { get; }

    /// <summary>Whether the glyphs are drawn and not yet uploaded.</summary>
    public bool ready => glyphs is not null;

    /// <summary>Finds the face and draws its glyphs; needs no window.</summary>
    public static FontAtlas Load()
    {
        var atlas = new FontAtlas(FontLocator.Find("serif"));
        if (atlas.path is null) return atlas;
        int bytes = 0;
        byte* file = RL.LoadFileData(atlas.path, ref bytes);
        if (file is null) return atlas;
        fixed (int* codepoints = FontGlyphs.Codepoints)
            atlas.glyphs = RL.LoadFontData(file, bytes, Size, codepoints, FontGlyphs.Codepoints.Length, FontType.Default);
        RL.UnloadFileData(file);
        if (atlas.glyphs is null) return atlas;
        Rectangle* rectangles;
        atlas.picture = RL.GenImageFontAtlas(atlas.glyphs, &rectangles, FontGlyphs.Codepoints.Length, Size, Padding, 0);
        atlas.rectangles = rectangles;
        // Text is drawn from the atlas alone; each glyph's own picture is no longer needed.
        for (int i = 0; i < FontGlyphs.Codepoints.Length; i++)
        {
            RL.UnloadImage(atlas.glyphs[i].Image);
            atlas.glyphs[i].Image = default;
        }
        return atlas;
    }

    /// <summary>The font, its picture on the GPU; the font owns the glyphs from here on (<see cref="RL.UnloadFont"/>). Once only, on the window's thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = FontGlyphs.Codepoints.Length,
            GlyphPadding = Padding,
            Texture = RL.LoadTextureFromImage(picture),
            Recs = rectangles,
            Glyphs = glyphs,
        };
        RL.UnloadImage(picture);
        Forget();
        return font;
    }

    /// <summary>Frees the glyphs when they were never uploaded.</summary>
    public void Dispose()
    {
        if (glyphs is null) return;
        RL.UnloadFontData(glyphs, FontGlyphs.Codepoints.Length);
        RL.MemFree(rectangles);
        RL.UnloadImage(picture);
        Forget();
    }

    private void Forget()
    {
        glyphs = null;
        rectangles = null;
        picture = default;
    }
}
