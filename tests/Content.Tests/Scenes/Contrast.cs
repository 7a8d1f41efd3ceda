using System.Numerics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>The contrast of drawn texts, reckoned as the accessibility guidelines do, against what the UI lays under each.</summary>
internal static class Contrast
{
    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Each shown text with its contrast: its colour over what lies under the middle of its rectangle,
    /// the images drawn before it laid one over another on <paramref name="behind"/> (the scene's own colour there).
    /// </summary>
    public static IEnumerable<(Text text, double ratio)> OfTexts(UiSystem ui, Color behind)
    {
        var drawn = ui.CollectVisible().ToArray();
        for (int i = 0; i < drawn.Length; i++)
        {
            if (drawn[i] is not Text text || text.text.Length == 0) continue;
            var r = text.screenRect;
            var middle = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
            var under = behind;
            for (int j = 0; j < i; j++)
                if (drawn[j] is Image image && image.screenRect.Contains(middle)) under = Over(image.drawColor, under);
            yield return (text, Ratio(Over(text.drawColor, under), under));
        }
    }

    private static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1f - top.a),
        top.g * top.a + under.g * (1f - top.a),
        top.b * top.a + under.b * (1f - top.a));

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
