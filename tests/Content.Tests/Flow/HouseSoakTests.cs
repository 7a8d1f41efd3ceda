using GhostHouse.Content.Bot;
using GhostHouse.Content.Scenes;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>
/// A short soak: the real game under seeded random hands through several visits to the house and back, as the
/// benchmark runner's <c>soak</c> plays it for a million frames.
/// </summary>
[Collection("difficulty")]
public class HouseSoakTests
{
    [Fact]
    public void Random_hands_through_menu_house_death_and_ad_leave_nothing_behind()
    {
        var result = new HouseSoak(seed: 3, frames: 40_000).Run();
        Assert.Empty(result.crashes);
        Assert.Empty(result.errors);
        Assert.Empty(result.leftovers);
        Assert.True(result.houseVisits >= 4, $"only {result.houseVisits} visits to the house");
    }

    [Fact]
    public void Each_visit_to_the_menu_keeps_one_holder_of_the_difficulty_only()
    {
        var host = HouseBot.CreateHost(1);
        for (int visit = 0; visit < 3; visit++)
        {
            host.world.scenes.LoadScene("Menu");
            host.Step(2);
        }
        Assert.Single(host.world.Objects, o => !o.IsDestroyed && o.GetScript<BetweenScenesValues>() is not null);
    }
}
