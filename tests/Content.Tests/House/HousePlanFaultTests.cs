/*
 * Feeds HouseGeometry.Generate small plans and checks that faulty ones are refused with a telling
 * message while a sound one is built. TwoRooms supplies a valid plan, and the theory adds one
 * fault to it, picked by a key from Faults. The last test generates the same plan unchanged and
 * examines the shared wall and its door.
 */
using GhostHouse.Content.House;

namespace GhostHouse.Content.Tests.House;

/// <summary>A plan that would build a broken house is refused with a message naming what is wrong.</summary>
public class HousePlanFaultTests
{
    /// <summary>
    /// Two 5 by 5 rooms that meet at x = 5, with a 1.2 m door centred on z = 2.5, so its gap runs
    /// from 1.9 to 3.1. Each call returns a new plan that the caller may alter.
    /// </summary>
    private static HousePlan TwoRooms()
    {
        var plan = new HousePlan { footprint = new Rect(0, 0, 10, 5) };
        plan.rooms.Add(new PlanRoom("West", HouseFloor.Ground, FloorCovering.Wood, SurfaceKind.Plaster, [new Rect(0, 0, 5, 5)]));
        plan.rooms.Add(new PlanRoom("East", HouseFloor.Ground, FloorCovering.Carpet, SurfaceKind.Plaster, [new Rect(5, 0, 10, 5)]));
        plan.openings.Add(new PlanOpening("Between", HouseFloor.Ground, OpeningKind.Door, WallAxis.AlongZ, 5, 2.5f, 1.2f, 2.3f, doorTag: "door"));
        return plan;
    }

    /// <summary>
    /// The first string picks a case in the switch below and the second is a part of the expected
    /// message. A key without a case leaves the plan sound, and the test then fails because nothing
    /// is thrown.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "overlap", "Rooms 'West' and 'Lobby' overlap" },
        { "door off the wall", "Opening 'Nowhere' lies on no wall of the Ground floor" },
        { "skewed furniture", "Wardrobe in West is turned 45°" },
        { "furniture in no room", "Wardrobe stands in 'Attic'" },
        { "twice the same room", "two of its rooms 'West'" },
        { "room outside the footprint", "Room 'Garden' has an area" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_plan_is_refused_with_a_clear_message(string fault, string message)
    {
        var plan = TwoRooms();
        switch (fault)
        {
            // The lobby spans x 4 to 6 and so cuts into both rooms, but the message has to name
            // West.
            case "overlap": plan.rooms.Add(new PlanRoom("Lobby", HouseFloor.Ground, FloorCovering.Wood, SurfaceKind.Plaster, [new Rect(4, 0, 6, 2)])); break;
            // Asks for a wall along x at z = 2, which runs through the middle of West, where no
            // room ends.
            case "door off the wall": plan.openings.Add(new PlanOpening("Nowhere", HouseFloor.Ground, OpeningKind.Door, WallAxis.AlongX, 2, 2.5f, 1.2f, 2.3f)); break;
            case "skewed furniture": plan.furniture.Add(new FurniturePiece(FurnitureKind.Wardrobe, "West", 2, 2, 45)); break;
            case "furniture in no room": plan.furniture.Add(new FurniturePiece(FurnitureKind.Wardrobe, "Attic", 2, 2, 0)); break;
            // Placed on another storey so that the rooms do not overlap. The name alone is the
            // fault, as names must be unique across the whole house.
            case "twice the same room": plan.rooms.Add(new PlanRoom("West", HouseFloor.Upper, FloorCovering.Wood, SurfaceKind.Plaster, [new Rect(0, 0, 5, 5)])); break;
            case "room outside the footprint": plan.rooms.Add(new PlanRoom("Garden", HouseFloor.Upper, FloorCovering.Wood, SurfaceKind.Plaster, [new Rect(0, 0, 12, 5)])); break;
        }

        var e = Assert.Throws<InvalidOperationException>(() => HouseGeometry.Generate(plan));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_sound_small_plan_gets_walls_with_the_door_cut_out_of_both_halves()
    {
        var g = HouseGeometry.Generate(TwoRooms());

        // The shared wall at x = 5 is one half per room, each split by the doorway into two pieces and a lintel.
        var shared = g.solids.Where(s => s.role == SolidRole.Wall && s.min.X >= 4.9f && s.max.X <= 5.1f).ToList();
        // Two halves, each with two side pieces and a lintel, make six; the two lintels are those
        // that start above 2.2 m.
        Assert.Equal(6, shared.Count);
        Assert.Equal(2, shared.Count(s => s.min.Y > HouseLevels.GroundFloor + 2.2f));
        // No piece may reach into the gap below 2.3 m. The strict comparisons let a piece end
        // exactly at 1.9 or begin at 3.1.
        Assert.DoesNotContain(shared, s => s.min.Y < HouseLevels.GroundFloor + 2.3f && s.min.Z < 3.1f && s.max.Z > 1.9f);
        var door = Assert.Single(g.doors);
        Assert.Equal(("West", "East"), (door.roomA, door.roomB));
    }
}
