namespace GhostHouse.Content.Art;

/// <summary>The ten digits as 3 × 5 pixel glyphs, for counters and paper drawn in code.</summary>
public static class PixelDigits
{
    // One row of three bits per line, top row first, highest bit on the left.
    private static readonly int[][] Glyphs =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 3, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>Whether the glyph of <paramref name="digit"/> is inked at (u, v) of its box (both 0..1, v down).</summary>
    public static bool Inked(int digit, float u, float v)
    {
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return false;
        int column = (int)(u * 3f), row = (int)(v * 5f);
        return (Glyphs[digit][row] >> (2 - column) & 1) == 1;
    }
}
