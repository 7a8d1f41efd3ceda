using System.Numerics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>The contrast of drawn texts against what the UI lays under each.</summary>
internal static class Contrast
{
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
            yield return (text, Color.ContrastRatio(Over(text.drawColor, under), under));
        }
    }

    private static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1f - top.a),
        top.g * top.a + under.g * (1f - top.a),
        top.b * top.a + under.b * (1f - top.a));
}
