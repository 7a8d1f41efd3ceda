using System.Diagnostics;
using GhostHouse.Content.Bot;
using GhostHouse.Content.House;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>playthrough</c>: the bot's win on easy for one fixed seed, from the menu to the menu after the ending,
/// headless at 30 frames a second, through input only. One game first with the code cold (its time is printed too),
/// then the same game timed warm, scene builds included; the route is planned once per run, before either.
/// </summary>
public sealed class PlaythroughBenchmark : IBenchmark
{
    private const int Seed = 1;

    public string Name => "playthrough";

    public int Run(string[] args)
    {
        var route = HouseRoute.Shared;
        var (coldSeconds, _, coldFailed) = Play(route);
        var (wallSeconds, bot, failed) = Play(route);
        if (coldFailed || failed) return 1;
        Console.WriteLine($"playthrough: seed {Seed}, placements {bot.placements}, turned from Vethrissa {bot.turnsAway} times; cold {coldSeconds:F2} s, warm {bot.seconds / wallSeconds:F0}× real time");
        Console.WriteLine($"playthrough-s={wallSeconds:F2} game-s={bot.seconds:F1}");
        return 0;
    }

    private static (double wallSeconds, HouseBot bot, bool failed) Play(HouseRoute route)
    {
        var clock = Stopwatch.StartNew();
        var host = HouseBot.CreateHost(Seed, strict: false);
        var bot = new HouseBot(host, route);
        try
        {
            bot.PlayFromMenu();
        }
        catch (BotStuckException e)
        {
            Console.Error.WriteLine($"playthrough: not won: {e.Message}");
            return (clock.Elapsed.TotalSeconds, bot, true);
        }
        return (clock.Elapsed.TotalSeconds, bot, host.HasErrors);
    }
}
