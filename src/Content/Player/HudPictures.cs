using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Player;

/// <summary>
/// The HUD's pictures: a soft ring for the joystick's background and a disc for its knob, the code-piece
/// counter (eight scraps of paper, the found ones lit), the key counter (a key and its number), the cellar
/// key and the crowbar.
/// </summary>
public static class HudPictures
{
    public static Picture Ring(int size) => MadeOnce.Picture($"JoystickRing{size}", () =>
        ProceduralPictures.Fill("JoystickRing", size, size, (u, v) =>
        {
            float r = Radius(u, v);
            float edge = 1f - Math.Clamp(MathF.Abs(r - 0.46f) * 40f, 0f, 1f);
            float inside = r < 0.46f ? 0.18f : 0f;
            return new Color(0.85f, 0.82f, 0.75f, MathF.Max(edge * 0.7f, inside));
        }));

    public static Picture Disc(int size) => MadeOnce.Picture($"JoystickKnob{size}", () =>
        ProceduralPictures.Fill("JoystickKnob", size, size, (u, v) =>
        {
            float r = Radius(u, v);
            float alpha = Math.Clamp((0.48f - r) * 30f, 0f, 1f) * 0.6f;
            return new Color(0.9f, 0.88f, 0.82f, alpha);
        }));

    public const int PiecesToFind = 8;
    public const int MostKeys = 6;

    private static readonly Color Ink = new(0.92f, 0.88f, 0.8f, 1f);
    private static readonly Color Faint = new(0.92f, 0.88f, 0.8f, 0.22f);
    private static readonly Color Brass = new(0.86f, 0.7f, 0.36f, 1f);
    private static readonly Color Iron = new(0.62f, 0.62f, 0.66f, 1f);

    /// <summary>Eight scraps in a row, the first <paramref name="found"/> of them filled, and the count beside them.</summary>
    public static Picture PieceCounter(int found) => MadeOnce.Picture($"Pieces{found}", () =>
        ProceduralPictures.Fill($"Pieces{found}", 160, 32, (u, v) =>
        {
            if (u >= 0.84f) return PixelDigits.Inked(found, (u - 0.86f) / 0.1f, (v - 0.15f) / 0.7f) ? Ink : Color.Clear;
            float slot = u / 0.84f * PiecesToFind;
            int index = (int)slot;
            float x = slot - index;
            bool inside = x > 0.15f && x < 0.85f && v > 0.2f && v < 0.8f;
            bool rim = inside && (x < 0.25f || x > 0.75f || v < 0.3f || v > 0.7f);
            if (!inside) return Color.Clear;
            return index < found ? Ink : rim ? Faint : Color.Clear;
        }));

    /// <summary>A key beside its number, <paramref name="count"/> from 0 to 6.</summary>
    public static Picture KeyNumber(int count) => MadeOnce.Picture($"Keys{count}", () =>
        ProceduralPictures.Fill($"Keys{count}", 96, 32, (u, v) =>
        {
            if (u >= 0.7f) return PixelDigits.Inked(count, (u - 0.74f) / 0.17f, (v - 0.15f) / 0.7f) ? Ink : Color.Clear;
            return KeyShape(u / 0.66f, v) ? Brass : Color.Clear;
        }));

    /// <summary>The cellar key: a big old iron key.</summary>
    public static Picture CellarKey() => MadeOnce.Picture("CellarKey", () =>
        ProceduralPictures.Fill("CellarKey", 96, 48, (u, v) => KeyShape(u, v) ? Iron : Color.Clear));

    /// <summary>The crowbar: a bar with its hooked end and its split claw.</summary>
    public static Picture Crowbar() => MadeOnce.Picture("Crowbar", () =>
        ProceduralPictures.Fill("Crowbar", 128, 48, (u, v) =>
        {
            float x = u * 128f, y = v * 48f;
            bool shaft = x > 10f && x < 112f && MathF.Abs(y - 30f - (x - 10f) * -0.08f) < 2.6f;
            float hx = x - 112f, hy = y - 18f;
            float hook = MathF.Sqrt(hx * hx + hy * hy);
            bool bend = x >= 104f && hook > 7f && hook < 12f && y > 8f;
            bool claw = x <= 14f && x > 4f && MathF.Abs(y - 31f - (14f - x) * 0.9f) < 2f;
            return shaft || bend || claw ? new Color(0.7f, 0.22f, 0.16f, 1f) : Color.Clear;
        }));

    // A bow ring on the left, a shaft, two bits at the end; u, v over the key's own box.
    private static bool KeyShape(float u, float v)
    {
        float x = u * 3f, y = v;
        float ring = MathF.Sqrt((x - 0.45f) * (x - 0.45f) + (y - 0.5f) * (y - 0.5f) * 1.2f);
        if (ring > 0.18f && ring < 0.34f) return true;
        if (x > 0.75f && x < 2.8f && MathF.Abs(y - 0.5f) < 0.08f) return true;
        return (x > 2.2f && x < 2.4f || x > 2.55f && x < 2.8f) && y > 0.5f && y < 0.8f;
    }

    private static float Radius(float u, float v) => MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
}
