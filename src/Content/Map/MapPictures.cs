using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Map;

/// <summary>The map's small pictures: the folded-map icon of the HUD's button and the player's arrow at each facing.</summary>
public static class MapPictures
{
    private static readonly Color Paper = new(0.86f, 0.8f, 0.66f);
    private static readonly Color Ink = new(0.12f, 0.09f, 0.07f);
    private static readonly Color Red = new(0.82f, 0.12f, 0.08f);

    /// <summary>A map folded in three, its panels shaded in turn, with a red mark on it.</summary>
    public static Picture Icon(int size) => MadeOnce.Picture($"MapIcon{size}", () =>
        ProceduralPictures.Fill("MapIcon", size, size, (u, v) =>
        {
            const float Left = 0.12f, Right = 0.88f, Panel = (Right - Left) / 3f;
            if (u < Left || u > Right) return Color.Clear;
            int panel = Math.Min(2, (int)((u - Left) / Panel));
            // Alternate panels sit a little higher, as a folded sheet does.
            float lift = panel % 2 == 0 ? 0.04f : -0.04f;
            float top = 0.22f + lift, bottom = 0.78f + lift;
            if (v < top || v > bottom) return Color.Clear;
            float edge = MathF.Min(MathF.Min(u - Left, Right - u), MathF.Min(v - top, bottom - v));
            float fold = MathF.Abs((u - Left) - MathF.Round((u - Left) / Panel) * Panel);
            if (edge < 0.035f || fold < 0.015f) return Ink;
            float dx = u - 0.5f, dy = v - (0.5f + lift);
            if (dx * dx + dy * dy < 0.09f * 0.09f) return Red;
            return panel == 1 ? Paper : Scale(Paper, 0.82f);
        }));

    /// <summary>
    /// <paramref name="count"/> arrows, the first pointing up (north) and each turned a further
    /// 360 / count degrees clockwise, the way a positive yaw turns.
    /// </summary>
    public static Picture[] Arrows(int count, int size)
    {
        var arrows = new Picture[count];
        for (int i = 0; i < count; i++)
        {
            float yaw = i * 2f * MathF.PI / count;
            arrows[i] = Arrow(yaw, size);
        }
        return arrows;
    }

    /// <summary>A red dart with a dark rim, pointing <paramref name="yaw"/> radians clockwise from up.</summary>
    private static Picture Arrow(float yaw, int size)
    {
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        const int Samples = 3;
        return ProceduralPictures.Fill("PlayerArrow", size, size, (u, v) =>
        {
            float fill = 0f, rim = 0f;
            for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    // Picture rows run down; the arrow's frame has y up.
                    float px = u - 0.5f + (sx - 1) / (Samples * (float)size);
                    float py = 0.5f - v + (sy - 1) / (Samples * (float)size);
                    float x = px * cos - py * sin, y = px * sin + py * cos;
                    if (InDart(x, y, 1f)) fill++;
                    else if (InDart(x, y, 1.3f)) rim++;
                }
            float total = Samples * Samples;
            float alpha = (fill + rim) / total;
            if (alpha == 0f) return Color.Clear;
            var c = Color.Lerp(Ink, Red, fill / (fill + rim));
            return c with { a = alpha };
        });
    }

    /// <summary>A dart pointing along +y with a notched tail, scaled about its middle.</summary>
    private static bool InDart(float x, float y, float scale)
    {
        x /= scale;
        y /= scale;
        const float TipY = 0.34f, TailY = -0.26f, NotchY = -0.1f, HalfWidth = 0.24f;
        return InTriangle(x, y, 0f, TipY, -HalfWidth, TailY, 0f, NotchY) || InTriangle(x, y, 0f, TipY, 0f, NotchY, HalfWidth, TailY);
    }

    private static bool InTriangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = (x - bx) * (ay - by) - (ax - bx) * (y - by);
        float d2 = (x - cx) * (by - cy) - (bx - cx) * (y - cy);
        float d3 = (x - ax) * (cy - ay) - (cx - ax) * (y - ay);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
