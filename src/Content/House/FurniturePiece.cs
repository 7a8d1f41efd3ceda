namespace GhostHouse.Content.House;

/// <summary>
/// One piece of furniture: its kind, the room it stands in, the middle of its footprint and the way its
/// front faces (yaw in degrees: 0 faces +z). <paramref name="container"/> is the tag it will carry when it
/// becomes something that opens ("garderob", "drawer", "cabinet").
/// </summary>
public sealed record FurniturePiece(FurnitureKind kind, string room, float x, float z, float yaw, string? container = null);
