using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scares;

/// <summary>
/// The scares' surfaces. Unlike Vethrissa, who must stay a shape in the dark, the ghosts are pale: bone
/// and dirty linen that the flashlight picks out from across a room, with a faint cold glow so a figure at
/// the edge of the cone still reads. The creatures are lighter than the floors they run on.
/// </summary>
public sealed class ScareMaterials
{
    public readonly Material ghostSkin = new("GhostSkin")
    {
        color = new Color(0.5f, 0.52f, 0.49f),
        emission = new Color(0.04f, 0.05f, 0.06f),
        mainPicture = MadeOnce.Picture("GhostSkinGrime", () => ProceduralPictures.Grime(81, 64, new Color(1f, 1f, 1f), new Color(0.7f, 0.72f, 0.68f), 4)),
        textureScale = new Vector2(2f, 2f),
    };

    public readonly Material linen = new("GhostLinen")
    {
        color = new Color(0.55f, 0.54f, 0.5f),
        emission = new Color(0.03f, 0.035f, 0.04f),
        mainPicture = MadeOnce.Picture("GhostLinenGrime", () => ProceduralPictures.Grime(82, 64, new Color(1f, 1f, 0.97f), new Color(0.5f, 0.46f, 0.38f), 6)),
    };

    /// <summary>The sitting man's old suit: dark, so his pale neck, head and hands stand out of it.</summary>
    public readonly Material suit = new("GhostSuit") { color = new Color(0.09f, 0.085f, 0.08f), emission = new Color(0.008f, 0.009f, 0.011f) };

    /// <summary>Eye holes, open mouths, hair: the dark that makes the pale faces faces.</summary>
    public readonly Material hollow = new("GhostHollow") { color = new Color(0.015f, 0.012f, 0.012f) };

    /// <summary>The mother spider's hide: pale, bloated and blotched, so her size is seen at once.</summary>
    public readonly Material spiderHide = new("SpiderHide")
    {
        color = new Color(0.5f, 0.46f, 0.38f),
        emission = new Color(0.02f, 0.018f, 0.012f),
        mainPicture = MadeOnce.Picture("SpiderHideGrime", () => ProceduralPictures.Grime(83, 64, new Color(1f, 0.96f, 0.9f), new Color(0.35f, 0.3f, 0.22f), 5)),
    };

    /// <summary>The small spiders: near black, so they stand out on the pale wall the torch lights.</summary>
    public readonly Material spider = new("Spider") { color = new Color(0.06f, 0.05f, 0.045f) };

    /// <summary>A cockroach's wing case: near black, so a swarm shows dark against the lit floorboards.</summary>
    public readonly Material roach = new("Cockroach") { color = new Color(0.07f, 0.035f, 0.018f), emission = new Color(0.003f, 0.0015f, 0f) };

    /// <summary>The shine along a wing case: a pale streak that makes the dark shell read wet and glossy in the torch.</summary>
    public readonly Material roachSheen = new("CockroachSheen") { color = new Color(0.42f, 0.27f, 0.16f), emission = new Color(0.015f, 0.008f, 0.004f) };

    /// <summary>The eyes of the creatures: small points that catch the light.</summary>
    public readonly Material glint = new("Glint") { color = new Color(0.7f, 0.1f, 0.08f), emission = new Color(0.35f, 0.04f, 0.03f) };
}
