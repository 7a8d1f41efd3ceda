/*
 * Builds a material for each SurfaceKind when constructed and afterwards only hands them out. The
 * constructor runs Make once per kind on worker threads; most kinds draw a base picture, rub grime
 * into it with Dirty and wrap it with Textured. For then reads the finished table, which nothing
 * here changes after construction.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Art;

/// <summary>
/// The house's materials, one per surface kind, from grimy generated pictures (256 texels or less,
/// made in parallel so the scene builds in a fraction of a second), plus the lamps' shades and bulbs.
/// </summary>
public sealed class HouseArt
{
    /// <summary>
    /// Filled only by the constructor, after the parallel work has ended.
    /// </summary>
    private readonly Dictionary<SurfaceKind, Material> bySurface = new();

    public HouseArt(int seed)
    {
        // The position in this array also sets the seed, so a kind inserted before others shifts
        // their seeds and changes their pictures.
        var kinds = Enum.GetValues<SurfaceKind>();
        var materials = new Material[kinds.Length];
        // Each worker writes only its own slot, so no lock is needed. With seed 100, the kind at
        // index 2 gets 126.
        Parallel.For(0, kinds.Length, i => materials[i] = Make(kinds[i], seed + i * 13));
        // Dictionary does not allow concurrent writes, so it is filled here, once Parallel.For has
        // waited for the workers.
        for (int i = 0; i < kinds.Length; i++) bySurface[kinds[i]] = materials[i];
        lampShade = new Material("LampShade") { color = new Color(0.35f, 0.28f, 0.2f), emission = new Color(0.55f, 0.33f, 0.14f) };
        lampShadeDark = new Material("LampShadeDark") { color = new Color(0.3f, 0.26f, 0.22f) };
    }

    /// <summary>A lamp that is on: its shade glows.</summary>
    public Material lampShade { get; }

    /// <summary>A lamp that is off.</summary>
    public Material lampShadeDark { get; }

    /// <summary>
    /// Throws KeyNotFoundException for a value that SurfaceKind does not define.
    /// </summary>
    public Material For(SurfaceKind kind) => bySurface[kind];

    /// <summary>
    /// The last arm catches any kind without its own, so a newly added kind silently comes out as
    /// rusty metal.
    /// </summary>
    private static Material Make(SurfaceKind kind, int seed) => kind switch
    {
        SurfaceKind.CellarConcrete => Textured("CellarConcrete", Dirty(ProceduralPictures.Concrete(seed, 256, new Color(0.42f, 0.41f, 0.38f)), seed, 0.6f), 0.3f),
        SurfaceKind.CellarWall => Textured("CellarWall", Dirty(HousePictures.Stone(seed, 128, new Color(0.45f, 0.42f, 0.36f)), seed, 0.5f), 0.5f),
        SurfaceKind.WoodFloor => Textured("OldFloorboards", Dirty(ProceduralPictures.Planks(seed, 256, new Color(0.5f, 0.34f, 0.2f)), seed, 0.5f), 0.4f),
        SurfaceKind.Carpet => Textured("WornCarpet", Dirty(HousePictures.Carpet(seed, 256, new Color(0.32f, 0.08f, 0.08f), new Color(0.6f, 0.45f, 0.25f)), seed, 0.4f), 0.5f),
        SurfaceKind.WallpaperGreen => Wallpaper("WallpaperGreen", seed, new Color(0.42f, 0.5f, 0.36f), new Color(0.25f, 0.33f, 0.22f)),
        SurfaceKind.WallpaperRed => Wallpaper("WallpaperRed", seed, new Color(0.55f, 0.3f, 0.26f), new Color(0.36f, 0.14f, 0.13f)),
        SurfaceKind.WallpaperFaded => Wallpaper("WallpaperFaded", seed, new Color(0.62f, 0.57f, 0.45f), new Color(0.48f, 0.4f, 0.32f)),
        SurfaceKind.WallpaperStriped => Wallpaper("WallpaperStriped", seed, new Color(0.5f, 0.48f, 0.55f), new Color(0.28f, 0.26f, 0.36f)),
        SurfaceKind.Plaster => Textured("Plaster", Dirty(HousePictures.Plaster(seed, 128, new Color(0.66f, 0.63f, 0.57f)), seed, 0.5f), 0.35f),
        SurfaceKind.Tiles => Textured("Tiles", Dirty(HousePictures.Tiles(seed, 128, new Color(0.62f, 0.64f, 0.6f), new Color(0.3f, 0.29f, 0.26f)), seed, 0.5f), 0.6f),
        SurfaceKind.DarkWood => Textured("DarkWood", Dirty(ProceduralPictures.Planks(seed, 128, new Color(0.3f, 0.19f, 0.11f), boards: 3), seed, 0.35f), 0.8f),
        SurfaceKind.PaintedWood => Textured("PaintedWood", Dirty(ProceduralPictures.Planks(seed, 128, new Color(0.6f, 0.58f, 0.52f), boards: 4), seed, 0.55f), 0.8f),
        SurfaceKind.Fabric => Textured("Fabric", Dirty(HousePictures.Cloth(seed, 64, new Color(0.42f, 0.32f, 0.3f)), seed, 0.4f), 1f),
        SurfaceKind.Stone => Textured("Stone", HousePictures.Stone(seed, 128, new Color(0.5f, 0.48f, 0.45f)), 0.5f),
        SurfaceKind.Roof => Textured("Roof", ProceduralPictures.Concrete(seed, 64, new Color(0.25f, 0.24f, 0.23f)), 0.3f),
        SurfaceKind.WindowGlass => new Material("MoonlitGlass") { color = new Color(0.06f, 0.08f, 0.12f), emission = new Color(0.03f, 0.045f, 0.095f) },
        _ => Textured("Metal", HousePictures.RustyMetal(seed, 64, new Color(0.22f, 0.22f, 0.24f), new Color(0.4f, 0.2f, 0.1f)), 1f),
    };

    /// <summary>
    /// The wallpapers differ only in seed, paper and stripe colours; the plaster showing through
    /// the peeled patches is the same grey in each.
    /// </summary>
    private static Material Wallpaper(string name, int seed, Color paper, Color stripe) =>
        Textured(name, Dirty(ProceduralPictures.Wallpaper(seed, 256, paper, stripe, new Color(0.55f, 0.54f, 0.5f)), seed, 0.5f), 0.45f);

    /// <summary>
    /// The offset keeps the grime's noise seeds apart from those of the picture beneath, so stains
    /// do not follow its pattern. At strength 0.5 the darkest spot keeps at least 1 - 0.5 × 1.4 =
    /// 0.3 of its colour.
    /// </summary>
    private static Picture Dirty(Picture p, int seed, float strength) => ProceduralPictures.Dirty(p, seed + 1000, strength);

    /// <summary>
    /// The scale is a rate, not a size: 0.5 repeats per metre stretches one picture over 2 m.
    /// </summary>
    private static Material Textured(string name, Picture picture, float repeatsPerMetre) =>
        // Painted here, on the worker that makes the art, not at the first draw.
        new(name) { mainPicture = picture.PaintNow(), textureScale = new Vector2(repeatsPerMetre, repeatsPerMetre) };
}
