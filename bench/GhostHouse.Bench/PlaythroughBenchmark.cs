using System.Diagnostics;
using GhostHouse.Content.Bot;
using GhostHouse.Content.House;

namespace GhostHouse.Bench;

/// <summary>
/// NAME <c>playthrough</c>: the bot's win on easy for one fixed seed, from the menu to the menu after the ending,
/// headless at 30 frames a second, through input only; prints the wall time and the simulated time (the route is
/// planned once before the clock starts, as the game's content is built once per run).
/// </summary>
public sealed class PlaythroughBenchmark : IBenchmark
{
    private const int Seed = 1;

    public string Name => "playthrough";

    public int Run(string[] args)
    {
        var route = HouseRoute.Shared;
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
            return 1;
        }
        double wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"playthrough: seed {Seed}, placements {bot.placements}, {host.world.Objects.Count} objects, turned from Vethrissa {bot.turnsAway} times; {bot.seconds / wall:F0}× real time");
        Console.WriteLine($"playthrough-s={wall:F2} game-s={bot.seconds:F1}");
        return host.HasErrors ? 1 : 0;
    }
}
