/*
 * Lays out the cellar as literal coordinates written into a shared PlanWriter. Write is the entry
 * point and passes that one writer through four steps: rooms as floor rectangles, doors on the
 * edges those rooms share, furniture, then named places, crowbar spots and lamps. The steps are
 * tied by repeated numbers and room names rather than by references, so a door, a trigger or an
 * item on a crate stays where it is when the room or furniture it belongs to is moved.
 */
using static GhostHouse.Content.House.FurnitureKind;
using static GhostHouse.Content.House.WallSide;

namespace GhostHouse.Content.House;

/// <summary>
/// The cellar, under the whole house: the stair comes down into a narrow shaft that opens onto the
/// junk hall; one corridor runs east to the boarded door. Vethrissa's room is the north-west corner,
/// behind the wine cellar; the secret-paper room the south-east corner, behind two doors.
/// </summary>
internal static class CellarPlan
{
    private const HouseFloor C = HouseFloor.Cellar;
    /// <summary>
    /// A wall along X has one fixed z and a wall along Z one fixed x; in both cases a door gives
    /// its x first, then its z.
    /// </summary>
    private const WallAxis X = WallAxis.AlongX;
    private const WallAxis Z = WallAxis.AlongZ;

    /// <summary>The place where Vethrissa waits and goes back to; her cast stands her there.</summary>
    public const string RetreatName = "VethrissaRetreat";

    /// <summary>The stalker's retreat point, fixed by her rules.</summary>
    public static readonly System.Numerics.Vector3 Retreat = new(84.44392f, 1.861599f, 105.3458f);

    /// <summary>Where the ending puts the player, and the yaw they face.</summary>
    public static readonly System.Numerics.Vector3 EndingSpot = new(133.7577f, 2.217f, 80.60207f);
    public const float EndingYaw = 149.8672f;

    public static void Write(PlanWriter w)
    {
        Rooms(w);
        Openings(w);
        // Must come before Places, which searches the plan's furniture for the junk hall's cabinet
        // and throws if it is not there yet.
        Furnish(w);
        Places(w);
    }

    /// <summary>
    /// Rectangles read as low x, low z, high x, high z, with north toward higher z. Together they
    /// tile 79 to 141 by 74 to 111 with no gap or overlap, so moving one edge means moving the
    /// neighbour's edge too.
    /// </summary>
    private static void Rooms(PlanWriter w)
    {
        const FloorCovering concrete = FloorCovering.Concrete;
        const SurfaceKind raw = SurfaceKind.CellarWall;
        w.Room("CellarCorridor", C, concrete, raw, new Rect(79, 88, 126, 91));
        w.Room("WineCellar", C, concrete, raw, new Rect(79, 91, 95, 97));
        w.Room("VethrissaRoom", C, concrete, SurfaceKind.WallpaperStriped, new Rect(79, 97, 95, 111));
        w.Room("CellarStairs", C, concrete, raw, new Rect(95, 91, 97, 100));
        // Two rectangles make an L: the second, 2 m wide, fills the space north of the stair
        // shaft, which ends at z 100.
        w.Room("CellarHall", C, concrete, raw, new Rect(97, 91, 110, 111), new Rect(95, 100, 97, 111));
        w.Room("Workshop", C, concrete, raw, new Rect(110, 91, 124, 111));
        w.Room("StoreRoom", C, concrete, raw, new Rect(124, 91, 141, 111));
        w.Room("CoalCellar", C, concrete, raw, new Rect(79, 74, 95, 88));
        w.Room("RootCellar", C, concrete, raw, new Rect(95, 74, 110, 88));
        w.Room("FurnaceRoom", C, concrete, raw, new Rect(110, 74, 128, 88));
        w.Room("HiddenPassage", C, concrete, raw, new Rect(126, 88, 131, 91));
        w.Room("SecretRoom", C, concrete, SurfaceKind.WallpaperFaded, new Rect(128, 74, 141, 88), new Rect(131, 88, 141, 91));
    }

    /// <summary>
    /// Each door's point lies on an edge shared by the two rooms it joins. DoorWineCellar at (87,
    /// 91), for example, sits where the corridor ends and the wine cellar begins, both at z 91.
    /// </summary>
    private static void Openings(PlanWriter w)
    {
        w.Door("DoorCellarStairFoot", C, Z, 97, 98.75f);
        w.Door("DoorCellarHall", C, X, 103.5f, 91);
        w.Door("DoorWineCellar", C, X, 87, 91);
        w.Door("DoorVethrissaRoom", C, X, 91, 97);
        w.Door("DoorWorkshopHall", C, Z, 110, 101);
        w.Door("DoorWorkshop", C, X, 117, 91);
        w.Door("DoorStoreRoom", C, Z, 124, 101);
        w.Door("DoorCoalCellar", C, X, 87, 88);
        w.Door("DoorRootCellar", C, X, 102.5f, 88);
        w.Door("DoorFurnaceRoom", C, X, 118, 88);
        // This door and the next stand in series: corridor to hidden passage at x 126, then
        // passage to secret room at z 88. The second is centred on the only stretch of that edge
        // the two rooms share, x 128 to 131.
        w.Door("CellarDoorBoarded", C, Z, 126, 89.5f, tag: "cellardoorLocked");
        w.Door("CellarDoorSecret", C, X, 129.5f, 88, tag: "cellardoor");
    }

    private static void Furnish(PlanWriter w)
    {
        // Masonry under the stair's top landing, so nothing hides in the hollow beneath it.
        w.plan.blocks.Add(new MasonryBlock("StairBase", C, new Rect(95.1f, 91.1f, 96.9f, 92.5f),
            HouseLevels.CellarFloor, HouseLevels.GroundFloor - HouseLevels.FloorThickness - HouseLevels.CeilingThickness, SurfaceKind.CellarWall));

        // The last number runs along the wall: an x for north and south walls, a z for east and
        // west ones.
        w.Against(Crate, "CellarCorridor", South, 95);
        w.Against(Barrel, "CellarCorridor", North, 112);

        // Racks stand 2.2 m apart. The south row has one fewer because a third, at 85.4, would be
        // 1.6 m from the centre of the corridor door at x 87.
        foreach (float x in new[] { 81f, 83.2f })
            w.Against(WineRack, "WineCellar", South, x);
        foreach (float x in new[] { 81f, 83.2f, 85.4f })
            w.Against(WineRack, "WineCellar", North, x);
        w.Free(Barrel, "WineCellar", 92.5f, 93, 0);
        w.Free(Barrel, "WineCellar", 93.4f, 93, 0);

        w.Against(SingleBed, "VethrissaRoom", East, 104);
        w.Against(ChestOfDrawers, "VethrissaRoom", North, 90, "drawer");
        w.Against(Mirror, "VethrissaRoom", North, 86);
        w.Against(Wardrobe, "VethrissaRoom", West, 100, "garderob");
        w.Against(Painting, "VethrissaRoom", East, 108);
        w.Free(Chair, "VethrissaRoom", 88, 100.5f, 0);
        w.Free(Crib, "VethrissaRoom", 81, 109.5f, 90);

        // The eight pillars from here to the workshop's pair each stand on the centre line of a
        // door of their room, breaking the straight view through it. The workshop's two lie on z
        // 101, between its doors at x 110 and x 124.
        w.Free(Pillar, "CellarHall", 103.5f, 97, 0);
        w.Free(Pillar, "CellarHall", 103.5f, 105, 0);
        w.Free(Pillar, "StoreRoom", 132.5f, 101, 0);
        w.Free(Pillar, "StoreRoom", 136.5f, 101, 0);
        w.Free(Pillar, "RootCellar", 102.5f, 81, 0);
        w.Free(Pillar, "CoalCellar", 87, 81, 0);
        w.Free(Pillar, "Workshop", 113.5f, 101, 0);
        w.Free(Pillar, "Workshop", 120.5f, 101, 0);
        w.Against(Shelves, "CellarHall", East, 95);
        w.Against(Shelves, "CellarHall", East, 107);
        w.Free(Crate, "CellarHall", 99.5f, 106, 0);
        w.Free(Crate, "CellarHall", 100.4f, 106.2f, 0);
        w.Free(Crate, "CellarHall", 106.5f, 109.5f, 0);
        w.Against(Cabinet, "CellarHall", North, 104, "cabinet");

        w.Against(Workbench, "Workshop", North, 114);
        w.Against(Workbench, "Workshop", North, 118);
        w.Against(Shelves, "Workshop", East, 95);
        w.Against(Shelves, "Workshop", East, 106);
        w.Against(Cabinet, "Workshop", West, 106, "cabinet");
        w.Free(Table, "Workshop", 117, 100, 0);
        w.Free(Barrel, "Workshop", 111, 93, 0);

        foreach (float x in new[] { 127f, 130f, 133f, 136f })
            w.Against(Shelves, "StoreRoom", North, x);
        w.Free(Crate, "StoreRoom", 130, 96, 0);
        w.Free(Crate, "StoreRoom", 130.9f, 96, 0);
        w.Free(Crate, "StoreRoom", 130.45f, 96.9f, 0);
        w.Free(Barrel, "StoreRoom", 138.5f, 93.5f, 0);
        w.Free(Barrel, "StoreRoom", 139.3f, 94.3f, 0);

        w.Free(Crate, "CoalCellar", 82, 77, 0);
        w.Free(Crate, "CoalCellar", 82.9f, 77, 0);
        w.Free(Crate, "CoalCellar", 82, 77.9f, 0);
        w.Against(Shelves, "CoalCellar", East, 80);
        w.Free(Barrel, "CoalCellar", 91, 84, 0);

        w.Against(Shelves, "RootCellar", South, 99);
        w.Against(Shelves, "RootCellar", South, 106);
        w.Free(Crate, "RootCellar", 97, 82, 0);
        w.Free(Barrel, "RootCellar", 108, 80, 0);
        // Crowbars lie on crates, never on the floor: the head bends down only 30°, and from where the floor shows the tap cannot reach.
        w.Free(Crate, "RootCellar", 108, 82, 0);

        w.Against(Furnace, "FurnaceRoom", South, 119);
        w.Free(Pillar, "FurnaceRoom", 114, 81, 0);
        w.Free(Pillar, "FurnaceRoom", 124, 81, 0);
        w.Free(Barrel, "FurnaceRoom", 126.5f, 76, 0);
        w.Free(Crate, "FurnaceRoom", 122, 84.5f, 0);

        w.Free(Table, "SecretRoom", 131.5f, 84.5f, 0);
        w.Against(Cabinet, "SecretRoom", West, 78, "cabinet");
        w.Against(Crib, "SecretRoom", East, 84);
        w.Against(Painting, "SecretRoom", South, 131);
    }

    private static void Places(PlanWriter w)
    {
        w.plan.places.Add(new NamedPlace(RetreatName, PlaceKind.FixedPoint, C, Retreat, 0, System.Numerics.Vector3.Zero,
            "the stalker's retreat point, in her room"));
        w.plan.places.Add(new NamedPlace("EndingSpot", PlaceKind.FixedPoint, C, EndingSpot, EndingYaw, System.Numerics.Vector3.Zero,
            "where the ending places the player, facing the family"));
        // Yaw 0 faces +z and grows toward +x, so sine gives x and cosine gives z. At 149.8672° the
        // direction is about (0.502, -0.865), which puts the family near (135.26, 78.01). Their
        // yaw is the opposite one, and adding 360 keeps it positive: 329.8672 instead of -30.1328.
        float yawRad = EndingYaw * MathF.PI / 180f;
        float fx = MathF.Sin(yawRad), fz = MathF.Cos(yawRad);
        w.Point("VethrissaFamily", PlaceKind.Scare, C, EndingSpot.X + fx * 3f, EndingSpot.Z + fz * 3f, EndingYaw - 180f + 360f,
            "the family, three metres in front of the ending spot, facing the player");
        w.Spot("SecretPaper", PlaceKind.Fixture, C, 131.5f, 0.78f, 84.5f, "the secret paper on the table of the secret room");

        // The stair descends toward higher z, so the three volumes on it are met in the order
        // DoorCellarClosed, SpiderRunAway, DownCellar, their lower bounds falling from 2.2 to 1.6
        // to 1.0.
        w.Volume("DownCellar", PlaceKind.TransitionVolume, C, new Rect(95.1f, 96.1f, 96.9f, 98.8f), 1.0f, 2.8f, "foot of the cellar stairs: floor 3");
        w.Volume("DoorCellarClosed", PlaceKind.TriggerVolume, C, new Rect(95.1f, 94.6f, 96.9f, 95.4f), 2.2f, 3.0f, "halfway down: the cellar door slams and the chests appear");
        w.Volume("SpiderRunAway", PlaceKind.Scare, C, new Rect(95.1f, 95.5f, 96.9f, 96.3f), 1.6f, 3.0f, "spiders scuttle up the cellar stairs");
        w.Spot("Spiders", PlaceKind.Scare, C, 96, 0.02f, 98.5f, "where the spiders start, at the stair foot");
        w.Volume("SpiderMom", PlaceKind.Scare, C, new Rect(99, 97.5f, 101, 100), "the mother spider, entering the junk hall");
        // The hall has a door from the stair and another from the corridor, so this second volume,
        // just inside the corridor door at x 103.5, catches a player who goes round the first.
        w.Volume("SpiderMomCorridor", PlaceKind.Scare, C, new Rect(102.5f, 91.2f, 104.5f, 92.5f), "the mother spider, entering the junk hall from the corridor");
        w.Spot("SpiderMomSpot", PlaceKind.Scare, C, 101, 2.9f, 99, "the mother spider on the junk hall's ceiling");
        w.Volume("TriggerVethrissaHead", PlaceKind.Scare, C, new Rect(113, 107, 119, 109), "the head on the workbench");
        w.Spot("VethrissaHeadCellar", PlaceKind.Scare, C, 116, 1.05f, 110.2f, "the severed head between the workbenches");
        w.Volume("KnarrCellar", PlaceKind.Scare, C, new Rect(108, 88.2f, 110, 90.8f), "a creak in the cellar corridor");
        // Centred on the stair-foot door at z 98.75 and starting 0.1 m past its wall, so leaving
        // the shaft crosses it before the mother spider's volume at x 99.
        w.Volume("TriggerVethrissaActiveCellar", PlaceKind.TriggerVolume, C, new Rect(97.1f, 98, 99, 99.5f), "stepping out of the stair shaft: the stalker is on");

        // Takes the first piece of that kind in the room, so a second cabinet added earlier in the
        // same room would take over the spot; with no match, First throws.
        FurniturePiece In(FurnitureKind kind, string room) =>
            w.plan.furniture.First(f => f.kind == kind && f.room == room);
        // Where the three coal cellar crates meet: halfway between x 82 and 82.9, and between z 77
        // and 77.9. Apart from the cabinet's, these spots repeat their furniture's coordinates by
        // hand and must be moved along with it.
        w.Spot("crowBarPlace1", PlaceKind.CrowbarSpot, C, 82.45f, 0.82f, 77.45f, "on the crates of the coal cellar");
        w.SpotIn("crowBarPlace2", PlaceKind.CrowbarSpot, In(Cabinet, "CellarHall"), 1.0f, "in the junk hall's cabinet");
        w.Spot("crowBarPlace3", PlaceKind.CrowbarSpot, C, 114, 0.92f, 110.3f, "on the west workbench");
        w.Spot("crowBarPlace4", PlaceKind.CrowbarSpot, C, 108, 0.82f, 82, "on a crate in the root cellar");
        w.Spot("crowBarPlace5", PlaceKind.CrowbarSpot, C, 133, 1.0f, 110.6f, "on the store room shelves");
        w.Spot("crowBarPlace6", PlaceKind.CrowbarSpot, C, 122, 0.82f, 84.5f, "on a crate behind the furnace room's pillar");

        // Both lamps hang at the middle of their room's first rectangle: (117, 101) is the centre
        // of 110 to 124 by 91 to 111.
        w.Lamp("LampWorkshop", C, "Workshop", 117, 2.9f, 101, 7);
        w.Lamp("LampSecretRoom", C, "SecretRoom", 134.5f, 2.9f, 81, 6);
    }
}
