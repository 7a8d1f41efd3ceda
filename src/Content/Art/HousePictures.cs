using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// The house's own pictures, beside the general ones of <see cref="ProceduralPictures"/>: tiles,
/// worn carpet, stone courses, cracked plaster, cloth and rusty metal. All tile without seams.
/// </summary>
public static class HousePictures
{
    /// <summary>Square tiles in a grid, each its own shade, with dirty grout and the odd crack.</summary>
    public static Picture Tiles(int seed, int size, Color tile, Color grout, int across = 4) =>
        ProceduralPictures.Fill("Tiles", size, size, (u, v) =>
        {
            float tu = u * across, tv = v * across;
            int cu = (int)tu, cv = (int)tv;
            float fu = tu - cu, fv = tv - cv;
            if (fu < 0.05f || fv < 0.05f) return Shade(grout, 0.7f + 0.4f * ProceduralPictures.Noise(seed + 3, u, v, 8, 2));
            float shade = 0.8f + 0.25f * Hash01(seed, cu, cv);
            float crack = MathF.Abs(ProceduralPictures.Noise(seed + 7, u, v, 6, 3) - 0.5f) < 0.012f ? 0.45f : 1f;
            return Shade(tile, shade * crack * (0.85f + 0.2f * ProceduralPictures.Noise(seed + 1, u, v, 4, 3)));
        });

    /// <summary>Carpet: a dark field with a faded lattice, worn paler along a path and matted in spots.</summary>
    public static Picture Carpet(int seed, int size, Color field, Color pattern) =>
        ProceduralPictures.Fill("Carpet", size, size, (u, v) =>
        {
            float lattice = MathF.Abs(MathF.Sin(u * 4f * MathF.PI) * MathF.Sin(v * 4f * MathF.PI));
            var c = Color.Lerp(field, pattern, lattice > 0.85f ? 0.3f : 0.12f * lattice);
            float fibre = ProceduralPictures.Noise(seed, u, v, 64, 1);
            float wear = ProceduralPictures.Noise(seed + 2, u, v, 2, 3);
            return Shade(c, (0.7f + 0.45f * fibre) * (0.75f + 0.45f * wear));
        });

    /// <summary>Rough stone blocks in offset courses with deep mortar joints, damp towards the bottom of each block.</summary>
    public static Picture Stone(int seed, int size, Color stone, int courses = 4) =>
        ProceduralPictures.Fill("Stone", size, size, (u, v) =>
        {
            float tv = v * courses;
            int row = (int)tv;
            float fv = tv - row;
            float tu = u * 2f + (row % 2) * 0.5f;
            int col = (int)MathF.Floor(tu);
            float fu = tu - col;
            if (fv < 0.06f || fu < 0.03f) return Shade(stone, 0.3f);
            float block = 0.7f + 0.35f * Hash01(seed, col, row);
            float rough = 0.7f + 0.5f * ProceduralPictures.Noise(seed + 4, u, v, 8, 4);
            return Shade(stone, block * rough * (1f - 0.25f * fv));
        });

    /// <summary>Pale plaster with hairline cracks and water stains.</summary>
    public static Picture Plaster(int seed, int size, Color plaster) =>
        ProceduralPictures.Fill("Plaster", size, size, (u, v) =>
        {
            float stain = ProceduralPictures.Noise(seed, u, v, 3, 4);
            float crack = MathF.Abs(ProceduralPictures.Noise(seed + 11, u, v, 4, 4) - 0.5f) < 0.01f ? 0.5f : 1f;
            return Shade(plaster, (0.6f + 0.5f * stain) * crack);
        });

    /// <summary>Woven cloth: a fine crossing weave over blotchy colour.</summary>
    public static Picture Cloth(int seed, int size, Color cloth) =>
        ProceduralPictures.Fill("Cloth", size, size, (u, v) =>
        {
            float weave = 0.85f + 0.15f * MathF.Sin(u * size * 1.6f) * MathF.Sin(v * size * 1.6f);
            return Shade(cloth, weave * (0.65f + 0.5f * ProceduralPictures.Noise(seed, u, v, 4, 3)));
        });

    /// <summary>Dark iron with rust blooming through.</summary>
    public static Picture RustyMetal(int seed, int size, Color metal, Color rust) =>
        ProceduralPictures.Fill("Metal", size, size, (u, v) =>
        {
            float bloom = Math.Clamp((ProceduralPictures.Noise(seed, u, v, 4, 4) - 0.45f) * 3f, 0f, 1f);
            return Shade(Color.Lerp(metal, rust, bloom), 0.75f + 0.4f * ProceduralPictures.Noise(seed + 5, u, v, 16, 2));
        });

    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static float Hash01(int seed, int x, int y) => ProceduralPictures.Noise(seed + x * 131 + y * 71, 0.5f, 0.5f, 1, 1);
}
