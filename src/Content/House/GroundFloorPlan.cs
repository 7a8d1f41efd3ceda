/*
 * Writes one storey of the house into a PlanWriter as plain coordinates: rooms first, then the
 * openings in their walls, the furniture, and last the named places and lamps. The steps share
 * nothing but the writer, and Places reads back the furniture that Furnish added. x grows to the
 * east and z to the north, and one frame serves the whole storey, so a room, its doors and the
 * triggers beside them repeat the same numbers and must be moved together.
 */
using static GhostHouse.Content.House.FurnitureKind;
using static GhostHouse.Content.House.WallSide;

namespace GhostHouse.Content.House;

/// <summary>
/// The ground floor: the hall with the grand stair in the middle of the south front, living rooms to
/// either side, two long corridors, the kitchen wing to the north-west with the cellar door, the salon,
/// study, guest bedroom and billiard room to the north and east.
/// </summary>
internal static class GroundFloorPlan
{
    private const HouseFloor G = HouseFloor.Ground;
    /// <summary>
    /// The axis tells which way a wall runs, not which way it faces: a wall along x keeps z fixed,
    /// as the front wall does at z 74, and a wall along z keeps x fixed.
    /// </summary>
    private const WallAxis X = WallAxis.AlongX;
    private const WallAxis Z = WallAxis.AlongZ;

    /// <summary>
    /// Furnish must come before Places, which looks pieces up in the plan's furniture and throws
    /// when one isn't there yet.
    /// </summary>
    public static void Write(PlanWriter w)
    {
        Rooms(w);
        Openings(w);
        Furnish(w);
        Places(w);
    }

    /// <summary>
    /// Each rectangle is given as west, south, east, north. Together they tile x 79 to 141 and z 74
    /// to 111 with no gap or overlap, so neighbours share an edge. Moving an edge means moving the
    /// neighbour's edge and the openings set on it. The names are keys: Furnish and the lamps refer
    /// to rooms by them.
    /// </summary>
    private static void Rooms(PlanWriter w)
    {
        w.Room("Hall", G, FloorCovering.Wood, SurfaceKind.WallpaperGreen, new Rect(104, 74, 118, 91));
        w.Room("Parlour", G, FloorCovering.Carpet, SurfaceKind.WallpaperRed, new Rect(92, 74, 104, 88));
        w.Room("Library", G, FloorCovering.Carpet, SurfaceKind.WallpaperStriped, new Rect(79, 74, 92, 88));
        w.Room("DiningRoom", G, FloorCovering.Wood, SurfaceKind.WallpaperRed, new Rect(118, 74, 130, 88));
        w.Room("MusicRoom", G, FloorCovering.Carpet, SurfaceKind.WallpaperFaded, new Rect(130, 74, 141, 88));
        w.Room("WestCorridor", G, FloorCovering.Wood, SurfaceKind.WallpaperFaded, new Rect(79, 88, 104, 91));
        w.Room("EastCorridor", G, FloorCovering.Wood, SurfaceKind.WallpaperFaded, new Rect(118, 88, 141, 91));
        w.Room("Kitchen", G, FloorCovering.Wood, SurfaceKind.Tiles, new Rect(79, 91, 95, 104));
        w.Room("Pantry", G, FloorCovering.Wood, SurfaceKind.Plaster, new Rect(79, 104, 87, 111));
        w.Room("Scullery", G, FloorCovering.Wood, SurfaceKind.Tiles, new Rect(87, 104, 95, 111));
        w.Room("CellarStairTop", G, FloorCovering.Wood, SurfaceKind.Plaster, new Rect(95, 91, 97, 98));
        w.Room("Lavatory", G, FloorCovering.Wood, SurfaceKind.Tiles, new Rect(97, 91, 104, 98));
        w.Room("ServantsRoom", G, FloorCovering.Carpet, SurfaceKind.Plaster, new Rect(95, 98, 104, 111));
        w.Room("Salon", G, FloorCovering.Carpet, SurfaceKind.WallpaperGreen, new Rect(104, 91, 118, 103));
        w.Room("Conservatory", G, FloorCovering.Wood, SurfaceKind.Plaster, new Rect(104, 103, 118, 111));
        w.Room("Study", G, FloorCovering.Carpet, SurfaceKind.WallpaperStriped, new Rect(118, 91, 128, 101));
        w.Room("GuestBedroom", G, FloorCovering.Carpet, SurfaceKind.WallpaperFaded, new Rect(118, 101, 128, 111));
        w.Room("BilliardRoom", G, FloorCovering.Carpet, SurfaceKind.WallpaperRed, new Rect(128, 91, 141, 103));
        w.Room("GunRoom", G, FloorCovering.Wood, SurfaceKind.WallpaperStriped, new Rect(128, 103, 141, 111));
    }

    /// <summary>
    /// Each opening is placed by the middle of its span, on a wall line taken from Rooms: DoorSalon
    /// at (110, 91) lies on the edge between hall and salon. HouseBuildResult.Door returns the
    /// first door with a given name, so a repeated name would hide the later one.
    /// </summary>
    private static void Openings(PlanWriter w)
    {
        w.Door("FrontDoor", G, X, 111, 74, tag: "Gate");
        // The corridor's end is 3 wide, from z 88 to 91. An arch of 2.6 centred on 89.5 spans 88.2
        // to 90.8 and leaves 0.2 of wall at each side.
        w.Arch("HallWestArch", G, Z, 104, 89.5f, 2.6f);
        w.Arch("HallEastArch", G, Z, 118, 89.5f, 2.6f);
        w.Door("DoorParlourHall", G, Z, 104, 81);
        w.Door("DoorDiningHall", G, Z, 118, 77);
        w.Door("DoorSalon", G, X, 110, 91);
        w.Door("DoorLibraryParlour", G, Z, 92, 81);
        w.Door("DoorParlour", G, X, 98, 88);
        w.Door("DoorLibrary", G, X, 85.5f, 88);
        w.Door("DoorDining", G, X, 124, 88);
        // The music room has no other door, so this tag governs access to the cabinet that holds
        // CodeSpot04.
        w.Door("DoorMusicRoom", G, X, 135.5f, 88, tag: "doorLocked");
        w.Door("DoorKitchenWest", G, X, 82, 91);
        w.Door("DoorKitchenEast", G, X, 92, 91);
        w.Door("DoorPantry", G, X, 83, 104);
        w.Door("DoorScullery", G, X, 91, 104);
        w.Door("DoorCellar", G, X, 96, 91, tag: "DoorCellar");
        w.Door("DoorLavatory", G, X, 100.5f, 91);
        // Opens from the scullery, not from a corridor: x 95 is the edge those two rooms share
        // north of z 104.
        w.Door("DoorServantsRoom", G, Z, 95, 107.5f);
        w.Door("DoorStudySalon", G, Z, 118, 96);
        w.Door("DoorStudy", G, X, 123, 91);
        // Joins the study to the guest bedroom, which has no door of its own onto the corridor.
        w.Door("DoorGuestBedroom", G, X, 123, 101);
        w.Door("DoorBilliardRoom", G, X, 134.5f, 91);
        w.Door("DoorConservatory", G, X, 111, 103);
        w.Door("DoorGunRoom", G, X, 134.5f, 103);

        // These positions are whole numbers, so the format without decimals keeps the names
        // distinct. 107 and 115 stand evenly on either side of the front door at 111.
        foreach (float x in new[] { 83f, 88f, 96f, 100f, 107f, 115f, 121f, 127f, 134f, 138f })
            w.Window($"WindowGroundSouth{x:0}", G, X, x, 74);
        // Some positions fall on a half, and the format keeps that digit in the name; rounding
        // would name a window after a place where it doesn't stand.
        foreach (float x in new[] { 83f, 91f, 99.5f, 108f, 114f, 123f, 131.5f, 137.5f })
            w.Window($"WindowGroundNorth{x:0.#}", G, X, x, 111);
        foreach (float z in new[] { 81f, 89.5f, 95f, 100f })
            w.Window($"WindowGroundWest{z:0.#}", G, Z, 79, z);
        foreach (float z in new[] { 81f, 89.5f, 96f, 106f })
            w.Window($"WindowGroundEast{z:0.#}", G, Z, 141, z);
    }

    /// <summary>
    /// Against takes a wall and one coordinate along it: z for west and east walls, x for north and
    /// south ones. Free takes x, z and a yaw, which must be a multiple of 90 or FurnitureBuilder
    /// throws. The order of calls matters too, since a piece's index in the plan links its boxes to
    /// it and sets the order of the containers. The optional last argument is the tag of a piece
    /// that opens.
    /// </summary>
    private static void Furnish(PlanWriter w)
    {
        w.Against(GrandfatherClock, "Hall", West, 77);
        w.Against(Painting, "Hall", West, 82.5f);
        w.Against(Cabinet, "Hall", North, 106.5f, "cabinet");
        w.Against(Painting, "Hall", North, 114);
        w.Against(Cabinet, "Hall", South, 105.5f, "cabinet");
        w.Against(ChestOfDrawers, "Hall", South, 117, "drawer");
        w.Against(Chair, "Hall", West, 79);

        w.Against(Fireplace, "Parlour", North, 101.5f);
        // Yaw 0 faces north, towards the fireplace at the same x.
        w.Free(Sofa, "Parlour", 101.5f, 84.5f, 0);
        w.Against(Armchair, "Parlour", West, 85);
        w.Against(Piano, "Parlour", South, 93.5f);
        w.Free(Table, "Parlour", 98, 80.5f, 0);
        w.Against(ChestOfDrawers, "Parlour", South, 102.5f, "drawer");

        // Bookcases are 1.2 wide and stand 1.25 apart. The jump from 82.3 to 87.3 leaves x 82.9 to
        // 86.7 open for the library door at 85.5.
        foreach (float x in new[] { 79.8f, 81.05f, 82.3f, 87.3f, 88.55f, 89.8f, 91.05f })
            w.Against(Bookcase, "Library", North, x);
        w.Against(Bookcase, "Library", East, 84.5f);
        w.Against(Bookcase, "Library", East, 85.75f);
        w.Free(Desk, "Library", 86, 79.5f, 180, "drawer");
        w.Free(Chair, "Library", 86, 80.6f, 180);
        w.Free(Armchair, "Library", 89.5f, 83, 270);
        // A free-standing double bookcase: somewhere to lose sight of the room.
        foreach (float x in new[] { 81.3f, 82.55f })
        {
            // The two rows stand back to back: each case is 0.35 deep, so both backs meet at z
            // 83.975. Together the four make a block about 2.45 long and 0.7 deep.
            w.Free(Bookcase, "Library", x, 83.8f, 180);
            w.Free(Bookcase, "Library", x, 84.15f, 0);
        }

        w.Free(DiningTable, "DiningRoom", 124.5f, 81.5f, 0);
        foreach (float x in new[] { 123.5f, 125.5f })
        {
            // Yaw 0 on the south side and 180 on the north turn both rows to face the table. Its
            // edges lie at z 80.95 and 82.05, which leaves about 0.33 in front of each seat.
            w.Free(Chair, "DiningRoom", x, 80.4f, 0);
            w.Free(Chair, "DiningRoom", x, 82.6f, 180);
        }
        w.Against(Cabinet, "DiningRoom", East, 81, "cabinet");
        w.Against(ChestOfDrawers, "DiningRoom", North, 127.5f, "drawer");
        w.Against(Painting, "DiningRoom", West, 83);

        w.Against(Piano, "MusicRoom", West, 82);
        w.Free(Armchair, "MusicRoom", 136, 80, 0);
        // Yaw 270 faces west, towards the piano at the same z.
        w.Free(Chair, "MusicRoom", 132.2f, 82, 270);
        w.Against(Cabinet, "MusicRoom", North, 139, "cabinet");
        w.Against(Painting, "MusicRoom", East, 85);

        w.Against(Painting, "WestCorridor", South, 92.5f);
        w.Against(Mirror, "WestCorridor", North, 88);
        w.Against(ChestOfDrawers, "EastCorridor", South, 130, "drawer");
        w.Against(Painting, "EastCorridor", North, 128.5f);

        w.Against(KitchenCounter, "Kitchen", East, 94);
        w.Against(KitchenCounter, "Kitchen", East, 96.5f);
        w.Against(KitchenCounter, "Kitchen", East, 101.5f);
        w.Against(Stove, "Kitchen", North, 87);
        w.Free(Table, "Kitchen", 87, 97.5f, 0);
        w.Free(Chair, "Kitchen", 86.5f, 96.6f, 0);
        w.Free(Chair, "Kitchen", 87.5f, 98.4f, 180);
        w.Against(Cabinet, "Kitchen", West, 102.5f, "cabinet");

        w.Against(Shelves, "Pantry", West, 107.5f);
        w.Against(Shelves, "Pantry", East, 107.5f);
        w.Free(Barrel, "Pantry", 85.8f, 110.3f, 0);

        w.Against(Washbasin, "Scullery", North, 88.5f);
        w.Against(KitchenCounter, "Scullery", West, 108);
        w.Free(Barrel, "Scullery", 93.8f, 105.2f, 0);

        w.Against(Toilet, "Lavatory", North, 102.5f);
        w.Against(Bathtub, "Lavatory", North, 98.8f);
        w.Against(Washbasin, "Lavatory", East, 95);

        w.Against(SingleBed, "ServantsRoom", East, 102);
        w.Against(Nightstand, "ServantsRoom", East, 103.8f, "drawer");
        w.Against(Wardrobe, "ServantsRoom", South, 100, "garderob");
        w.Against(ChestOfDrawers, "ServantsRoom", North, 102.5f, "drawer");
        w.Free(Chair, "ServantsRoom", 98, 103, 90);

        w.Against(Fireplace, "Salon", West, 101);
        // Faces west to the fireplace, which shares its z of 101.
        w.Free(Sofa, "Salon", 107.5f, 101, 270);
        w.Free(Armchair, "Salon", 106, 98.6f, 0);
        w.Against(Cabinet, "Salon", East, 99, "cabinet");
        w.Free(Table, "Salon", 112.5f, 97, 0);
        w.Free(Chair, "Salon", 112, 96.1f, 0);
        w.Free(Chair, "Salon", 113, 97.9f, 180);
        w.Against(Bookcase, "Salon", North, 115);
        w.Against(Painting, "Salon", South, 114);
        w.Against(Piano, "Salon", East, 101.5f);

        foreach (float z in new[] { 105f, 107f, 109f })
        {
            w.Against(Crate, "Conservatory", West, z);
            w.Against(Crate, "Conservatory", East, z);
        }
        w.Free(Armchair, "Conservatory", 109, 106, 90);
        w.Free(Table, "Conservatory", 111, 109.5f, 0);

        w.Against(Desk, "Study", East, 96, "drawer");
        w.Free(Chair, "Study", 126.4f, 96, 90);
        // Doors open at x 123 in both the south and north walls; cases at 120 and 126 leave 120.6
        // to 125.4 clear between them.
        foreach (float x in new[] { 120f, 126f })
        {
            w.Against(Bookcase, "Study", South, x);
            w.Against(Bookcase, "Study", North, x);
        }

        w.Against(SingleBed, "GuestBedroom", East, 106);
        w.Against(Nightstand, "GuestBedroom", East, 104.9f, "drawer");
        w.Against(Wardrobe, "GuestBedroom", West, 108, "garderob");
        w.Against(ChestOfDrawers, "GuestBedroom", South, 120, "drawer");

        // The quarter turn swaps width and depth, so the long side runs north to south: x 133.8 to
        // 135.2, z 95.7 to 98.3. CodeSpot10 must stay within that.
        w.Free(BilliardTable, "BilliardRoom", 134.5f, 97, 90);
        w.Against(Cabinet, "BilliardRoom", West, 97, "cabinet");
        w.Against(Fireplace, "BilliardRoom", West, 101);
        w.Against(Bookcase, "BilliardRoom", East, 101);

        w.Against(Cabinet, "GunRoom", North, 134.5f, "cabinet");
        w.Against(Armchair, "GunRoom", West, 107);
        w.Against(Desk, "GunRoom", East, 109, "drawer");
        w.Free(Chair, "GunRoom", 139.4f, 109, 90);
        w.Free(Crate, "GunRoom", 130, 104.5f, 0);
    }

    /// <summary>
    /// Spots and points carry their own coordinates, volumes a floor rectangle, and SpotIn a piece
    /// of furniture. Other code finds places by name or kind, so a renamed place is lost to whoever
    /// asks for the old name.
    /// </summary>
    private static void Places(PlanWriter w)
    {
        // HouseBuildResult.spawn looks this name up. Yaw 180 faces south, to the front door at the
        // same x.
        w.Point("PlayerSpawn", PlaceKind.Spawn, G, 111, 81, 180, "the player starts here, facing the front door");
        w.Spot("Gate", PlaceKind.Fixture, G, 111, 1.15f, 74, "the gate that bars the front door (tag Gate)");
        w.Spot("KeyCabinet", PlaceKind.Fixture, G, 104.35f, 1.3f, 85.5f, "the key cabinet on the hall's west wall, facing east; holds the cellar key");
        w.Volume("KeyCabinetHint", PlaceKind.TriggerVolume, G, new Rect(104.1f, 84, 106.6f, 87), "shows the key cabinet's hint");

        // Takes the first match in plan order and throws if there is none. Each pair asked for
        // below has a single match; a second piece of that kind added earlier in the same room
        // would take over the spot.
        FurniturePiece In(FurnitureKind kind, string room) =>
            w.plan.furniture.First(f => f.kind == kind && f.room == room);
        // The piece supplies the position, so the spot follows when Furnish moves it. The number
        // is a height and stays below the top of the part that opens: 0.6 in a chest 0.9 tall, 0.5
        // in a desk pedestal of 0.72.
        w.SpotIn("CodeSpot01", PlaceKind.CodeSpot, In(ChestOfDrawers, "Parlour"), 0.6f, "in the parlour's chest of drawers");
        w.SpotIn("CodeSpot02", PlaceKind.CodeSpot, In(Desk, "Library"), 0.5f, "in the library desk's drawer");
        w.SpotIn("CodeSpot03", PlaceKind.CodeSpot, In(Cabinet, "DiningRoom"), 1.0f, "in the dining room's sideboard");
        w.SpotIn("CodeSpot04", PlaceKind.CodeSpot, In(Cabinet, "MusicRoom"), 1.0f, "in the music room's cabinet, behind its locked door");
        w.SpotIn("CodeSpot05", PlaceKind.CodeSpot, In(Cabinet, "Kitchen"), 1.1f, "in the kitchen cabinet");
        // Tied to the table only by its numbers: the top's upper face is 0.76 above the floor, and
        // moving the table means moving this spot as well.
        w.Spot("CodeSpot06", PlaceKind.CodeSpot, G, 87.3f, 0.78f, 97.6f, "on the kitchen table");
        w.SpotIn("CodeSpot07", PlaceKind.CodeSpot, In(Cabinet, "Salon"), 1.0f, "in the salon's cabinet");
        w.SpotIn("CodeSpot08", PlaceKind.CodeSpot, In(Desk, "Study"), 0.5f, "in the study desk's drawer");
        w.SpotIn("CodeSpot09", PlaceKind.CodeSpot, In(Wardrobe, "GuestBedroom"), 1.2f, "in the guest bedroom's wardrobe");
        w.Spot("CodeSpot10", PlaceKind.CodeSpot, G, 134.2f, 0.85f, 96.2f, "on the billiard table");
        w.Spot("CodeSpot11", PlaceKind.CodeSpot, G, 84.8f, 1.0f, 107.5f, "on the pantry shelves");
        w.SpotIn("CodeSpot12", PlaceKind.CodeSpot, In(Wardrobe, "ServantsRoom"), 1.2f, "in the servants' wardrobe");

        w.SpotIn("KeyPlace1", PlaceKind.KeyPlace, In(Nightstand, "ServantsRoom"), 0.4f, "random key place 1: the servants' nightstand");
        // Centred on the servants' door at z 107.5 and starting 0.2 inside its wall, so it lies
        // wholly on the room's side.
        w.Volume("Knarr1", PlaceKind.Scare, G, new Rect(95.2f, 106.5f, 96.8f, 108.5f), "creak near key place 1, at the servants' room door");
        w.SpotIn("KeyPlace3", PlaceKind.KeyPlace, In(Cabinet, "BilliardRoom"), 1.0f, "random key place 3: the billiard room cabinet");
        w.Volume("Knarr3", PlaceKind.Scare, G, new Rect(133.5f, 91.2f, 135.5f, 93), "creak near key place 3, inside the billiard room door");
        w.SpotIn("KeySpot1", PlaceKind.KeySpot, In(ChestOfDrawers, "GuestBedroom"), 0.6f, "in the guest bedroom's chest of drawers");
        w.SpotIn("KeySpot6", PlaceKind.KeySpot, In(Desk, "GunRoom"), 0.5f, "in the gun room desk's drawer");
        w.SpotIn("KeySpot2", PlaceKind.KeySpot, In(ChestOfDrawers, "EastCorridor"), 0.6f, "in the chest in the east corridor");

        // The stair volumes follow the flight northwards: foot at z 78.8 to 81, then 81 to 82,
        // then 82 to 84, with the landing point at 87. Their east edge at 117.9 stays just inside
        // the hall's wall at 118.
        w.Volume("GoDownStairs", PlaceKind.TransitionVolume, G, new Rect(114.8f, 78.8f, 117.9f, 81), 4.4f, 3.0f, "foot of the main stairs: floor 1, stalker height 5.246263");
        w.Volume("UpCellar", PlaceKind.TransitionVolume, G, new Rect(95.1f, 91.1f, 96.9f, 93.4f), 3.6f, 3.2f, "top of the cellar stairs: floor 1");
        // Covers exactly the same box as GoDownStairs; keep the two alike, or one will fire
        // without the other at the foot of the stairs.
        w.Volume("TriggerVethrissaActive", PlaceKind.TriggerVolume, G, new Rect(114.8f, 78.8f, 117.9f, 81), 4.4f, 3.0f, "foot of the main stairs: the stalker comes back");
        w.Volume("TeleportVethrissa", PlaceKind.TriggerVolume, G, new Rect(116, 82, 117.9f, 84), 4.4f, 4.2f, "middle of the main stairs: a stalker climbing them is sent home");

        w.Volume("GhostEndPointTrigger", PlaceKind.Scare, G, new Rect(116, 81, 117.9f, 82), "ToCloseGhost: live for the first seconds, on the main stair's second and third treads, looking up the flight");
        // Placed on the upper storey although it is written here, because it belongs with the
        // trigger on the stairs below.
        w.Point("GhostEndPoint", PlaceKind.Scare, HouseFloor.Upper, 117, 87, 180, "the ghost looking down the main stairs from the landing");
        w.Volume("GhostRun", PlaceKind.Scare, G, new Rect(88, 88.2f, 90, 90.8f), "GhostRunScript: a ghost runs across the west corridor");
        // Yaw 90 faces east, along the corridor and towards the GhostRun volume that starts at x
        // 88.
        w.Point("GhostRunPath", PlaceKind.Scare, G, 80.5f, 89.5f, 90, "where the running ghost starts, at the corridor's west window");
        w.Volume("GhostManSit", PlaceKind.Scare, G, new Rect(84.6f, 85.2f, 86.4f, 86.8f), "TriggerGhostManSit: inside the library door");
        // Repeats the position and yaw of the free armchair in the library; move both or the
        // figure sits beside its seat.
        w.Point("GhostManSeat", PlaceKind.Scare, G, 89.5f, 83, 270, "the ghost man sits in the library armchair");
        // This volume and the next are centred on the kitchen doors at x 82 and 92 and begin just
        // inside the wall at z 91.
        w.Volume("KackerlackaTrigger1", PlaceKind.Scare, G, new Rect(81.2f, 91.2f, 82.8f, 92.6f), "cockroaches: the kitchen's west door");
        w.Volume("KackerlackaTrigger2", PlaceKind.Scare, G, new Rect(91.2f, 91.2f, 92.8f, 92.6f), "cockroaches: the kitchen's east door");
        w.Spot("Kackerlackor", PlaceKind.Scare, G, 87, 0.02f, 96.5f, "where the four cockroaches run from, on the kitchen floor");
        w.Volume("KnarrHall", PlaceKind.Scare, G, new Rect(106, 88.2f, 108, 90.8f), "a creak crossing the hall");
        w.Volume("GhostGirlRetreatBox", PlaceKind.FixedPoint, G, new Rect(106.5f, 104.5f, 115.5f, 108.5f), 4.4f, 1.2f,
            "x/z box of the upper ghost's retreat: she reappears at height 5, here on the conservatory floor");

        w.Lamp("LampHall", G, "Hall", 111, 3.3f, 83, 9);
        // Hangs at the middle of the kitchen, which is also the middle of its table; the room's
        // name and the coordinates are given separately and must agree.
        w.Lamp("LampKitchen", G, "Kitchen", 87, 3.3f, 97.5f, 7);
        w.Lamp("LampSalon", G, "Salon", 111, 3.3f, 97, 8);
    }
}
