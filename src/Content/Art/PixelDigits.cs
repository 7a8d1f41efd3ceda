namespace GhostHouse.Content.Art;

/// <summary>The ten digits as 5 × 7 pixel glyphs, for counters and paper drawn in code.</summary>
public static class PixelDigits
{
    private const int Columns = 5, Rows = 7;

    // One row of five bits per line, top row first, highest bit on the left. Five columns leave a 0 its
    // round shoulders and a hole wide enough to read at counter size, where three made it a filled box.
    private static readonly int[][] Glyphs =
    [
        [0b01110, 0b10001, 0b10001, 0b10001, 0b10001, 0b10001, 0b01110],
        [0b00100, 0b01100, 0b00100, 0b00100, 0b00100, 0b00100, 0b01110],
        [0b01110, 0b10001, 0b00001, 0b00010, 0b00100, 0b01000, 0b11111],
        [0b11111, 0b00010, 0b00100, 0b00010, 0b00001, 0b10001, 0b01110],
        [0b00010, 0b00110, 0b01010, 0b10010, 0b11111, 0b00010, 0b00010],
        [0b11111, 0b10000, 0b11110, 0b00001, 0b00001, 0b10001, 0b01110],
        [0b00110, 0b01000, 0b10000, 0b11110, 0b10001, 0b10001, 0b01110],
        [0b11111, 0b00001, 0b00010, 0b00100, 0b01000, 0b01000, 0b01000],
        [0b01110, 0b10001, 0b10001, 0b01110, 0b10001, 0b10001, 0b01110],
        [0b01110, 0b10001, 0b10001, 0b01111, 0b00001, 0b00010, 0b01100],
    ];

    /// <summary>Whether the glyph of <paramref name="digit"/> is inked at (u, v) of its box (both 0..1, v down).</summary>
    public static bool Inked(int digit, float u, float v)
    {
        if (u < 0f || u >= 1f || v < 0f || v >= 1f) return false;
        int column = (int)(u * Columns), row = (int)(v * Rows);
        return (Glyphs[digit][row] >> (Columns - 1 - column) & 1) == 1;
    }
}
