using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// One solid, axis-aligned box of the house, kept by its exact corners: its object name, storey,
/// role, surface and bounds. Furniture boxes share a <paramref name="group"/> (the index of their piece);
/// the body of a piece that will open carries its <paramref name="container"/> tag.
/// </summary>
public sealed record SolidBox(
    string name,
    HouseFloor floor,
    SolidRole role,
    SurfaceKind surface,
    Vector3 min,
    Vector3 max,
    string? room = null,
    int group = -1,
    string? container = null)
{
    public Vector3 size => max - min;

    /// <summary>Measured down from the top, so a box placed here with this size tops out exactly at <see cref="max"/>.</summary>
    public Vector3 center => max - size / 2f;

    public static SolidBox Centred(string name, HouseFloor floor, SolidRole role, SurfaceKind surface, Vector3 center, Vector3 size,
        string? room, int group, string? container) =>
        new(name, floor, role, surface, center - size / 2f, center + size / 2f, room, group, container);

    public bool Contains(Vector3 p) =>
        p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y && p.Z > min.Z && p.Z < max.Z;
}
