namespace GhostHouse.Content.House;

/// <summary>
/// The whole house as plain data: rooms, openings, stairs, railings round the stairwells, furniture,
/// lamps and named places. <see cref="HouseGeometry"/> turns it into boxes.
/// </summary>
public sealed class HousePlan
{
    /// <summary>The outer walls' centre lines; every storey fills it.</summary>
    public Rect footprint { get; init; }

    public List<PlanRoom> rooms { get; } = [];
    public List<PlanOpening> openings { get; } = [];
    public List<StairFlight> stairs { get; } = [];

    /// <summary>Balustrades on a storey's floor, along the edges of stairwells.</summary>
    public List<(HouseFloor floor, Rect strip)> railings { get; } = [];

    public List<MasonryBlock> blocks { get; } = [];
    public List<FurniturePiece> furniture { get; } = [];
    public List<LampPlace> lamps { get; } = [];
    public List<NamedPlace> places { get; } = [];

    public PlanRoom Room(string name) =>
        rooms.Find(r => r.name == name) ?? throw new KeyNotFoundException($"The plan has no room '{name}'.");

    public NamedPlace Place(string name) =>
        places.Find(p => p.name == name) ?? throw new KeyNotFoundException($"The plan has no place '{name}'.");

    /// <summary>The room of a storey that covers the point, or null for a wall line or outside.</summary>
    public PlanRoom? RoomAt(HouseFloor floor, float x, float z) =>
        rooms.Find(r => r.floor == floor && r.Contains(x, z));
}
