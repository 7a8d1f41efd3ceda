/*
 * Turns a furniture kind into a fixed list of boxes in the piece's own frame, built afresh on each
 * call with no shared state. Parts picks the list; its arms use Box and Body for single boxes, and
 * Bed and Table for shapes that vary only in size. Footprint measures that same list, so changing
 * a shape changes its footprint too. FurnitureBuilder takes the parts, turns and places them in
 * the room, and reads the isBody flag to decide which box carries the container tag.
 */
using System.Numerics;

namespace GhostHouse.Content.House;

/// <summary>
/// The box shapes of each kind of furniture. Each stands on the floor with its back at −z of its
/// footprint, so a piece placed against a wall faces into the room. The body part is the one that
/// later opens (wardrobe doors, drawers).
/// </summary>
public static class FurnitureShapes
{
    /// <summary>
    /// Names a surface for the shapes below and is unrelated to FloorCovering.Wood.
    /// </summary>
    private const SurfaceKind Wood = SurfaceKind.DarkWood;

    /// <summary>Width (local x) and depth (local z) of the footprint.</summary>
    public static Vector2 Footprint(FurnitureKind kind)
    {
        // The bounds start inside out, so the first part replaces both. This relies on each arm of
        // Parts giving at least one box; an empty list would end in minus infinity.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in Parts(kind))
        {
            // Centre minus and plus half the size gives the box's edges; height is ignored. A
            // wardrobe's body reaches ±0.7 by ±0.3, but its top board reaches ±0.75 by ±0.325, so
            // the board decides the result: 1.5 by 0.65.
            min = Vector2.Min(min, new Vector2(p.center.X - p.size.X / 2f, p.center.Z - p.size.Z / 2f));
            max = Vector2.Max(max, new Vector2(p.center.X + p.size.X / 2f, p.center.Z + p.size.Z / 2f));
        }
        // Only the extent is returned, not where it lies about the origin. A sofa runs from z −0.5
        // at its back to 0.45 at its seat, which gives a depth of 0.95.
        return max - min;
    }

    /// <summary>
    /// Mind the argument order: Box takes x, base height, z, then width, height, depth, while Body
    /// takes width, depth, height. If no box is flagged as the body, FurnitureBuilder puts the
    /// container tag on the first one, so order matters in those arms. A kind without an arm
    /// throws.
    /// </summary>
    public static FurniturePart[] Parts(FurnitureKind kind) => kind switch
    {
        FurnitureKind.DoubleBed => Bed(1.8f, 2.2f, 1.3f),
        FurnitureKind.SingleBed => Bed(1.0f, 2.0f, 1.0f),
        FurnitureKind.Crib =>
        [
            Body(0.7f, 1.3f, 0.9f, SurfaceKind.PaintedWood),
        ],
        FurnitureKind.Wardrobe => [Body(1.4f, 0.6f, 2.2f, Wood), Box(0, 2.2f, 0, 1.5f, 0.08f, 0.65f, Wood)],
        FurnitureKind.ChestOfDrawers => [Body(1.2f, 0.5f, 0.9f, Wood)],
        FurnitureKind.Nightstand => [Body(0.5f, 0.45f, 0.6f, Wood)],
        FurnitureKind.Bookcase => [Body(1.2f, 0.35f, 2.1f, Wood)],
        FurnitureKind.Cabinet => [Body(1.0f, 0.45f, 1.8f, SurfaceKind.PaintedWood)],
        FurnitureKind.Table => Table(1.4f, 0.8f),
        FurnitureKind.DiningTable => Table(3.0f, 1.1f),
        FurnitureKind.Desk =>
        [
            Box(0, 0.72f, 0, 1.4f, 0.06f, 0.7f, Wood),
            Body(0.45f, 0.7f, 0.72f, Wood, x: -0.475f),
            Box(0.475f, 0, 0, 0.45f, 0.72f, 0.7f, Wood),
        ],
        FurnitureKind.Chair =>
        [
            Box(0, 0, 0, 0.45f, 0.45f, 0.45f, Wood),
            Box(0, 0.45f, -0.2f, 0.45f, 0.55f, 0.05f, Wood),
        ],
        FurnitureKind.Sofa =>
        [
            Box(0, 0, 0.05f, 2.0f, 0.45f, 0.8f, SurfaceKind.Fabric),
            Box(0, 0, -0.4f, 2.0f, 0.95f, 0.2f, SurfaceKind.Fabric),
            Box(-0.9f, 0.45f, 0.05f, 0.2f, 0.2f, 0.8f, SurfaceKind.Fabric),
            Box(0.9f, 0.45f, 0.05f, 0.2f, 0.2f, 0.8f, SurfaceKind.Fabric),
        ],
        FurnitureKind.Armchair =>
        [
            Box(0, 0, 0.05f, 0.9f, 0.45f, 0.8f, SurfaceKind.Fabric),
            Box(0, 0, -0.4f, 0.9f, 1.05f, 0.2f, SurfaceKind.Fabric),
        ],
        FurnitureKind.Piano =>
        [
            Box(0, 0, -0.1f, 1.5f, 1.3f, 0.4f, Wood),
            Box(0, 0.7f, 0.2f, 1.5f, 0.1f, 0.2f, Wood),
        ],
        FurnitureKind.BilliardTable =>
        [
            Box(0, 0, 0, 2.2f, 0.65f, 1.0f, Wood),
            Box(0, 0.65f, 0, 2.6f, 0.15f, 1.4f, SurfaceKind.Fabric),
        ],
        FurnitureKind.Fireplace =>
        [
            Box(0, 0, 0, 1.8f, 1.2f, 0.5f, SurfaceKind.Stone),
            Box(0, 1.2f, -0.05f, 1.2f, 1.6f, 0.4f, SurfaceKind.Stone),
        ],
        FurnitureKind.GrandfatherClock => [Body(0.5f, 0.4f, 2.1f, Wood)],
        FurnitureKind.KitchenCounter => [Body(2.4f, 0.6f, 0.9f, SurfaceKind.PaintedWood)],
        FurnitureKind.Stove => [Box(0, 0, 0, 1.0f, 0.9f, 0.7f, SurfaceKind.Metal), Box(0, 0.9f, -0.25f, 0.3f, 1.8f, 0.2f, SurfaceKind.Metal)],
        FurnitureKind.Bathtub => [Box(0, 0, 0, 1.7f, 0.6f, 0.8f, SurfaceKind.Tiles)],
        FurnitureKind.Washbasin => [Box(0, 0, 0, 0.6f, 0.85f, 0.45f, SurfaceKind.Tiles), Box(0, 1.2f, -0.2f, 0.5f, 0.6f, 0.04f, SurfaceKind.WindowGlass)],
        FurnitureKind.Toilet => [Box(0, 0, 0.05f, 0.45f, 0.45f, 0.55f, SurfaceKind.Tiles), Box(0, 0.45f, -0.2f, 0.45f, 0.4f, 0.2f, SurfaceKind.Tiles)],
        FurnitureKind.Shelves => [Body(2.0f, 0.5f, 2.0f, SurfaceKind.DarkWood)],
        FurnitureKind.Crate => [Box(0, 0, 0, 0.8f, 0.8f, 0.8f, SurfaceKind.PaintedWood)],
        FurnitureKind.Barrel => [Box(0, 0, 0, 0.7f, 1.0f, 0.7f, Wood)],
        FurnitureKind.WineRack => [Body(2.0f, 0.4f, 2.0f, Wood)],
        FurnitureKind.Workbench => [Box(0, 0, 0, 2.0f, 0.9f, 0.8f, Wood), Box(0, 0.9f, -0.35f, 2.0f, 1.0f, 0.1f, Wood)],
        FurnitureKind.Furnace => [Box(0, 0, 0, 1.6f, 1.8f, 1.2f, SurfaceKind.Metal), Box(0, 1.8f, -0.3f, 0.4f, 1.3f, 0.4f, SurfaceKind.Metal)],
        FurnitureKind.Pillar => [Box(0, 0, 0, 0.4f, 3.1f, 0.4f, SurfaceKind.CellarWall)],
        FurnitureKind.Painting => [Box(0, 1.3f, 0, 1.0f, 1.3f, 0.06f, SurfaceKind.DarkWood)],
        FurnitureKind.Mirror => [Box(0, 1.1f, 0, 0.8f, 1.4f, 0.06f, SurfaceKind.WindowGlass)],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No shape for this furniture."),
    };

    /// <summary>
    /// The mattress sits 0.05 forward so that it meets the headboard's front face, and the whole
    /// bed is 0.1 longer than the length passed in. A double bed of 2.2 spans z −1.15 to 1.15,
    /// evenly about its origin.
    /// </summary>
    private static FurniturePart[] Bed(float width, float length, float headboard) =>
    [
        new(new Vector3(0, 0.275f, 0.05f), new Vector3(width, 0.55f, length), SurfaceKind.Fabric),
        Box(0, 0, -length / 2f, width, headboard, 0.1f, Wood),
    ];

    private static FurniturePart[] Table(float width, float depth)
    {
        // Leg centres lie 0.08 in from the edges and legs are 0.08 thick, so their outer faces
        // stop 0.04 short of the top's rim. For 1.4 by 0.8 that puts them at ±0.62 and ±0.32. They
        // end at 0.7, where the top begins; its upper face is at 0.76.
        float lx = width / 2f - 0.08f, lz = depth / 2f - 0.08f;
        return
        [
            Box(0, 0.7f, 0, width, 0.06f, depth, Wood),
            Box(-lx, 0, -lz, 0.08f, 0.7f, 0.08f, Wood),
            Box(lx, 0, -lz, 0.08f, 0.7f, 0.08f, Wood),
            Box(-lx, 0, lz, 0.08f, 0.7f, 0.08f, Wood),
            Box(lx, 0, lz, 0.08f, 0.7f, 0.08f, Wood),
        ];
    }

    /// <summary>A box standing at height <paramref name="y"/>, centred on (x, z) of the footprint.</summary>
    private static FurniturePart Box(float x, float y, float z, float sx, float sy, float sz, SurfaceKind surface) =>
        new(new Vector3(x, y + sy / 2f, z), new Vector3(sx, sy, sz), surface);

    /// <summary>The part that opens: <paramref name="width"/> across, <paramref name="depth"/> from back to front, <paramref name="height"/> tall.</summary>
    private static FurniturePart Body(float width, float depth, float height, SurfaceKind surface, float x = 0) =>
        new(new Vector3(x, height / 2f, 0), new Vector3(width, height, depth), surface, isBody: true);
}
