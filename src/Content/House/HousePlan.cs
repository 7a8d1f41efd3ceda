namespace GhostHouse.Content.House;

/// <summary>
/// The whole house as plain data: rooms, openings, stairs, railings round the stairwells, furniture,
/// lamps and named places. <see cref="HouseGeometry"/> turns it into boxes.
/// </summary>
public sealed class HousePlan
{
    /// <summary>The outer walls' centre lines; every storey fills it.</summary>
    public Rect footprint { get; init; }

    public List<RoomSpec> rooms { get; } = [];
    public List<OpeningSpec> openings { get; } = [];
    public List<StairSpec> stairs { get; } = [];

    /// <summary>Balustrades on a storey's floor, along the edges of stairwells.</summary>
    public List<(HouseFloor floor, Rect strip)> railings { get; } = [];

    public List<BlockSpec> blocks { get; } = [];
    public List<FurnitureSpec> furniture { get; } = [];
    public List<LampSpec> lamps { get; } = [];
    public List<PlaceSpec> places { get; } = [];

    public RoomSpec Room(string name) =>
        rooms.Find(r => r.name == name) ?? throw new KeyNotFoundException($"The plan has no room '{name}'.");

    public PlaceSpec Place(string name) =>
        places.Find(p => p.name == name) ?? throw new KeyNotFoundException($"The plan has no place '{name}'.");

    /// <summary>The room of a storey that covers the point, or null for a wall line or outside.</summary>
    public RoomSpec? RoomAt(HouseFloor floor, float x, float z) =>
        rooms.Find(r => r.floor == floor && r.Contains(x, z));
}
