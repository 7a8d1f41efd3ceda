using System.Numerics;

namespace GhostHouse.Engine.Rendering;

/// <summary>How a surface looks: a colour (alpha below 1 draws it see-through), a main picture and its offset.</summary>
public sealed class Material(string name)
{
    public string name { get; } = name;

    public Color color { get; set; } = Color.White;

    public Picture? mainPicture { get; set; }

    /// <summary>Shifts the picture's coordinates (scrolling or picking a cell of a sheet).</summary>
    public Vector2 textureOffset { get; set; }

    /// <summary>Repeats of the picture across the surface.</summary>
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself (windows, lamp shades), added after lighting.</summary>
    public Color emission { get; set; } = Color.Black;

    public bool isTransparent => color.a < 0.999f;

    /// <summary>An independent copy, so changing one object's colour leaves the others alone.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
