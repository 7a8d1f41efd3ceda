namespace GhostHouse.Engine.Rendering;

public enum LightType
{
    /// <summary>Light from everywhere: lifts the darkest corners (moonlight through the house).</summary>
    Ambient,

    /// <summary>Shines in every direction from its object's position, fading out at its range.</summary>
    Point,

    /// <summary>A cone along its object's forward (the flashlight), soft at the edge, fading out at its range.</summary>
    Spot,
}
