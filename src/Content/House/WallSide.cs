namespace GhostHouse.Content.House;

/// <summary>A side of a room: north is +z, east is +x.</summary>
public enum WallSide
{
    North,
    South,
    East,
    West,
}
