/*
 * Tests whether the house can be walked, using the WalkGrid and the set of nodes reached from the
 * spawn that HouseFixture works out once. Rooms, fixed points and the tour are checked against
 * that set. The transition test runs a second search with one volume barred and compares what is
 * still reachable. All of it reads the shared house without changing it.
 */
using System.Numerics;
using GhostHouse.Content.House;

namespace GhostHouse.Content.Tests.House;

/// <summary>Walking the house with a coarse stand-in for the player's capsule.</summary>
[Collection(HouseCollection.Name)]
public class HouseWalkTests(HouseFixture house)
{
    /// <summary>
    /// Keys combine storey and room, such as "Ground/Hall", and the test rebuilds the same text to
    /// find its room. The plan is created afresh because static data cannot reach the fixture.
    /// </summary>
    public static TheoryData<string> AllRooms()
    {
        var data = new TheoryData<string>();
        foreach (var r in HouseLayout.Create().rooms) data.Add($"{r.floor}/{r.name}");
        return data;
    }

    [Theory]
    [MemberData(nameof(AllRooms))]
    public void Every_room_can_be_walked_to_from_the_spawn(string key)
    {
        var room = house.plan.rooms.Single(r => $"{r.floor}/{r.name}" == key);
        float top = HouseLevels.FloorTop(room.floor);
        // Counts nodes level with the storey's floor, so treads and the tops of furniture inside
        // the room do not help to reach the minimum.
        int cells = house.reached.Count(n =>
        {
            var (x, z) = house.grid.Position(n.i, n.j);
            return MathF.Abs(n.h - top) < 0.01f && room.Contains(x, z);
        });
        // A room you can only put a foot into is not a room you can walk: ask for a little floor.
        Assert.True(cells >= 12, $"{room.name} on the {room.floor} floor: only {cells} reachable cells.");
    }

    [Theory]
    [InlineData("GoUpstairs", HouseFloor.Upper)]
    [InlineData("GoDownStairs", HouseFloor.Upper)]
    [InlineData("UpCellar", HouseFloor.Cellar)]
    [InlineData("DownCellar", HouseFloor.Cellar)]
    public void Every_way_between_floors_passes_the_transition_volume(string volume, HouseFloor beyond)
    {
        var v = house.plan.Place(volume);
        Assert.Equal(PlaceKind.TransitionVolume, v.kind);
        // Shows first that the storey can be reached at all; otherwise the check after the barred
        // search would prove nothing.
        Assert.Contains(house.reached, n => OnFloorTop(n, beyond));

        // Searches again from the spawn with nodes inside this one volume barred. Volumes are
        // tested one at a time, so GoUpstairs and GoDownStairs must each cut off the upper floor
        // alone.
        var withoutVolume = house.grid.Reach(house.spawnNode, n => v.Contains(house.grid.Centre(n)));

        Assert.DoesNotContain(withoutVolume, n => OnFloorTop(n, beyond));
    }

    [Theory]
    [InlineData("VethrissaRetreat", "VethrissaRoom")]
    [InlineData("EndingSpot", "SecretRoom")]
    public void The_fixed_points_stand_in_their_cellar_rooms_with_room_around_them(string place, string roomName)
    {
        var p = house.plan.Place(place).position;
        var room = house.plan.RoomAt(HouseFloor.Cellar, p.X, p.Z);

        Assert.Equal(roomName, room?.name);
        Assert.True(house.grid.Fits(p.X, HouseLevels.CellarFloor, p.Z, radius: 1.0f), $"{place}: solids within a metre.");
        // Neither the point itself nor the one a metre above it may lie inside a solid.
        Assert.DoesNotContain(house.geometry.solids, s => s.Contains(p) || s.Contains(p + Vector3.UnitY));
        var node = house.grid.NodeAt(p.X, HouseLevels.CellarFloor, p.Z);
        Assert.True(node is not null && house.reached.Contains(node.Value), $"{place} cannot be walked to.");
    }

    [Fact]
    public void The_retreat_room_is_the_north_west_corner_and_the_secret_room_the_south_east_corner()
    {
        var fp = house.plan.footprint;
        var nw = house.plan.Room("VethrissaRoom").bounds;
        var se = house.plan.Room("SecretRoom").bounds;
        // West is low x and north is high z. The rooms must touch the corners exactly, without
        // tolerance.
        Assert.Equal((fp.minX, fp.maxZ), (nw.minX, nw.maxZ));
        Assert.Equal((fp.maxX, fp.minZ), (se.maxX, se.minZ));
    }

    [Fact]
    public void The_ending_spot_looks_over_a_few_metres_of_free_floor()
    {
        var spot = house.plan.Place("EndingSpot");
        float yaw = spot.yaw * MathF.PI / 180f;
        var facing = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        Assert.True(facing.X > 0 && facing.Z < 0, "the ending faces toward +x and -z");

        // Probes 17 points from 0 to 4 m, each of which must have room for the walker and still
        // lie in the secret room.
        for (float t = 0; t <= 4f; t += 0.25f)
        {
            var p = spot.position + facing * t;
            Assert.True(house.grid.Fits(p.X, HouseLevels.CellarFloor, p.Z), $"blocked {t} m in front of the ending spot");
            Assert.Equal("SecretRoom", house.plan.RoomAt(HouseFloor.Cellar, p.X, p.Z)?.name);
        }
        var family = house.plan.Place("VethrissaFamily").position;
        // Measured in plan, with height dropped from both points. The upper limit of 4 m keeps the
        // family within the length of floor checked above.
        Assert.InRange(Vector3.Distance(new Vector3(family.X, 0, family.Z), new Vector3(spot.position.X, 0, spot.position.Z)), 2.5f, 4f);
    }

    [Fact]
    public void The_tour_walks_from_the_spawn_up_and_down_and_into_the_cellar_on_reachable_floor()
    {
        var tour = HouseTour.Waypoints;
        Assert.Equal(house.plan.Place("PlayerSpawn").position, tour[0]);
        Assert.Contains(tour, p => p.Y == HouseLevels.UpperStanding);
        Assert.Equal(HouseLevels.CellarStanding, tour[^1].Y);

        for (int k = 1; k < tour.Length; k++)
        {
            var a = tour[k - 1];
            var b = tour[k];
            // Keeps the samples at most 0.1 m apart: a leg of 1.25 m gives 13 steps and 14 points,
            // both ends included.
            int samples = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.1f);
            for (int s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)samples);
                Assert.True(ReachableNear(p), $"tour leg {k}: no walkable floor at {p}");
            }
        }
    }

    /// <summary>
    /// A centimetre of tolerance tells the floor from the top tread, which lies at least 5 cm
    /// lower.
    /// </summary>
    private static bool OnFloorTop(WalkGrid.Node n, HouseFloor floor) => MathF.Abs(n.h - HouseLevels.FloorTop(floor)) < 0.01f;

    /// <summary>A reached node within one grid step whose floor is within a riser or so of the point's feet.</summary>
    private bool ReachableNear(Vector3 centre)
    {
        // Tour points are at standing height, about 0.85 to 0.86 above the floor, so this brings
        // them down to the feet.
        float feet = centre.Y - 0.86f;
        // Turns a position into the nearest grid cell, counted from the low corner of the
        // footprint.
        int i0 = (int)MathF.Round((centre.X - house.plan.footprint.minX) / WalkGrid.Spacing);
        int j0 = (int)MathF.Round((centre.Z - house.plan.footprint.minZ) / WalkGrid.Spacing);
        // Looks at the cell and its eight neighbours. One cell can hold several heights, such as
        // floors above each other, and the limit of 0.3 m picks the right one while allowing a
        // full riser.
        for (int di = -1; di <= 1; di++)
            for (int dj = -1; dj <= 1; dj++)
                if (house.reachedByCell.TryGetValue((i0 + di, j0 + dj), out var hs) && hs.Any(h => MathF.Abs(h - feet) < 0.3f)) return true;
        return false;
    }
}
