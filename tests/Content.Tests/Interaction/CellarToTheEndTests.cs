using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Interaction;
using GhostHouse.Game.Interaction;

namespace GhostHouse.Content.Tests.Interaction;

/// <summary>The last stretch of the way through, tap by tap: the cellar door, the stair, the boarded door, the secret room, the paper and the ending.</summary>
public class CellarToTheEndTests
{
    private static readonly float G = HouseLevels.GroundStanding;
    private static readonly float C = HouseLevels.CellarStanding;

    [Fact]
    public void From_the_cellar_key_to_the_menu_every_door_gives_way_in_turn_and_the_paper_ends_the_game()
    {
        var h = PlayableHouse.Start();
        var game = h.interaction;
        var doors = game.doors;

        game.countKey.countUpCellarKey();
        h.Face(new Vector3(96.3f, G, 89.5f), new Vector3(96.3f, 5.4f, 91f));
        h.TapCentre();
        Assert.True(game.texts.cellarKeyUsed.activeSelf);
        h.host.StepSeconds(1.5f);
        Assert.Equal("Untagged", doors.cellar.tag);

        // Halfway down the stair the door slams behind the player and the chests close the way up.
        var slam = h.parts.house.Place(StairVolumeBuilder.DoorCellarClosed);
        h.parts.rig.player.transform.position = slam.position;
        h.host.Step(3);
        Assert.True(game.items.kistor.activeSelf);
        h.host.StepSeconds(1f);
        Assert.InRange(MathF.Abs(MathF.IEEERemainder(doors.cellar.transform.localEulerAngles.Y, 360f)), 0f, 0.5f);

        // The boarded door: locked without the crowbar, broken with it; the door behind it answers four seconds later.
        h.Face(new Vector3(124.7f, C, 89.5f), new Vector3(126f, 2.1f, 89.4f));
        h.TapCentre();
        Assert.True(game.texts.cellarDoorLocked.activeSelf);
        Assert.Equal("cellardoorLocked", doors.boarded.tag);
        h.host.StepSeconds(1f);
        game.countKey.countUpCrowbar();
        h.TapCentre();
        Assert.Equal("breaking", doors.boarded.tag);
        h.host.StepSeconds(4.2f);
        Assert.Equal("cellardoor", doors.secret.tag);
        h.Face(new Vector3(129.8f, C, 89.7f), new Vector3(129.8f, 2.1f, 88f));
        h.TapCentre();
        h.host.StepSeconds(1.5f);
        Assert.Equal("Untagged", doors.secret.tag);

        // The paper on the table: taken, held up, and the player is put before the family.
        var paper = game.items.secretPaper.transform.position;
        h.Face(new Vector3(paper.X, C, paper.Z + 1.2f), paper);
        h.TapCentre();
        Assert.True(game.items.secretPaper.IsDestroyed);
        Assert.True(game.ending.closeUp.sceneObject.activeSelf);
        h.host.StepSeconds(4.5f);
        Assert.True(game.ending.family.activeSelf);
        Assert.Equal("secretPaperClick", game.ending.closeUp.sceneObject.tag);
        Assert.InRange(Vector3.Distance(h.parts.rig.player.transform.position, h.parts.house.Place("EndingSpot").position), 0f, 0.05f);

        h.TapCentre();
        h.host.StepSeconds(8f);
        Assert.True(game.ending.screenEffect.health < 100f);
        h.host.StepSeconds(9f);
        Assert.True(game.texts.theEnd.activeSelf);
        var record = h.parts.runRecord;
        Assert.InRange(record.timeInHouse, 25f, 45f);
        Assert.Equal(
            [$"Time in the house 0:{(int)record.timeInHouse:00}   Code pieces 0/8   Keys found 1", $"Doors opened 2   Deaths {record.deathsSoFar}", "Seed 1: play this house again with --seed 1"],
            record.endLines.Select(l => l.text));
        Assert.All(record.endLines, l => Assert.True(l.sceneObject.activeInHierarchy));
        h.host.StepSeconds(21f);
        Assert.Equal(0, h.world.scenes.activeScene!.buildIndex);
        Assert.False(h.host.HasErrors);
    }
}
