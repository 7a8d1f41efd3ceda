using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>Short verbs for writing the plan: rooms, doors, windows and furniture placed against walls.</summary>
internal sealed class PlanWriter(HousePlan plan)
{
    public const float DoorWidth = 1.2f;
    public const float DoorHeight = 2.3f;
    public const float WindowWidth = 1.2f;
    public const float WindowSill = 0.9f;
    public const float WindowHeight = 1.5f;

    /// <summary>Half an inner wall: furniture backs stop at this face.</summary>
    private const float WallFace = 0.1f;
    private const float Gap = 0.02f;

    public HousePlan plan { get; } = plan;

    public void Room(string name, HouseFloor floor, FloorCovering covering, SurfaceKind walls, params Rect[] area) =>
        plan.rooms.Add(new PlanRoom(name, floor, covering, walls, area));

    public void Door(string name, HouseFloor floor, WallAxis axis, float x, float z, string tag = "door") =>
        plan.openings.Add(new PlanOpening(name, floor, OpeningKind.Door, axis, x, z, DoorWidth, DoorHeight, doorTag: tag));

    public void Arch(string name, HouseFloor floor, WallAxis axis, float x, float z, float width, float height = 2.8f) =>
        plan.openings.Add(new PlanOpening(name, floor, OpeningKind.Archway, axis, x, z, width, height));

    public void Window(string name, HouseFloor floor, WallAxis axis, float x, float z) =>
        plan.openings.Add(new PlanOpening(name, floor, OpeningKind.Window, axis, x, z, WindowWidth, WindowHeight, WindowSill));

    /// <summary>A piece with its back to one wall of a room, its middle at <paramref name="along"/> on that wall.</summary>
    public FurniturePiece Against(FurnitureKind kind, string room, WallSide side, float along, string? container = null, float gap = Gap)
    {
        var b = plan.Room(room).bounds;
        float half = FurnitureShapes.Footprint(kind).Y / 2f + WallFace + gap;
        var piece = side switch
        {
            WallSide.North => new FurniturePiece(kind, room, along, b.maxZ - half, 180f, container),
            WallSide.South => new FurniturePiece(kind, room, along, b.minZ + half, 0f, container),
            WallSide.West => new FurniturePiece(kind, room, b.minX + half, along, 90f, container),
            _ => new FurniturePiece(kind, room, b.maxX - half, along, 270f, container),
        };
        plan.furniture.Add(piece);
        return piece;
    }

    public FurniturePiece Free(FurnitureKind kind, string room, float x, float z, float yaw, string? container = null)
    {
        var piece = new FurniturePiece(kind, room, x, z, yaw, container);
        plan.furniture.Add(piece);
        return piece;
    }

    public void Railing(HouseFloor floor, Rect strip) => plan.railings.Add((floor, strip));

    public void Lamp(string name, HouseFloor floor, string room, float x, float heightAboveFloor, float z, float range, bool lit = false) =>
        plan.lamps.Add(new LampPlace(name, floor, room, new Vector3(x, HouseLevels.FloorTop(floor) + heightAboveFloor, z), range, lit));

    /// <summary>A point at standing height on a storey.</summary>
    public void Point(string name, PlaceKind kind, HouseFloor floor, float x, float z, float yaw, string note) =>
        plan.places.Add(new NamedPlace(name, kind, floor, new Vector3(x, HouseLevels.Standing(floor), z), yaw, Vector3.Zero, note));

    /// <summary>A point at a height above a storey's floor (items on shelves, in drawers).</summary>
    public void Spot(string name, PlaceKind kind, HouseFloor floor, float x, float heightAboveFloor, float z, string note) =>
        plan.places.Add(new NamedPlace(name, kind, floor, new Vector3(x, HouseLevels.FloorTop(floor) + heightAboveFloor, z), 0f, Vector3.Zero, note));

    /// <summary>A spot inside a piece of furniture, at a height above the floor.</summary>
    public void SpotIn(string name, PlaceKind kind, FurniturePiece piece, float heightAboveFloor, string note)
    {
        var floor = plan.Room(piece.room).floor;
        plan.places.Add(new NamedPlace(name, kind, floor, new Vector3(piece.x, HouseLevels.FloorTop(floor) + heightAboveFloor, piece.z), piece.yaw, Vector3.Zero, note));
    }

    /// <summary>A volume standing on a storey's floor: a footprint rectangle and a height.</summary>
    public void Volume(string name, PlaceKind kind, HouseFloor floor, Rect area, float bottom, float height, string note)
    {
        var center = new Vector3(area.centerX, bottom + height / 2f, area.centerZ);
        plan.places.Add(new NamedPlace(name, kind, floor, center, 0f, new Vector3(area.width, height, area.depth), note));
    }

    /// <summary>A volume one storey high over a footprint of that storey.</summary>
    public void Volume(string name, PlaceKind kind, HouseFloor floor, Rect area, string note) =>
        Volume(name, kind, floor, area, HouseLevels.FloorTop(floor), 2.6f, note);
}
