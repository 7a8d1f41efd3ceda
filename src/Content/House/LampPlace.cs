using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>A place for a point light: where it hangs, how far it reaches, and whether it is left on.</summary>
public sealed record LampPlace(string name, HouseFloor floor, string room, Vector3 position, float range, bool lit);
