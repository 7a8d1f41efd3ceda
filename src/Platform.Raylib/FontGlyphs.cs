namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The characters the UI font is loaded with: printable ASCII, Latin-1 (the ad's ×, accented names)
/// and the typographic punctuation the texts use. raylib loads only ASCII unless told, and draws "?"
/// for anything it was not given.
/// </summary>
internal static class FontGlyphs
{
    public static readonly int[] Codepoints = Build();

    public static bool Has(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Dashes, quotes, the ellipsis and the bullet.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return [.. list];
    }
}
