using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// Where a door leaf (or an open archway) goes: the middle of the opening's sill, the yaw of the wall
/// (0 for a wall along x, 90 for one along z), its size, the leaf's tag and the rooms on either side.
/// </summary>
public sealed record DoorPlace(
    string name,
    HouseFloor floor,
    OpeningKind kind,
    Vector3 position,
    float yaw,
    float width,
    float height,
    string? tag,
    string? roomA,
    string? roomB);
