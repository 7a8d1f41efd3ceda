using GhostHouse.Engine.Objects;

namespace GhostHouse.Content.House;

/// <summary>What building the house made: its objects, and the named places later content hangs things on.</summary>
public sealed class HouseBuildResult(HouseGeometry geometry, SceneObject root, IReadOnlyDictionary<HouseFloor, SceneObject> floors, IReadOnlyList<ContainerBody> containers)
{
    public HouseGeometry geometry { get; } = geometry;
    public HousePlan plan => geometry.plan;
    public SceneObject root { get; } = root;

    /// <summary>The parent object of each storey's walls, floors, stairs and furniture.</summary>
    public IReadOnlyDictionary<HouseFloor, SceneObject> floors { get; } = floors;

    /// <summary>The bodies of the furniture that will open, in plan order.</summary>
    public IReadOnlyList<ContainerBody> containers { get; } = containers;

    public NamedPlace spawn => plan.Place("PlayerSpawn");
    public IReadOnlyList<NamedPlace> places => plan.places;
    public IReadOnlyList<DoorPlace> doors => geometry.doors;
    public IReadOnlyList<WindowPlace> windows => geometry.windows;
    public IReadOnlyList<LampPlace> lamps => plan.lamps;

    public NamedPlace Place(string name) => plan.Place(name);

    public DoorPlace Door(string name) =>
        geometry.doors.Find(d => d.name == name) ?? throw new KeyNotFoundException($"The house has no door place '{name}'.");

    public IEnumerable<NamedPlace> PlacesOf(PlaceKind kind) => plan.places.Where(p => p.kind == kind);
}
