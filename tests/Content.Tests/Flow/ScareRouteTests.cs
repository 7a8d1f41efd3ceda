using GhostHouse.Content.Bot;
using GhostHouse.Content.House;
using GhostHouse.Content.Scenes;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>
/// The bot walks the whole house on easy, through every scare's volume, and plays on to the win, while a
/// <see cref="ScareLog"/> writes down each scare it meets.
/// </summary>
[Collection("difficulty")]
public class ScareRouteTests(ITestOutputHelper output)
{
    /// <summary>The least time between two scares on the walk, so each one lands on its own.</summary>
    private const float LeastGap = 4f;

    public const int Seed = 1;

    [Fact]
    public void Every_scare_fires_once_apart_from_the_others_and_one_out_of_view_is_heard_from_its_place()
    {
        var (bot, log, host) = Walk(Seed);
        foreach (var m in log.met) output.WriteLine(m.ToString());

        Assert.False(host.HasErrors);
        Assert.Equal(log.expected.Order(), log.met.Select(m => m.name).Order());
        Assert.All(log.met, m => Assert.True(m.firings == 1, $"{m.name} fired {m.firings} times"));
        for (int i = 1; i < log.met.Count; i++)
        {
            var (a, b) = (log.met[i - 1], log.met[i]);
            Assert.True(b.fired.seconds - a.fired.seconds >= LeastGap, $"{b.name} came {b.fired.seconds - a.fired.seconds:F1} s after {a.name}");
        }
        Assert.All(log.met.Where(m => !m.fired.inView), m => Assert.True(m.heardFromItsPlace, $"{m.name} fired out of view and was not heard from its place: {m}"));
        Assert.True(bot.houseSeconds > 0f);
    }

    /// <summary>The bot's whole game with the scare tour, the log watching every frame.</summary>
    public static (HouseBot bot, ScareLog log, Engine.Hosting.HeadlessHost host) Walk(int seed, Action<HouseBot, ScareLog>? afterFrame = null)
    {
        ScareLog? log = null;
        var host = HouseBot.CreateHost(seed, houseBuilt: parts => log = new ScareLog(parts.rig.player.world, parts));
        var bot = new HouseBot(host, HouseRoute.Shared);
        bot.afterFrame = () =>
        {
            if (log is null) return;
            log.Watch(bot.seconds);
            afterFrame?.Invoke(bot, log);
        };
        bot.PlayFromMenu(ScareTour.House);
        return (bot, log!, host);
    }
}
