using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>One box of a piece of furniture, in the piece's own frame: x to its right, z to its front, y up from the floor.</summary>
public readonly record struct FurniturePart(Vector3 center, Vector3 size, SurfaceKind surface, bool isBody = false);
