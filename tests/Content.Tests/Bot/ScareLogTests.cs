using System.Numerics;
using GhostHouse.Content.Bot;
using GhostHouse.Content.House;
using GhostHouse.Content.Tests.Interaction;

namespace GhostHouse.Content.Tests.Bot;

/// <summary>The scare log on the running ghost of the west corridor: the player steps into its volume looking one way or another.</summary>
[Collection("difficulty")]
public class ScareLogTests
{
    [Theory]
    [InlineData(-1f, true, true)]   // down the corridor to the window the child stands at, torch on it
    [InlineData(1f, false, false)]  // back to it, toward the hall
    public void The_run_is_written_down_with_what_the_player_saw_of_it(float lookX, bool inView, bool lit)
    {
        var h = PlayableHouse.Start();
        var log = new ScareLog(h.world, h.parts);
        var at = h.parts.house.Place("GhostRun").position with { Y = HouseLevels.GroundStanding };
        h.Face(at, at + new Vector3(lookX * 10f, 0.3f, 0f));
        Watch(h, log, 0.5f);

        var run = Assert.Single(log.met);
        Assert.Equal("run", run.name);
        Assert.Equal((inView, lit), (run.fired.inView, run.fired.lit));
        // Heard from the window, on the side it lies: ahead straight on, or from behind.
        Assert.True(run.heardFromItsPlace, run.ToString());
        Assert.Equal(1, run.firings);
    }

    [Fact]
    public void Stepping_in_again_while_the_child_still_runs_counts_as_firing_again()
    {
        var h = PlayableHouse.Start();
        var log = new ScareLog(h.world, h.parts);
        var at = h.parts.house.Place("GhostRun").position with { Y = HouseLevels.GroundStanding };
        h.parts.rig.player.transform.position = at;
        Watch(h, log, 0.5f);
        h.parts.rig.player.transform.position = at + new Vector3(6f, 0f, 0f);
        Watch(h, log, 0.5f);
        h.parts.rig.player.transform.position = at;
        Watch(h, log, 0.5f);

        Assert.Equal(2, Assert.Single(log.met).firings);
        Assert.Contains("manSit", log.expected);
    }

    private static void Watch(PlayableHouse h, ScareLog log, float seconds)
    {
        for (float t = 0f; t < seconds; t += h.host.frameTime)
        {
            h.host.Step();
            log.Watch(h.world.time.time);
        }
    }
}
