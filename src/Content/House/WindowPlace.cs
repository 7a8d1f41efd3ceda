using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// A window: the middle of its glass, the direction into the room, its size, and a point outside
/// from which moonlight can shine in.
/// </summary>
public sealed record WindowPlace(string name, HouseFloor floor, string room, Vector3 center, Vector3 inward, float width, float height, Vector3 moonlight);
