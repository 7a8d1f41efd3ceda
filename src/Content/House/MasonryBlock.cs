namespace GhostHouse.Content.House;

/// <summary>A solid block of masonry the plan needs besides walls, such as the fill under a stair landing.</summary>
public sealed record MasonryBlock(string name, HouseFloor floor, Rect area, float bottom, float top, SurfaceKind surface);
