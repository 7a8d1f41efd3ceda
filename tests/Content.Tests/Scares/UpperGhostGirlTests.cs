/*
 * Checks when the upper floor's ghost girl is awake and where she retreats to. The player's entry
 * into the volume at the top of the stair wakes her and switches the stalker off, and the volume
 * at the foot switches her off again. The retreat is tested by calling Teleportaway directly and
 * casting a ray down from where she lands.
 */
using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Game.Enemies;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class UpperGhostGirlTests
{
    [Fact]
    public void She_waits_upstairs_wakes_at_the_top_of_the_main_stair_and_sleeps_at_its_foot()
    {
        var h = PlayableHouse.Start();
        var girl = h.parts.scares.ghostGirl.figure;
        var ghost = girl.GetScript<GhostGirlUpper>()!;
        Assert.True(ghost.enemySightedSound != null && ghost.enemySightedSoundFar != null && ghost.teleportRepeating > 0f && ghost.killTime > 0f);
        Assert.Equal(HouseLevels.UpperStanding, ghost.retreatHeight);
        Assert.False(girl.activeSelf);

        h.parts.rig.player.transform.position = h.parts.house.Place("TriggerVethrissaInActive").position;
        h.host.Step(2);
        Assert.True(girl.activeSelf);
        Assert.False(h.parts.cast.vethrissa.activeSelf);
        h.parts.rig.player.transform.position = h.parts.house.Place("TriggerVethrissaActive").position;
        h.host.Step(2);
        Assert.False(girl.activeSelf);
        Assert.False(h.host.HasErrors);
    }

    [Fact]
    public void Her_retreat_stays_on_the_upper_floor()
    {
        var h = PlayableHouse.Start();
        var girl = h.parts.scares.ghostGirl.figure;
        var ghost = girl.GetScript<GhostGirlUpper>()!;
        // She is inactive until the player enters this volume, so she is woken before she is made
        // to retreat.
        h.parts.rig.player.transform.position = h.parts.house.Place("TriggerVethrissaInActive").position;
        h.host.Step(2);
        // Repeated, because one good landing would not vouch for the next.
        for (int i = 0; i < 20; i++)
        {
            ghost.Teleportaway();
            var at = girl.transform.position;
            Assert.Equal(HouseLevels.UpperStanding, at.Y, 3);
            // The ray must hit something, and at the upper floor's height: a landing over the
            // stairwell would strike lower or nothing.
            Assert.True(h.world.physics.Raycast(at, -Vector3.UnitY, out var floor), $"nothing under {at}");
            Assert.Equal(HouseLevels.UpperFloor, floor.point.Y, 1);
        }
        // Her height just after a retreat does not show whether she is held up, so a second is
        // simulated to let her fall if she can.
        h.host.StepSeconds(1f);
        Assert.True(girl.transform.position.Y > HouseLevels.UpperFloor, $"she fell to {girl.transform.position}");
        Assert.False(h.host.HasErrors);
    }
}
