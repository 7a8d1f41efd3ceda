/*
 * Holds the joystick forward for six seconds from the spawn and checks that the player is still
 * indoors, at standing height and within 1 of the starting X.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Scenes;

public class FrontGateTests
{
    [Fact]
    public void Walking_straight_at_the_front_door_from_the_spawn_stops_at_the_gate_inside_the_house()
    {
        var host = HouseSceneFixture.Play();
        var player = host.world.Find("Player")!.transform;
        var joystick = host.world.Find("Joystick")!.GetScript<NewJoystickScript>()!;
        var spawn = HouseLayout.Create().Place("PlayerSpawn");
        joystick.inputDir = Vector2.UnitY;
        host.StepSeconds(6f);
        // The front door lies towards minZ, so a player who got through the gate would end below
        // this bound.
        Assert.True(player.position.Z > HouseLayout.Footprint.minZ + 0.3f, $"walked out to {player.position}");
        Assert.InRange(player.position.Y, HouseLevels.GroundStanding - 0.05f, HouseLevels.GroundStanding + 0.05f);
        Assert.InRange(Math.Abs(player.position.X - spawn.position.X), 0f, 1f);
    }
}
