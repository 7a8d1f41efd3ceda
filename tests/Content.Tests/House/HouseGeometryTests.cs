/*
 * Checks the generated plan and its solids for the measurements and connections the house must
 * keep: storey heights, room coverage, stairs, doorways, locks, item spots and windows. The tests
 * read the one house held by HouseFixture, so none of them may change it. Solids are axis-aligned
 * boxes, and most spatial checks compare their min and max corners, with small margins where boxes
 * may touch. Doorways generates a house of its own, because static test data is built without the
 * fixture.
 */
using System.Numerics;
using GhostHouse.Content.House;

namespace GhostHouse.Content.Tests.House;

/// <summary>The shape of the house against the rules the game's scripts rely on.</summary>
[Collection(HouseCollection.Name)]
public class HouseGeometryTests(HouseFixture house)
{
    /// <summary>
    /// The expected heights are written out so that a change in HouseLevels fails here. Standing
    /// height is not the floor top plus one fixed offset: the gap is 0.861599 in the cellar,
    /// 0.846263 on the ground floor and 0.863332 upstairs.
    /// </summary>
    [Theory]
    [InlineData(HouseFloor.Cellar, 1.0f, 1.861599f)]
    [InlineData(HouseFloor.Ground, 4.4f, 5.246263f)]
    [InlineData(HouseFloor.Upper, 8.6f, 9.463332f)]
    public void Every_floor_board_of_a_storey_tops_out_at_its_height(HouseFloor floor, float top, float standing)
    {
        Assert.Equal(top, HouseLevels.FloorTop(floor));
        Assert.Equal(standing, HouseLevels.Standing(floor));
        var boards = house.geometry.solids.Where(s => s.role == SolidRole.Floor && s.floor == floor).ToList();
        Assert.NotEmpty(boards);
        // Compared without tolerance, so boards of one storey lie perfectly level with each other.
        Assert.All(boards, s => Assert.Equal(top, s.max.Y));
    }

    [Theory]
    [InlineData(HouseFloor.Cellar)]
    [InlineData(HouseFloor.Ground)]
    [InlineData(HouseFloor.Upper)]
    public void Each_storey_fills_the_whole_footprint_with_rooms(HouseFloor floor)
    {
        var fp = house.plan.footprint;
        // The area from x 80 to 140 and z 75 to 110 must lie within the footprint, which may be
        // larger.
        Assert.True(fp.minX <= 80 && fp.maxX >= 140 && fp.minZ <= 75 && fp.maxZ >= 110, $"footprint {fp} is too small");
        // Samples the middle of each half-metre cell, so a footprint starting at 80 is probed at
        // 80.25, 80.75 and so on. That keeps the points off walls laid on whole or half metres.
        for (float x = fp.minX + 0.25f; x < fp.maxX; x += 0.5f)
            for (float z = fp.minZ + 0.25f; z < fp.maxZ; z += 0.5f)
                Assert.True(house.plan.RoomAt(floor, x, z) is not null, $"no room at ({x}, {z}) on the {floor} floor");
    }

    [Fact]
    public void The_roof_and_the_foundation_cover_the_house_and_the_columns_meet_them_first()
    {
        var roof = house.geometry.solids.Single(s => s.role == SolidRole.Roof);
        var slab = house.geometry.solids.Single(s => s.role == SolidRole.Foundation);
        Assert.True(slab.max.Y < 0, "the foundation lies below height 0");
        // Ties the top of the slab to the ghost's teleport height: added together they must give
        // the standing height upstairs, to four decimals. The slab cannot be moved without
        // changing one of the other two.
        Assert.Equal(HouseLevels.UpperStanding, slab.max.Y + HouseLevels.UpperGhostTeleportHeight, 4);
        // The millimetre of slack here and in the next check lets walls touch the roof and the
        // slab without counting as poking through.
        Assert.All(house.geometry.solids.Where(s => s != roof), s => Assert.True(s.max.Y <= roof.min.Y + 0.001f, $"{s.name} pokes through the roof"));
        Assert.All(house.geometry.solids.Where(s => s != slab), s => Assert.True(s.min.Y >= slab.max.Y - 0.001f, $"{s.name} reaches under the foundation"));
        // Besides walls, no solid may cross height 0. A box from -0.1 to 0.1 fails, while one
        // whose top is exactly 0 passes.
        Assert.DoesNotContain(house.geometry.solids, s => s.min.Y < 0 && s.max.Y > 0 && s != slab && s.role != SolidRole.Wall);
        var fp = house.plan.footprint;
        foreach (var box in new[] { roof, slab })
            Assert.True(box.min.X <= fp.minX && box.max.X >= fp.maxX && box.min.Z <= fp.minZ && box.max.Z >= fp.maxZ);
    }

    public static TheoryData<string> Stairs() => ["MainStairs", "CellarStairs"];

    [Theory]
    [MemberData(nameof(Stairs))]
    public void Stairs_climb_in_small_risers_with_headroom_over_every_tread(string name)
    {
        var stair = house.plan.stairs.Single(s => s.name == name);
        Assert.True(stair.width >= 1.2f, $"{name} is {stair.width} m wide");
        Assert.InRange(MathF.Abs(stair.run), 0.25f, 0.35f);
        // Treads are filed under the stair's name as their room. Sorting them by top height makes
        // each difference between neighbours one riser.
        var treads = house.geometry.solids.Where(s => s.role == SolidRole.Step && s.room == name)
            .OrderBy(s => s.max.Y).ToList();
        Assert.Equal(stair.treads, treads.Count);

        // Starts at the lower floor so that the first riser is measured too. From 4.4, treads at
        // 4.6 and 4.8 give two risers of 0.2.
        float previous = stair.bottomHeight;
        foreach (var t in treads)
        {
            Assert.InRange(t.max.Y - previous, 0.05f, 0.25f);
            previous = t.max.Y;
            // Takes solids that begin at or above the tread and overlap it in plan by more than a
            // centimetre. Without that margin a neighbour that merely shares an edge would count
            // as a ceiling.
            var above = house.geometry.solids.Where(s => s != t && s.min.Y >= t.max.Y - 0.001f &&
                s.min.X < t.max.X - 0.01f && s.max.X > t.min.X + 0.01f && s.min.Z < t.max.Z - 0.01f && s.max.Z > t.min.Z + 0.01f);
            // With nothing overhead the headroom is the largest float, which passes; Min on an
            // empty sequence would throw.
            float headroom = above.Select(s => s.min.Y - t.max.Y).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(headroom >= 2.1f, $"{name}: {headroom:0.00} m over the tread at {t.max.Y:0.00}");
        }
        // The step from the last tread up to the upper floor has to be as climbable as the others.
        Assert.InRange(stair.topHeight - previous, 0.05f, 0.25f);
    }

    /// <summary>
    /// Yields names and not door objects, and the test finds its door again in the fixture's house.
    /// This relies on door names being unique.
    /// </summary>
    public static TheoryData<string> Doorways()
    {
        var data = new TheoryData<string>();
        foreach (var d in HouseGeometry.Generate(HouseLayout.Create()).doors) data.Add(d.name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Doorways))]
    public void Nothing_stands_in_a_doorway_or_a_metre_either_side_of_it(string name)
    {
        var d = house.geometry.doors.Single(x => x.name == name);
        Assert.True(d.width >= 1.2f && d.height >= 2.3f, $"{name} is {d.width} × {d.height}");
        // A yaw of 0 means the doorway's width runs along x and one walks through along z; with
        // other yaws the two swap.
        var along = d.yaw == 0 ? Vector3.UnitX : Vector3.UnitZ;
        var across = d.yaw == 0 ? Vector3.UnitZ : Vector3.UnitX;
        // Half the size of the space to keep clear. The width is cut by a centimetre per side so
        // that the jambs do not count: a 1.2 m door gives 0.59.
        var half = along * (d.width / 2f - 0.01f) + across * 1.0f + Vector3.UnitY * 1.0f;
        // With a half height of 1, the space runs from 0.05 to 2.05 above the door's position. It
        // misses the floor underfoot and stays below a lintel at 2.3 or higher.
        var centre = d.position + Vector3.UnitY * 1.05f;
        Vector3 min = centre - half, max = centre + half;

        var blocking = house.geometry.solids.Where(s =>
            s.min.X < max.X && s.max.X > min.X && s.min.Y < max.Y && s.max.Y > min.Y && s.min.Z < max.Z && s.max.Z > min.Z).ToList();

        Assert.True(blocking.Count == 0, $"{name} is blocked by {string.Join(", ", blocking.Select(b => $"{b.name} in {b.room}"))}");
    }

    [Fact]
    public void Doors_join_two_rooms_except_the_front_door_which_is_gated()
    {
        foreach (var d in house.geometry.doors)
        {
            if (d.name == "FrontDoor")
            {
                Assert.Equal("Gate", d.tag);
                // Takes whichever side has a room, with roomB first, since the front door may have
                // none on its outer side.
                Assert.Equal("Hall", d.roomB ?? d.roomA);
                continue;
            }
            Assert.True(d.roomA is not null && d.roomB is not null && d.roomA != d.roomB, $"{d.name} joins {d.roomA} and {d.roomB}");
        }
    }

    /// <summary>
    /// Tags are compared exactly, upper and lower case included: "DoorCellar", "cellardoor" and
    /// "cellardoorLocked" are three different tags.
    /// </summary>
    [Theory]
    [InlineData("DoorCellar", HouseFloor.Ground, "DoorCellar")]
    [InlineData("CellarDoorBoarded", HouseFloor.Cellar, "cellardoorLocked")]
    [InlineData("CellarDoorSecret", HouseFloor.Cellar, "cellardoor")]
    [InlineData("DoorMusicRoom", HouseFloor.Ground, "doorLocked")]
    [InlineData("DoorEastBedroom", HouseFloor.Upper, "doorLocked")]
    [InlineData("DoorLinenRoom", HouseFloor.Upper, "doorLocked")]
    public void The_doors_of_the_way_through_are_where_the_game_needs_them(string name, HouseFloor floor, string tag)
    {
        var d = house.geometry.doors.Single(x => x.name == name);
        Assert.Equal(floor, d.floor);
        Assert.Equal(tag, d.tag);
    }

    [Fact]
    public void The_secret_room_lies_behind_the_boarded_door_and_then_the_second_door()
    {
        var boarded = house.geometry.doors.Single(x => x.name == "CellarDoorBoarded");
        var secret = house.geometry.doors.Single(x => x.name == "CellarDoorSecret");
        // Either room may be side A, so the pair is sorted before comparing.
        Assert.Equal(new[] { "CellarCorridor", "HiddenPassage" }, new[] { boarded.roomA, boarded.roomB }.Order());
        Assert.Equal(new[] { "HiddenPassage", "SecretRoom" }, new[] { secret.roomA, secret.roomB }.Order());
        var intoPassage = house.geometry.doors.Where(x => x.roomA == "HiddenPassage" || x.roomB == "HiddenPassage");
        var intoSecret = house.geometry.doors.Where(x => x.roomA == "SecretRoom" || x.roomB == "SecretRoom");
        // Two doors into the passage and one into the secret room leave no doorway that bypasses
        // the boarded door.
        Assert.Equal(2, intoPassage.Count());
        Assert.Single(intoSecret);
    }

    [Fact]
    public void Item_spots_lie_where_the_way_through_expects_them()
    {
        var places = house.plan.places;
        var crowbars = places.Where(p => p.kind == PlaceKind.CrowbarSpot).ToList();
        // Checked in plan order without sorting, so the spots must also be added to the plan from
        // 1 to 6.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => $"crowBarPlace{i}"), crowbars.Select(p => p.name));
        Assert.All(crowbars, p =>
        {
            var room = house.plan.RoomAt(HouseFloor.Cellar, p.position.X, p.position.Z)?.name;
            Assert.Equal(HouseFloor.Cellar, p.floor);
            // A crowbar may not lie beyond the boarded door, in the passage or the secret room.
            Assert.True(room is not null && room != "SecretRoom" && room != "HiddenPassage", $"{p.name} in {room}");
        });

        var upstairs = places.Where(p => p.kind is PlaceKind.CodeSpot or PlaceKind.KeySpot or PlaceKind.KeyPlace).ToList();
        Assert.True(places.Count(p => p.kind == PlaceKind.CodeSpot) >= 16, "spots for more than two groups of eight pieces");
        Assert.All(upstairs, p => Assert.NotEqual(HouseFloor.Cellar, p.floor));
        Assert.All(upstairs, p => Assert.NotNull(house.plan.RoomAt(p.floor, p.position.X, p.position.Z)));
        Assert.Contains(upstairs, p => p.floor == HouseFloor.Ground);
        Assert.Contains(upstairs, p => p.floor == HouseFloor.Upper);
        Assert.Equal(["KeyPlace1", "KeyPlace2", "KeyPlace3"], places.Where(p => p.kind == PlaceKind.KeyPlace).Select(p => p.name).Order());
        // Looks 0.3 m toward +x from the cabinet, so that a point on or near the wall is still
        // matched to the room on that side.
        Assert.Contains(places, p => p.name == "KeyCabinet" && house.plan.RoomAt(HouseFloor.Ground, p.position.X + 0.3f, p.position.Z)?.name == "Hall");
    }

    [Fact]
    public void Every_key_lies_in_a_room_reached_without_a_locked_door_and_every_locked_room_needs_one()
    {
        string[] openTags = ["door"];
        // Untagged doors and those tagged "door" can be passed. Hall and Gallery are linked by
        // hand because the connection between them is not in the door list.
        var links = house.geometry.doors.Where(d => d.tag is null || openTags.Contains(d.tag))
            .Select(d => (d.roomA!, d.roomB!)).Append(("Hall", "Gallery")).ToList();
        var open = new HashSet<string> { "Hall" };
        // Repeats until a full pass opens nothing, since links come in any order. With (B, C)
        // before (Hall, B), the first pass opens B, the second C and the third ends the loop.
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var (a, b) in links)
                if (open.Contains(a) != open.Contains(b)) grew = open.Add(a) | open.Add(b) || grew;
        }

        var keys = house.plan.places.Where(p => p.kind is PlaceKind.KeySpot or PlaceKind.KeyPlace).ToList();
        Assert.NotEmpty(keys);
        Assert.All(keys, k => Assert.Contains(house.plan.RoomAt(k.floor, k.position.X, k.position.Z)!.name, open));
        var locked = house.geometry.doors.Where(d => d.tag == "doorLocked").ToList();
        Assert.Contains(locked, d => d.floor == HouseFloor.Ground);
        Assert.Contains(locked, d => d.floor == HouseFloor.Upper);
        // Exactly one side of a locked door must be open. Two open sides would lock nothing away,
        // and two closed ones would leave the door itself out of reach.
        Assert.All(locked, d => Assert.True(open.Contains(d.roomA!) != open.Contains(d.roomB!), $"{d.name} locks nothing away"));
        // The cellar stairs must stay closed, so no passable door may link them to the open rooms.
        Assert.DoesNotContain("CellarStairs", open);
    }

    [Theory]
    [InlineData("PlayerSpawn", "Hall")]
    [InlineData("TriggerMomBed", "MothersBedroom")]
    [InlineData("VethrissaMomAttack", "UpperCorridor")]
    [InlineData("TriggerHead", "UpperCorridor")]
    [InlineData("OttilieTavla", "Gallery")]
    [InlineData("TriggerMomHead", "BlueBedroom")]
    [InlineData("TriggerVethrissaHead", "Workshop")]
    [InlineData("SpiderRunAway", "CellarStairs")]
    [InlineData("KackerlackaTrigger1", "Kitchen")]
    [InlineData("KackerlackaTrigger2", "Kitchen")]
    [InlineData("GhostRun", "WestCorridor")]
    [InlineData("GhostLookUp", "UpperCorridor")]
    [InlineData("GhostGirlUpperStart", "UpperCorridor")]
    public void Scares_and_the_spawn_are_in_their_rooms(string place, string room)
    {
        var p = house.plan.Place(place);
        Assert.Equal(room, house.plan.RoomAt(p.floor, p.position.X, p.position.Z)?.name);
    }

    [Fact]
    public void The_spawn_faces_the_front_door()
    {
        var spawn = house.plan.Place("PlayerSpawn");
        var door = house.geometry.doors.Single(d => d.name == "FrontDoor");
        // Yaw is in degrees, with 0 facing +z and 90 facing +x. Height is left out of both
        // directions, and a dot product above 0.99 allows roughly 8 degrees of error.
        float yaw = spawn.yaw * MathF.PI / 180f;
        var facing = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var toDoor = Vector3.Normalize(new Vector3(door.position.X - spawn.position.X, 0, door.position.Z - spawn.position.Z));
        Assert.True(Vector3.Dot(facing, toDoor) > 0.99f);
        Assert.Equal(HouseLevels.GroundStanding, spawn.position.Y);
    }

    [Fact]
    public void Every_window_is_glazed_in_an_outer_wall_with_its_moonlight_outside()
    {
        var fp = house.plan.footprint;
        Assert.True(house.geometry.windows.Count >= 30);
        // One pane per window; the counts would differ if a window were left unglazed.
        Assert.Equal(house.geometry.windows.Count, house.geometry.solids.Count(s => s.role == SolidRole.Window));
        Assert.All(house.geometry.windows, w =>
        {
            bool inside = fp.minX < w.moonlight.X && w.moonlight.X < fp.maxX && fp.minZ < w.moonlight.Z && w.moonlight.Z < fp.maxZ;
            Assert.False(inside, $"{w.name}'s moonlight is inside the house");
            // Steps half a metre inward from the window's centre, which must land in a room on the
            // same storey. An inward vector pointing outdoors would find none.
            Assert.NotNull(house.plan.RoomAt(w.floor, w.center.X + w.inward.X * 0.5f, w.center.Z + w.inward.Z * 0.5f));
            // Nothing tall stands in front of the glass and shuts the moonlight out.
            var front = w.center + w.inward * 0.4f;
            // Swapping x and z turns the inward direction into the one along the wall: inward (1,
            // 0, 0) and a width of 2 give (0, 0, 1). Abs keeps min below max whichever way the
            // window faces.
            var sideways = new Vector3(MathF.Abs(w.inward.Z), 0, MathF.Abs(w.inward.X)) * (w.width / 2f);
            // Around a middle 0.4 m in, this covers from 0.05 to 0.75 m inside the window's
            // centre.
            var depth = new Vector3(MathF.Abs(w.inward.X), 0, MathF.Abs(w.inward.Z)) * 0.35f;
            Vector3 min = front - sideways - depth, max = front + sideways + depth;
            float sill = w.center.Y - w.height / 2f;
            // Furniture is judged by its top, so a low chest under the sill is allowed and a
            // wardrobe that rises more than 5 cm above it is not.
            var blocking = house.geometry.solids.Where(s => s.role == SolidRole.Furniture && s.floor == w.floor && s.max.Y > sill + 0.05f &&
                s.min.X < max.X && s.max.X > min.X && s.min.Z < max.Z && s.max.Z > min.Z).Select(s => s.name).ToList();
            Assert.True(blocking.Count == 0, $"{w.name} is covered by {string.Join(", ", blocking)}");
        });
    }
}
