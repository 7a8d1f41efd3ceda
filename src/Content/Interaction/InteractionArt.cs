/*
 * Gathers one set of materials that the item and cabinet builders hand to every mesh they make, so
 * altering one here alters all objects that carry it. The wood and iron come from the house's own
 * surfaces, either as returned or as darker or lighter copies made by `Tinted`. The rest have
 * fixed colours and don't depend on the house.
 */
using GhostHouse.Content.Art;
using GhostHouse.Content.House;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Interaction;

/// <summary>
/// The materials of what the player handles. Handles, pulls and keyholes are brass with a faint glow of
/// their own, so a sweep of the flashlight picks out what opens; the things to take glow a little more.
/// </summary>
public sealed class InteractionArt
{
    public InteractionArt(HouseArt house)
    {
        doorWood = house.For(SurfaceKind.DarkWood);
        paintedWood = house.For(SurfaceKind.PaintedWood);
        iron = house.For(SurfaceKind.Metal);
        frame = Tinted(house.For(SurfaceKind.DarkWood), "DoorFrame", new Color(0.75f, 0.68f, 0.6f));
        interior = Tinted(house.For(SurfaceKind.DarkWood), "ContainerInside", new Color(0.55f, 0.5f, 0.45f));
        // Factors above 1 brighten the dark wood, where the two tints before it darken it.
        boards = Tinted(house.For(SurfaceKind.DarkWood), "Boards", new Color(1.25f, 1.1f, 0.9f));
    }

    public Material doorWood { get; }
    public Material paintedWood { get; }
    public Material iron { get; }
    public Material frame { get; }
    public Material interior { get; }
    public Material boards { get; }

    public Material brass { get; } = new("Brass") { color = new Color(0.5f, 0.38f, 0.17f), emission = new Color(0.06f, 0.045f, 0.015f) };
    public Material keyhole { get; } = new("Keyhole") { color = new Color(0.05f, 0.04f, 0.03f) };
    public Material paper { get; } = new("CodePaper") { color = new Color(0.93f, 0.9f, 0.8f), emission = new Color(0.16f, 0.15f, 0.12f), mainPicture = ItemPictures.CodeScrap() };
    public Material keyMetal { get; } = new("KeyBrass") { color = new Color(0.85f, 0.68f, 0.3f), emission = new Color(0.2f, 0.15f, 0.05f) };
    /// <summary>
    /// Nearly black, so its glow has to lift it off the cabinet's lining: 0.03 in red against the
    /// lining's 0.006.
    /// </summary>
    public Material cellarKeyMetal { get; } = new("CellarKeyIron") { color = new Color(0.06f, 0.06f, 0.065f), emission = new Color(0.03f, 0.03f, 0.035f) };
    public Material crowbarPaint { get; } = new("CrowbarRed") { color = new Color(0.75f, 0.16f, 0.1f), emission = new Color(0.14f, 0.03f, 0.02f) };
    public Material secretPaper { get; } = new("SecretPaper") { color = new Color(0.95f, 0.9f, 0.78f), emission = new Color(0.2f, 0.18f, 0.14f), mainPicture = ItemPictures.SecretPaper() };

    /// <summary>
    /// Builds a new material, leaving the house's own untouched. Only picture, texture scale and
    /// colour carry over; a source's emission does not.
    /// </summary>
    private static Material Tinted(Material source, string name, Color tint)
    {
        var m = new Material(name) { mainPicture = source.mainPicture, textureScale = source.textureScale };
        // Multiplies channel by channel: a source red of 0.4 under a tint of 0.75 gives 0.3.
        m.color = new Color(source.color.r * tint.r, source.color.g * tint.g, source.color.b * tint.b);
        return m;
    }
}
