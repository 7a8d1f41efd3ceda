/*
 * Creates the sample room's materials once, in the constructor, so that the many boxes of
 * SampleScene can share them. Textured surfaces get a generated picture, while the window, lamp
 * shade and glass use plain colour and emission.
 */
using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Sample;

/// <summary>The sample room's materials, from generated pictures: planks, wallpaper, concrete and grimy crates.</summary>
public sealed class SampleArt
{
    /// <summary>
    /// Offsets keep the seeds apart: base pictures use seed to seed + 4, dirt layers seed + 10 to
    /// seed + 12. SampleScene passes 7, which gives 7 to 11 and 17 to 19.
    /// </summary>
    public SampleArt(int seed)
    {
        floor = new Material("Floorboards")
        {
            mainPicture = ProceduralPictures.Dirty(ProceduralPictures.Planks(seed, 256, new Color(0.55f, 0.38f, 0.24f)), seed + 10, 0.45f),
            textureScale = new Vector2(0.5f, 0.5f),
        };
        wall = new Material("Wallpaper")
        {
            mainPicture = ProceduralPictures.Dirty(ProceduralPictures.Wallpaper(seed + 1, 256, new Color(0.62f, 0.58f, 0.44f), new Color(0.40f, 0.30f, 0.26f), new Color(0.55f, 0.55f, 0.52f)), seed + 11, 0.5f),
            textureScale = new Vector2(0.4f, 0.4f),
        };
        concrete = new Material("Concrete") { mainPicture = ProceduralPictures.Concrete(seed + 2, 256, new Color(0.5f, 0.5f, 0.48f)), textureScale = new Vector2(0.35f, 0.35f) };
        crate = new Material("Crate") { mainPicture = ProceduralPictures.Dirty(ProceduralPictures.Planks(seed + 3, 128, new Color(0.62f, 0.48f, 0.30f), boards: 4), seed + 12, 0.6f) };
        // Shares the crate's picture and only tints it darker, so crate must be assigned first.
        darkCrate = new Material("DarkCrate") { mainPicture = crate.mainPicture, color = new Color(0.45f, 0.42f, 0.40f) };
        cloth = new Material("DustSheet") { mainPicture = ProceduralPictures.Grime(seed + 4, 128, new Color(0.85f, 0.83f, 0.78f), new Color(0.45f, 0.43f, 0.40f), cells: 6) };
        // Emission lets the panes show without any light falling on them.
        moonlitWindow = new Material("MoonlitWindow") { color = new Color(0.05f, 0.06f, 0.09f), emission = new Color(0.10f, 0.14f, 0.24f) };
        lampShade = new Material("LampShade") { color = new Color(0.3f, 0.25f, 0.2f), emission = new Color(0.9f, 0.55f, 0.25f) };
        // The alpha of 0.35 is what makes it see-through.
        ghostGlass = new Material("GhostGlass") { color = new Color(0.7f, 0.85f, 1f, 0.35f), emission = new Color(0.05f, 0.07f, 0.1f) };
    }

    public Material floor { get; }
    public Material wall { get; }
    public Material concrete { get; }
    public Material crate { get; }
    public Material darkCrate { get; }
    public Material cloth { get; }
    public Material moonlitWindow { get; }
    public Material lampShade { get; }
    public Material ghostGlass { get; }
}
