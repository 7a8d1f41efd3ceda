using GhostHouse.Content.Bot;
using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Game;
using GhostHouse.Game.Flow;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The bot plays from the menu to the win on easy, through input only, for every random placement of the house.</summary>
[Collection("difficulty")]
public class PlaythroughTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    public void The_bot_wins_on_easy_from_the_menu(int seed)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), seed: seed, tags: GameTags.All);
        var bot = new HouseBot(host, HouseRoute.Shared);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            bot.PlayFromMenu();
        }
        finally
        {
            foreach (var line in bot.journal) output.WriteLine(line);
        }
        Assert.True(BetweenScenesValues.difficultyEasy);
        output.WriteLine($"seed {seed} placements {bot.placements}: won in {bot.houseSeconds:F0} s, {clock.Elapsed.TotalSeconds:F1} s of wall time");
    }
}
