using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Interaction;

/// <summary>What is written on the papers of the house: a torn scrap with one digit of the code, and the secret paper's close, cramped hand.</summary>
public static class ItemPictures
{
    private static readonly Color Paper = new(0.95f, 0.92f, 0.84f);
    private static readonly Color Ink = new(0.12f, 0.08f, 0.08f);

    /// <summary>A scrap with a big digit and a torn edge; all scraps look alike, the counter says how many.</summary>
    public static Picture CodeScrap() => MadeOnce.Picture("CodeScrap", () =>
        ProceduralPictures.Fill("CodeScrap", 64, 48, (u, v) =>
        {
            float tear = 0.06f * ProceduralPictures.Noise(5, u, 0f, 8, 2);
            if (v > 0.94f - tear) return new Color(0.6f, 0.55f, 0.45f);
            if (PixelDigits.Inked(7, (u - 0.36f) / 0.28f, (v - 0.15f) / 0.62f)) return Ink;
            float stain = 0.15f * ProceduralPictures.Noise(9, u, v, 4);
            return new Color(Paper.r - stain, Paper.g - stain, Paper.b - stain * 1.4f);
        }));

    /// <summary>Lines of tight handwriting with a blot of red at the foot.</summary>
    public static Picture SecretPaper() => MadeOnce.Picture("SecretPaperPage", () =>
        ProceduralPictures.Fill("SecretPaperPage", 128, 160, (u, v) =>
        {
            float stain = 0.2f * ProceduralPictures.Noise(13, u, v, 4);
            var paper = new Color(Paper.r - stain, Paper.g - stain, Paper.b - stain * 1.5f);
            float line = v * 16f;
            int row = (int)line;
            float inRow = line - row;
            bool written = row >= 1 && row <= 12 && u > 0.1f && u < 0.9f - 0.25f * ProceduralPictures.Noise(row, 0f, 0f, 2, 1) && inRow > 0.35f && inRow < 0.65f
                && ProceduralPictures.Noise(row * 31, u * 4f, inRow, 16, 1) > 0.38f;
            if (written) return Ink;
            float bx = u - 0.7f, by = v - 0.87f;
            if (bx * bx + by * by * 2f < 0.004f + 0.003f * ProceduralPictures.Noise(3, u, v, 8)) return new Color(0.45f, 0.04f, 0.03f);
            return paper;
        }));
}
