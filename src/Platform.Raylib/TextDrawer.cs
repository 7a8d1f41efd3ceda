using System.Numerics;
using System.Text;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Text in a real serif face found through fontconfig, with every glyph of <see cref="FontGlyphs"/>
/// (drawn beforehand, <see cref="FontAtlas"/>); raylib's built-in font when there is none.
/// Strings are turned into UTF-8 once and kept, so drawing the same text every frame makes no garbage.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int MaxCachedTexts = 512;

    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly bool ownsFont;

    public TextDrawer(EngineLog log, FontAtlas atlas)
    {
        if (atlas.ready)
        {
            font = atlas.Upload();
            ownsFont = RL.IsFontValid(font);
            if (!ownsFont) RL.UnloadFont(font);
        }
        if (!ownsFont)
        {
            font = RL.GetFontDefault();
            log.Warning("renderer: no serif font found through fontconfig; using raylib's built-in font");
        }
        else
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Info($"renderer: text font {Path.GetFileName(atlas.path)}");
        }
    }

    public Font font { get; }

    public unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Bytes(text)) return RL.MeasureTextEx(font, (sbyte*)p, size, Spacing(size));
    }

    public unsafe void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = Bytes(text)) RL.DrawTextEx(font, (sbyte*)p, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        if (ownsFont) RL.UnloadFont(font);
    }

    private static float Spacing(float size) => size / 24f;

    private byte[] Bytes(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= MaxCachedTexts) utf8.Clear();
        bytes = Encoding.UTF8.GetBytes(text + "\0");
        utf8[text] = bytes;
        return bytes;
    }
}
