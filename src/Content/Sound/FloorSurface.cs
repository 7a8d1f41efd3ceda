namespace GhostHouse.Content.Sound;

/// <summary>What the player walks on; each floor of the house sounds different underfoot.</summary>
internal enum FloorSurface
{
    /// <summary>The cellar: gritty and hard.</summary>
    Concrete,

    /// <summary>Halls and the kitchen: a hollow knock, now and then a creak.</summary>
    Wood,

    /// <summary>Living rooms and bedrooms: soft and muffled.</summary>
    Carpet,

    /// <summary>The stairs: heavier wood in a stairwell.</summary>
    Stairs,
}
