namespace GhostHouse.Content.House;

/// <summary>What lies underfoot in a room. The floor object carries this name, so the footstep probe can read it.</summary>
public enum FloorCovering
{
    Concrete,
    Wood,
    Carpet,
}
