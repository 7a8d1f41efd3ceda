namespace GhostHouse.Engine.Rendering;

/// <summary>A linear RGBA colour, each channel 0..1 (alpha 1 is opaque).</summary>
public record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0);

    public static Color Lerp(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>
    /// How far apart two opaque colours read on screen, 1 (the same) to 21 (black on white), by the
    /// accessibility guidelines' formula: the channels taken as the display values the UI draws.
    /// Text wants 4.5 or more.
    /// </summary>
    public static double ContrastRatio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Decoded(c.r) + 0.7152 * Decoded(c.g) + 0.0722 * Decoded(c.b);

    private static double Decoded(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
