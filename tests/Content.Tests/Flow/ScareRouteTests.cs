using GhostHouse.Content.Bot;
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

    private const int Seed = 1;

    /// <summary>Scares whose figures once hid from the route (under the hall's ceiling, below the view, at the torch's edge): each must be seen in the light.</summary>
    private static readonly string[] SeenInTheLight = ["stairLook", "cockroaches", "spiders", "bedScene"];

    [Fact]
    public void Every_scare_fires_once_apart_from_the_others_one_out_of_view_is_heard_from_its_place_and_the_shy_ones_are_seen()
    {
        var walk = new ScareWalk(Seed);
        walk.Play();
        var log = walk.log!;
        foreach (var m in log.met) output.WriteLine(m.ToString());

        Assert.False(walk.host.HasErrors);
        Assert.Equal(log.expected.Order(), log.met.Select(m => m.name).Order());
        Assert.All(log.met, m => Assert.True(m.firings == 1, $"{m.name} fired {m.firings} times"));
        for (int i = 1; i < log.met.Count; i++)
        {
            var (a, b) = (log.met[i - 1], log.met[i]);
            Assert.True(b.fired.seconds - a.fired.seconds >= LeastGap, $"{b.name} came {b.fired.seconds - a.fired.seconds:F1} s after {a.name}");
        }
        Assert.All(log.met.Where(m => !m.fired.inView), m => Assert.True(m.heardFromItsPlace, $"{m.name} fired out of view and was not heard from its place: {m}"));
        Assert.All(SeenInTheLight, name => Assert.True(log.met.Single(m => m.name == name).firstSeen is not null, $"{name} was never seen in the light"));
        Assert.True(walk.bot.houseSeconds > 0f, "the game was won");
    }
}
