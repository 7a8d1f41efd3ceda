using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Game;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The end of a game in the house: what it came to, and the seed that plays the same house again, on the game over and the end.</summary>
public class RunRecordTests
{
    private static readonly float G = HouseLevels.GroundStanding;

    private static (int pieces, int keys, int crowbar) Placements(PlayableHouse h) =>
        (h.interaction.pieces.number, h.interaction.keys.number, h.interaction.crowbars.number);

    /// <summary>Caught at once; after the fall and the black screen the player declines the second chance.</summary>
    private static void DieForGood(PlayableHouse h)
    {
        var health = h.parts.cast.health;
        health.healthDecayRate = 1e6f;
        health.StartSequence(health.DecreaseHealth());
        h.host.StepSeconds(4f);
        HouseTaps.TapButton(h.host, "NoThanksButton");
        h.host.Step();
        Assert.True(h.parts.cast.gameOver.activeSelf);
    }

    [Fact]
    public void A_short_game_two_pieces_a_key_a_door_and_a_death_shows_its_figures_and_seed_on_the_game_over()
    {
        var h = PlayableHouse.Start(seed: 31);
        var game = h.interaction;
        var pieces = h.world.Objects.Where(o => o.activeInHierarchy && o.CompareTag("code")).Take(2).ToList();
        foreach (var piece in pieces) game.pickUp.touched(piece);
        game.pickUp.touched(h.world.Objects.First(o => o.activeInHierarchy && o.CompareTag("key")));
        h.Face(new Vector3(98.6f, G, 89.5f), new Vector3(98.2f, 5.4f, 88f));
        h.TapCentre();
        h.host.StepSeconds(1.5f);
        Assert.Equal("Untagged", game.doors["DoorParlour"].tag);
        while (h.world.time.time < 8.5f) h.host.Step();

        int deathsBefore = RunRecord.deaths;
        DieForGood(h);
        var record = h.parts.runRecord;
        Assert.True(record.deathsSoFar > deathsBefore);
        Assert.Equal(
            ["Time in the house 0:08   Code pieces 2/8   Keys found 1", $"Doors opened 1   Deaths {record.deathsSoFar}", "Seed 31: play this house again with --seed 31"],
            record.gameOverLines.Select(l => l.text));
        Assert.All(record.gameOverLines, l => Assert.Same(h.parts.cast.gameOver.transform, l.sceneObject.transform.parent));

        // Deaths count over every game of the process: the next game's death shows one more at least.
        var next = PlayableHouse.Start(seed: 31);
        DieForGood(next);
        Assert.True(next.parts.runRecord.deathsSoFar > record.deathsSoFar);
        Assert.Equal($"Doors opened 0   Deaths {next.parts.runRecord.deathsSoFar}", next.parts.runRecord.gameOverLines[1].text);
    }

    [Fact]
    public void The_same_seed_places_the_same_house_and_a_later_game_gets_a_seed_of_its_own_that_replays_it()
    {
        var first = PlayableHouse.Start(seed: 90210, pastTheStart: false);
        var again = PlayableHouse.Start(seed: 90210, pastTheStart: false);
        Assert.Equal(Placements(first), Placements(again));
        Assert.Equal(90210, first.parts.runRecord.seed);
        var seen = Enumerable.Range(1, 12).Select(s => Placements(PlayableHouse.Start(seed: s, pastTheStart: false))).Distinct().Count();
        Assert.True(seen > 1, "every seed gave the same house");

        // Back to the menu and into the house again in the same run: a new seed, shown and logged.
        var w = first.world;
        w.scenes.LoadScene(SceneNames.Menu);
        first.host.Step();
        w.scenes.LoadScene(SceneNames.GhostHouseInside);
        first.host.Step();
        var secondGame = first.builds[^1];
        int newSeed = secondGame.runRecord.seed;
        Assert.Contains(first.host.log.Captured, e => e.message == $"a new game: seed {newSeed}");
        var replay = PlayableHouse.Start(seed: newSeed, pastTheStart: false);
        Assert.Equal(Placements(replay), (secondGame.interaction.pieces.number, secondGame.interaction.keys.number, secondGame.interaction.crowbars.number));
    }
}
