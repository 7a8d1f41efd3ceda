namespace GhostHouse.Content.House;

/// <summary>
/// A straight flight between two storeys, climbing along z from <paramref name="bottomZ"/> to
/// <paramref name="topZ"/> between <paramref name="minX"/> and <paramref name="maxX"/>. Every riser is
/// <see cref="StairFlight.Riser"/> high; the last one is the upper floor's own edge. <paramref name="hole"/>
/// is cut from the upper storey's floor and the lower storey's ceiling so heads clear;
/// <paramref name="sideRail"/>, when given, is the strip along the open side where a stepped balustrade stands.
/// </summary>
public sealed record StairFlight(
    string name,
    HouseFloor lower,
    HouseFloor upper,
    float minX,
    float maxX,
    float bottomZ,
    float topZ,
    Rect hole,
    Rect? sideRail = null)
{
    public const float Riser = 0.2f;

    public float bottomHeight => HouseLevels.FloorTop(lower);
    public float topHeight => HouseLevels.FloorTop(upper);

    public int risers => (int)MathF.Round((topHeight - bottomHeight) / Riser);

    /// <summary>Treads between the floors: one fewer than the risers.</summary>
    public int treads => risers - 1;

    public float rise => (topHeight - bottomHeight) / risers;

    /// <summary>Run of one tread, signed along z (negative when the flight climbs toward −z).</summary>
    public float run => (topZ - bottomZ) / treads;

    public float width => maxX - minX;

    /// <summary>The footprint of tread <paramref name="i"/> (1 is the lowest).</summary>
    public Rect Tread(int i)
    {
        float a = bottomZ + run * (i - 1), b = bottomZ + run * i;
        return new Rect(minX, Math.Min(a, b), maxX, Math.Max(a, b));
    }

    public float TreadTop(int i) => bottomHeight + rise * i;
}
