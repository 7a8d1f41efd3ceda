using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// A named spot later content hangs things on: a point (size zero) or a volume (full size, centred on
/// <paramref name="position"/>), with a facing yaw in degrees and a line saying what goes there.
/// </summary>
public sealed record NamedPlace(string name, PlaceKind kind, HouseFloor floor, Vector3 position, float yaw, Vector3 size, string note)
{
    public bool isVolume => size != Vector3.Zero;

    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - position.X) <= size.X / 2f &&
        MathF.Abs(p.Y - position.Y) <= size.Y / 2f &&
        MathF.Abs(p.Z - position.Z) <= size.Z / 2f;
}
