/*
 * Writes the upper storey's rooms, openings, furniture and marked places into a shared PlanWriter
 * as literal coordinates, with x growing to the east and z to the north. Write is the entry point
 * and runs four steps in a fixed order, because later steps refer to earlier ones by room name or
 * through the writer's plan. Nothing is returned or kept here: the result is what the writer's
 * plan holds afterwards. Walls are not listed, since WallBuilder derives them from the borders
 * between rooms and cuts the openings out of them, so room edges and opening lines have to agree.
 */
using static GhostHouse.Content.House.FurnitureKind;
using static GhostHouse.Content.House.WallSide;

namespace GhostHouse.Content.House;

/// <summary>
/// The upper floor: the gallery over the hall where the stair arrives, opening onto one corridor that
/// runs the whole length of the house; bedrooms (the mother's in the south-west corner), the nursery,
/// the bathroom and a locked bedroom to the south; the girl's room, a locked linen room, the sewing
/// room, the blue bedroom, the playroom, the nanny's room and a box room to the north.
/// </summary>
internal static class UpperFloorPlan
{
    private const HouseFloor U = HouseFloor.Upper;
    /// <summary>
    /// Names the direction a wall runs in, not the coordinate it stands on. An X wall has a
    /// constant z, so a door given as X, 90, 88 sits at x 90 on the line z = 88; a Z door given as
    /// 93, 80 sits on the line x = 93.
    /// </summary>
    private const WallAxis X = WallAxis.AlongX;
    private const WallAxis Z = WallAxis.AlongZ;

    /// <summary>
    /// Places has to follow Furnish: it looks pieces up in the plan, and a lookup that finds none
    /// throws. Rooms goes first because furniture is placed by room name.
    /// </summary>
    public static void Write(PlanWriter w)
    {
        Rooms(w);
        Openings(w);
        Furnish(w);
        Places(w);
    }

    /// <summary>
    /// Rect takes minX, minZ, maxX, maxZ. Neighbours share an edge exactly, such as x = 93 between
    /// the mother's bedroom and the nursery, and together the rooms fill x 79 to 141 and z 74 to
    /// 111. WallBuilder tests the centre of each 0.5 cell: an overlap throws, and a gap would count
    /// as outside and get stone walls. Edges should therefore stay on multiples of 0.5.
    /// </summary>
    private static void Rooms(PlanWriter w)
    {
        w.Room("Gallery", U, FloorCovering.Wood, SurfaceKind.WallpaperGreen, new Rect(104, 74, 118, 88));
        w.Room("MothersBedroom", U, FloorCovering.Carpet, SurfaceKind.WallpaperFaded, new Rect(79, 74, 93, 88));
        w.Room("Nursery", U, FloorCovering.Carpet, SurfaceKind.WallpaperStriped, new Rect(93, 74, 104, 88));
        w.Room("Bathroom", U, FloorCovering.Wood, SurfaceKind.Tiles, new Rect(118, 74, 126, 88));
        w.Room("EastBedroom", U, FloorCovering.Carpet, SurfaceKind.WallpaperRed, new Rect(126, 74, 141, 88));
        w.Room("UpperCorridor", U, FloorCovering.Wood, SurfaceKind.WallpaperFaded, new Rect(79, 88, 141, 91));
        w.Room("OttilieRoom", U, FloorCovering.Carpet, SurfaceKind.WallpaperStriped, new Rect(79, 91, 91, 104));
        w.Room("LinenRoom", U, FloorCovering.Wood, SurfaceKind.Plaster, new Rect(79, 104, 91, 111));
        w.Room("SewingRoom", U, FloorCovering.Carpet, SurfaceKind.WallpaperRed, new Rect(91, 91, 102, 101));
        w.Room("Schoolroom", U, FloorCovering.Wood, SurfaceKind.WallpaperFaded, new Rect(91, 101, 102, 111));
        w.Room("BlueBedroom", U, FloorCovering.Carpet, SurfaceKind.WallpaperGreen, new Rect(102, 91, 114, 103));
        w.Room("DressingRoom", U, FloorCovering.Carpet, SurfaceKind.WallpaperFaded, new Rect(102, 103, 114, 111));
        w.Room("Playroom", U, FloorCovering.Wood, SurfaceKind.WallpaperFaded, new Rect(114, 91, 128, 111));
        w.Room("NannyRoom", U, FloorCovering.Carpet, SurfaceKind.WallpaperStriped, new Rect(128, 91, 141, 101));
        w.Room("BoxRoom", U, FloorCovering.Wood, SurfaceKind.Plaster, new Rect(128, 101, 141, 111));
    }

    /// <summary>
    /// The coordinate across the wall must match a room border to within 0.01, or WallBuilder.Build
    /// throws because the opening lies on no wall. Moving a border in Rooms means moving its
    /// openings too: z = 88 is repeated in five of them here.
    /// </summary>
    private static void Openings(PlanWriter w)
    {
        w.Arch("GalleryArch", U, X, 114.5f, 88, 6.0f);
        w.Door("DoorMothersBedroom", U, X, 90, 88);
        w.Door("DoorNursery", U, X, 98.5f, 88);
        w.Door("DoorNurseryMother", U, Z, 93, 80);
        w.Door("DoorBathroom", U, X, 122, 88);
        w.Door("DoorEastBedroom", U, X, 133.5f, 88, tag: "doorLocked");
        w.Door("DoorOttilieRoom", U, X, 86, 91);
        // The linen room does not touch the corridor, so its one door opens from Ottilie's room.
        // The box room, schoolroom and dressing room are likewise entered through the room south
        // of them.
        w.Door("DoorLinenRoom", U, X, 85, 104, tag: "doorLocked");
        w.Door("DoorSewingRoom", U, X, 96.5f, 91);
        w.Door("DoorBlueBedroom", U, X, 108, 91);
        w.Door("DoorPlayroom", U, X, 121, 91);
        w.Door("DoorNannyRoom", U, X, 134.5f, 91);
        w.Door("DoorBoxRoom", U, X, 134.5f, 101);
        w.Door("DoorSchoolroom", U, X, 96.5f, 101);
        w.Door("DoorDressingRoom", U, X, 108, 103);

        // The name is built from the position, so moving a window renames it: 83 gives
        // WindowUpperSouth83. The format keeps one decimal, so positions on one wall must differ
        // by at least 0.1 to keep names apart.
        foreach (float x in new[] { 83f, 89f, 98.5f, 108f, 112f, 122f, 130f, 137f })
            w.Window($"WindowUpperSouth{x:0.#}", U, X, x, 74);
        foreach (float x in new[] { 85f, 96.5f, 108f, 118f, 124f, 134.5f })
            w.Window($"WindowUpperNorth{x:0.#}", U, X, x, 111);
        foreach (float z in new[] { 81f, 89.5f, 97.5f, 107.5f })
            w.Window($"WindowUpperWest{z:0.#}", U, Z, 79, z);
        foreach (float z in new[] { 81f, 89.5f, 96f, 106f })
            w.Window($"WindowUpperEast{z:0.#}", U, Z, 141, z);
    }

    /// <summary>
    /// Against takes one coordinate along the wall: x for a north or south wall, z for a west or
    /// east one. Free takes x, z and a turn in degrees, where 0 faces north, 90 east, 180 south and
    /// 270 west. Where a room has two pieces of one kind, their order matters, because Places takes
    /// the first match.
    /// </summary>
    private static void Furnish(PlanWriter w)
    {
        // Round the stairwell: along its south end and its open west side; the stair arrives at the north end.
        w.Railing(U, new Rect(116, 79.85f, 117.9f, 80));
        // Meets the south rail at x = 116 and stops at z = 86, which leaves the north end open for
        // the stair.
        w.Railing(U, new Rect(115.85f, 79.85f, 116, 86));
        w.Against(Painting, "Gallery", West, 81);
        w.Against(ChestOfDrawers, "Gallery", South, 106, "drawer");
        w.Against(Cabinet, "Gallery", North, 106.5f, "cabinet");
        w.Free(Armchair, "Gallery", 109.5f, 84.5f, 90);

        // The nightstands stand 1.5 to either side of the bed's z of 84.5. That z is repeated as a
        // literal in MomBed and VethrissaFace, and TriggerMomBed is centred on it, so they must
        // move with the bed.
        w.Against(DoubleBed, "MothersBedroom", West, 84.5f);
        w.Against(Nightstand, "MothersBedroom", West, 83, "drawer");
        w.Against(Nightstand, "MothersBedroom", West, 86, "drawer");
        // Written before the second wardrobe, so this is the one the lookup for CodeSpot14 is
        // meant to find.
        w.Against(Wardrobe, "MothersBedroom", East, 85, "garderob");
        w.Against(Wardrobe, "MothersBedroom", East, 83.4f, "garderob");
        w.Against(Desk, "MothersBedroom", South, 80.5f, "drawer");
        w.Against(ChestOfDrawers, "MothersBedroom", South, 86, "drawer");
        w.Against(Mirror, "MothersBedroom", North, 84);
        w.Free(Chair, "MothersBedroom", 87, 79, 0);

        w.Against(Crib, "Nursery", East, 77);
        w.Against(SingleBed, "Nursery", East, 84);
        w.Against(Wardrobe, "Nursery", North, 102, "garderob");
        w.Against(ChestOfDrawers, "Nursery", South, 95.5f, "drawer");
        w.Free(Armchair, "Nursery", 96, 83, 90);

        w.Against(Bathtub, "Bathroom", East, 77);
        w.Against(Toilet, "Bathroom", West, 84);
        w.Against(Washbasin, "Bathroom", North, 124.5f);
        w.Against(Cabinet, "Bathroom", West, 80.5f, "cabinet");

        w.Against(DoubleBed, "EastBedroom", East, 83);
        w.Against(Nightstand, "EastBedroom", East, 81.4f, "drawer");
        w.Against(Wardrobe, "EastBedroom", West, 80, "garderob");
        w.Against(ChestOfDrawers, "EastBedroom", South, 133.5f, "drawer");

        // These positions fall between the doors on the corridor's north side, at 96.5, 108, 121
        // and 134.5; a door moved there may run into a painting.
        foreach (float x in new[] { 101f, 115f, 128.5f })
            w.Against(Painting, "UpperCorridor", North, x);
        foreach (float x in new[] { 94f, 127.5f })
            w.Against(Painting, "UpperCorridor", South, x);
        w.Against(ChestOfDrawers, "UpperCorridor", North, 112, "drawer");

        w.Against(SingleBed, "OttilieRoom", North, 81);
        w.Against(Nightstand, "OttilieRoom", North, 82.3f, "drawer");
        w.Against(Wardrobe, "OttilieRoom", East, 98, "garderob");
        w.Against(ChestOfDrawers, "OttilieRoom", South, 82, "drawer");
        w.Free(Table, "OttilieRoom", 85, 97, 0);
        w.Free(Chair, "OttilieRoom", 85, 96.1f, 0);
        w.Free(Crate, "OttilieRoom", 88.5f, 101.5f, 0);

        // The two shelves stand 3 to either side of x = 85, where both the room's north window and
        // its door are centred.
        w.Against(Shelves, "LinenRoom", North, 82);
        w.Against(Shelves, "LinenRoom", North, 88);
        w.Against(Cabinet, "LinenRoom", East, 107.5f, "cabinet");
        w.Free(Crate, "LinenRoom", 86, 108, 0);

        w.Free(Table, "SewingRoom", 96.5f, 97.5f, 0);
        w.Free(Chair, "SewingRoom", 96.5f, 96.6f, 0);
        w.Against(Cabinet, "SewingRoom", West, 99, "cabinet");
        w.Against(Wardrobe, "SewingRoom", West, 94, "garderob");
        w.Against(ChestOfDrawers, "SewingRoom", East, 97, "drawer");

        // Pupils' desks in two rows, facing the blackboard on the west wall.
        foreach (float x in new[] { 95.5f, 98.5f })
            foreach (float z in new[] { 104.5f, 107.5f })
            {
                w.Free(Desk, "Schoolroom", x, z, 270, "drawer");
                // The chair stands 0.7 east of its desk with the same turn, so a pupil looks west
                // across the desk.
                w.Free(Chair, "Schoolroom", x + 0.7f, z, 270);
            }
        // A Painting piece serves as the blackboard; z = 106 is midway between the desk rows at
        // 104.5 and 107.5.
        w.Against(Painting, "Schoolroom", West, 106);
        w.Against(Bookcase, "Schoolroom", North, 93);
        w.Against(Cabinet, "Schoolroom", East, 108, "cabinet");

        w.Against(DoubleBed, "BlueBedroom", East, 101);
        w.Against(Nightstand, "BlueBedroom", East, 99.5f, "drawer");
        w.Against(Nightstand, "BlueBedroom", East, 102.5f, "drawer");
        w.Against(Wardrobe, "BlueBedroom", West, 101, "garderob");
        w.Against(ChestOfDrawers, "BlueBedroom", South, 111, "drawer");

        foreach (float z in new[] { 105f, 107f, 109f })
            w.Against(Wardrobe, "DressingRoom", West, z, "garderob");
        w.Against(Mirror, "DressingRoom", North, 111);
        w.Against(ChestOfDrawers, "DressingRoom", East, 107, "drawer");
        w.Free(Chair, "DressingRoom", 110, 106, 0);

        w.Free(Table, "Playroom", 121, 101, 0);
        w.Free(Chair, "Playroom", 120.5f, 100.1f, 0);
        w.Free(Chair, "Playroom", 121.5f, 101.9f, 180);
        w.Against(Shelves, "Playroom", East, 100);
        w.Against(Bookcase, "Playroom", West, 96);
        w.Against(Cabinet, "Playroom", West, 106, "cabinet");
        w.Free(Crate, "Playroom", 125.5f, 108.5f, 0);
        w.Free(Crate, "Playroom", 117, 108.8f, 0);

        w.Against(SingleBed, "NannyRoom", West, 96);
        w.Against(Wardrobe, "NannyRoom", South, 131, "garderob");
        w.Against(ChestOfDrawers, "NannyRoom", South, 138.5f, "drawer");
        w.Against(Nightstand, "NannyRoom", West, 94.5f, "drawer");

        w.Against(Shelves, "BoxRoom", West, 106);
        w.Free(Crate, "BoxRoom", 131.5f, 104, 0);
        w.Free(Crate, "BoxRoom", 132.4f, 104, 0);
        w.Free(Crate, "BoxRoom", 138, 108.5f, 0);
        w.Against(ChestOfDrawers, "BoxRoom", East, 103, "drawer");
    }

    private static void Places(PlanWriter w)
    {
        // Returns the first piece of that kind in the named room, searching the whole plan without
        // checking the storey. A room name reused on another floor could therefore yield the wrong
        // piece, and a missing piece makes First throw.
        FurniturePiece In(FurnitureKind kind, string room) =>
            w.plan.furniture.First(f => f.kind == kind && f.room == room);
        w.SpotIn("CodeSpot13", PlaceKind.CodeSpot, In(ChestOfDrawers, "Gallery"), 0.6f, "in the gallery's chest of drawers");
        w.SpotIn("CodeSpot14", PlaceKind.CodeSpot, In(Wardrobe, "MothersBedroom"), 1.2f, "in the mother's wardrobe");
        w.SpotIn("CodeSpot15", PlaceKind.CodeSpot, In(ChestOfDrawers, "Nursery"), 0.6f, "in the nursery's chest of drawers");
        w.SpotIn("CodeSpot16", PlaceKind.CodeSpot, In(Cabinet, "Bathroom"), 1.0f, "in the bathroom cabinet");
        w.SpotIn("CodeSpot17", PlaceKind.CodeSpot, In(Wardrobe, "EastBedroom"), 1.2f, "in the east bedroom's wardrobe, behind its locked door");
        w.SpotIn("CodeSpot18", PlaceKind.CodeSpot, In(ChestOfDrawers, "OttilieRoom"), 0.6f, "in Ottilie's chest of drawers");
        w.SpotIn("CodeSpot19", PlaceKind.CodeSpot, In(Cabinet, "LinenRoom"), 1.0f, "in the linen cupboard, behind its locked door");
        // A literal position, 0.3 east and 0.1 north of the sewing table's centre at 96.5, 97.5.
        // Unlike the spots found through In, it does not refer to the piece, so it must be edited
        // when the table moves. CodeSpot22 depends on the playroom table in the same way.
        w.Spot("CodeSpot20", PlaceKind.CodeSpot, U, 96.8f, 0.78f, 97.6f, "on the sewing table");
        w.SpotIn("CodeSpot21", PlaceKind.CodeSpot, In(ChestOfDrawers, "BlueBedroom"), 0.6f, "in the blue bedroom's chest of drawers");
        w.Spot("CodeSpot22", PlaceKind.CodeSpot, U, 121.2f, 0.78f, 101.1f, "on the playroom table");
        w.SpotIn("CodeSpot23", PlaceKind.CodeSpot, In(Wardrobe, "NannyRoom"), 1.2f, "in the nanny's wardrobe");
        w.SpotIn("CodeSpot25", PlaceKind.CodeSpot, In(Desk, "Schoolroom"), 0.5f, "in a pupil's desk in the schoolroom");
        w.SpotIn("CodeSpot26", PlaceKind.CodeSpot, In(ChestOfDrawers, "DressingRoom"), 0.6f, "in the dressing room's chest of drawers");
        w.SpotIn("CodeSpot24", PlaceKind.CodeSpot, In(ChestOfDrawers, "BoxRoom"), 0.6f, "in the box room's chest");

        w.SpotIn("KeyPlace2", PlaceKind.KeyPlace, In(Cabinet, "SewingRoom"), 1.0f, "random key place 2: the sewing room cabinet");
        // Centred on the sewing room door at x = 96.5 and starting 0.2 inside the wall line z =
        // 91, so it must move with DoorSewingRoom.
        w.Volume("Knarr2", PlaceKind.Scare, U, new Rect(95.9f, 91.2f, 97.1f, 93), "creak near key place 2, inside the sewing room door");
        w.SpotIn("KeySpot3", PlaceKind.KeySpot, In(Nightstand, "OttilieRoom"), 0.4f, "in Ottilie's nightstand");
        w.SpotIn("KeySpot4", PlaceKind.KeySpot, In(Cabinet, "Playroom"), 1.0f, "in the playroom cabinet");
        w.SpotIn("KeySpot5", PlaceKind.KeySpot, In(ChestOfDrawers, "UpperCorridor"), 0.6f, "in the chest in the upper corridor");

        w.Volume("GoUpstairs", PlaceKind.TransitionVolume, U, new Rect(114.8f, 85.2f, 117.9f, 87.2f), 7.6f, 3.2f, "top of the main stairs: floor 2, stalker height 9.463332");
        // Uses the same box as GoUpstairs, so one arrival at the stair head meets both; change the
        // two together.
        w.Volume("TriggerVethrissaInActive", PlaceKind.TriggerVolume, U, new Rect(114.8f, 85.2f, 117.9f, 87.2f), 7.6f, 3.2f, "top of the main stairs: the stalker stays below");

        w.Point("GhostGirlUpperStart", PlaceKind.Scare, U, 84, 89.5f, 90, "the upper ghost girl starts at the west end of the corridor");
        w.Point("MomBed", PlaceKind.Scare, U, 80.3f, 84.5f, 90, "the mother in her bed (momBed / mom)");
        w.Volume("TriggerMomBed", PlaceKind.Scare, U, new Rect(82, 83, 84.5f, 86), "the bed scene: stepping up to the mother's bed");
        w.Spot("VethrissaFace", PlaceKind.Scare, U, 80.0f, 0.9f, 84.5f, "Vethrissa's face rising from the mother's pillow");
        w.Volume("VethrissaMomAttack", PlaceKind.Scare, U, new Rect(83, 89.2f, 84.6f, 90.8f), "the mother's attack, a step past Ottilie's door");
        // The turn of 100 aims at the attack volume: its centre at 83.8, 90 lies 2.3 east and 0.4
        // south of this point, about 10 degrees past due east.
        w.Point("VethrissaMom", PlaceKind.Scare, U, 81.5f, 90.4f, 100, "where the mother lunges from at a player coming west past Ottilie's door");
        // Spans nearly the full corridor. The inner faces of its walls stand at z 88.1 and 90.9,
        // so 0.1 is left free on each side and a player cannot walk around it. The other corridor
        // strips from 88.2 to 90.8 work the same way.
        w.Volume("TriggerHead", PlaceKind.Scare, U, new Rect(93.5f, 88.2f, 95.5f, 90.8f), "the nursery door slams and the mother's bed appears (door: DoorNursery)");
        // The wall's half on the gallery side ends at x = 104.1, so this point lies 0.1 in front
        // of it. Its z of 81 repeats that of the gallery's Painting piece.
        w.Spot("OttiliePainting", PlaceKind.Fixture, U, 104.2f, 1.95f, 81, "the painting of Ottilie on the gallery's west wall, facing east");
        w.Volume("OttilieTavla", PlaceKind.TriggerVolume, U, new Rect(104.2f, 79, 107, 83), "the painting's volume (tag ottilietavla)");
        // Here x comes from the wardrobe itself, but z = 101 is a literal copy of its place along
        // the west wall. TriggerMomHead is centred on the same z.
        w.Spot("HeadInWardrobe", PlaceKind.Scare, U, In(Wardrobe, "BlueBedroom").x, 1.5f, 101, "the head in the blue bedroom's wardrobe");
        w.Volume("TriggerMomHead", PlaceKind.Scare, U, new Rect(103, 99.5f, 105, 102.5f), "in front of the blue bedroom's wardrobe");
        w.Volume("GhostLookUp", PlaceKind.Scare, U, new Rect(130, 88.2f, 132, 90.8f), "a ghost at the corridor's east end looks up");
        w.Point("GhostLookUpSpot", PlaceKind.Scare, U, 139, 89.5f, 270, "where the looking ghost crouches");
        w.Volume("GhostCrawlTrigger", PlaceKind.Scare, U, new Rect(108.5f, 88.2f, 110.5f, 90.8f), "ToCloseGhost2: a ghost crawls at the corridor's west end");
        w.Point("GhostCrawlEnd", PlaceKind.Scare, U, 88, 89.5f, 90, "the crawling ghost's end point");
        w.Volume("TriggerGhostWalk", PlaceKind.Scare, U, new Rect(118.5f, 88.2f, 120.5f, 90.8f), "TriggerGhostScript: a ghost walks toward the player heading east");
        w.Point("GhostWalkSpawn", PlaceKind.Scare, U, 132, 89.5f, 270, "where the walking ghost appears");
        w.Point("GhostClick", PlaceKind.Scare, U, 124, 106, 180, "the tappable ghost sitting in the playroom");
        // Lies on the straight line from her seat at 124, 106 to the playroom door at 121, 91:
        // going 1.4 south along it shifts x by about 0.3 to the west.
        w.Point("GhostClickCloser", PlaceKind.Scare, U, 123.7f, 104.6f, 180, "where the tapped ghost moves to: between her and a player come from the door");

        w.Lamp("LampGallery", U, "Gallery", 110, 2.7f, 81, 8);
        w.Lamp("LampUpperCorridor", U, "UpperCorridor", 120, 2.7f, 89.5f, 7);
        // Stands at the z of the nightstand at 86, so the two must move together. It is the one
        // lamp here that is passed lit as true.
        w.Lamp("LampMothersBedroom", U, "MothersBedroom", 79.45f, 0.85f, 86, 5, lit: true);
    }
}
