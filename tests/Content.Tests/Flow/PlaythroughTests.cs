using System.Collections.Concurrent;
using System.Diagnostics;
using GhostHouse.Content.Bot;
using GhostHouse.Content.House;
using GhostHouse.Game.Flow;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>
/// The proof that the house can be won: the bot plays from the menu to the win on easy, through input only,
/// once for every combination of the random placements (crowbar spot 1–6 × group of pieces 1–5 × key place 1–3).
/// </summary>
[Collection("difficulty")]
public class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// The first seed that gives each combination through the menu, as (seed, crowbar, pieces, key place). A change to
    /// what draws random numbers before the placements moves them: each game checks it met the combination it stands for.
    /// To find them again, read <see cref="HouseBot.placements"/> after <see cref="HouseBot.EnterHouse"/> for seeds 1, 2, …
    /// and keep the first seed of each combination (all 90 come up by seed 205).
    /// </summary>
    private static readonly (int seed, int crowbar, int pieces, int keyPlace)[] Seeds =
    [
        (39, 1, 1, 1),
        (125, 1, 1, 2),
        (102, 1, 1, 3),
        (22, 1, 2, 1),
        (135, 1, 2, 2),
        (72, 1, 2, 3),
        (32, 1, 3, 1),
        (9, 1, 3, 2),
        (82, 1, 3, 3),
        (42, 1, 4, 1),
        (2, 1, 4, 2),
        (92, 1, 4, 3),
        (29, 1, 5, 1),
        (12, 1, 5, 2),
        (205, 1, 5, 3),
        (35, 2, 1, 1),
        (108, 2, 1, 2),
        (58, 2, 1, 3),
        (5, 2, 2, 1),
        (118, 2, 2, 2),
        (68, 2, 2, 3),
        (15, 2, 3, 1),
        (128, 2, 3, 2),
        (38, 2, 3, 3),
        (25, 2, 4, 1),
        (88, 2, 4, 2),
        (65, 2, 4, 3),
        (138, 2, 5, 1),
        (98, 2, 5, 2),
        (48, 2, 5, 3),
        (18, 3, 1, 1),
        (81, 3, 1, 2),
        (41, 3, 1, 3),
        (1, 3, 2, 1),
        (74, 3, 2, 2),
        (51, 3, 2, 3),
        (11, 3, 3, 1),
        (101, 3, 3, 2),
        (61, 3, 3, 3),
        (134, 3, 4, 1),
        (84, 3, 4, 2),
        (21, 3, 4, 3),
        (8, 3, 5, 1),
        (71, 3, 5, 2),
        (31, 3, 5, 3),
        (110, 4, 1, 1),
        (64, 4, 1, 2),
        (14, 4, 1, 3),
        (137, 4, 2, 1),
        (47, 4, 2, 2),
        (7, 4, 2, 3),
        (97, 4, 3, 1),
        (57, 4, 3, 2),
        (34, 4, 3, 3),
        (107, 4, 4, 1),
        (67, 4, 4, 2),
        (17, 4, 4, 3),
        (117, 4, 5, 1),
        (54, 4, 5, 2),
        (4, 4, 5, 3),
        (83, 5, 1, 1),
        (43, 5, 1, 2),
        (20, 5, 1, 3),
        (93, 5, 2, 1),
        (30, 5, 2, 2),
        (133, 5, 2, 3),
        (80, 5, 3, 1),
        (53, 5, 3, 2),
        (143, 5, 3, 3),
        (63, 5, 4, 1),
        (40, 5, 4, 2),
        (113, 5, 4, 3),
        (73, 5, 5, 1),
        (50, 5, 5, 2),
        (10, 5, 5, 3),
        (192, 6, 1, 1),
        (16, 6, 1, 2),
        (106, 6, 1, 3),
        (66, 6, 2, 1),
        (26, 6, 2, 2),
        (3, 6, 2, 3),
        (76, 6, 3, 1),
        (13, 6, 3, 2),
        (99, 6, 3, 3),
        (46, 6, 4, 1),
        (23, 6, 4, 2),
        (109, 6, 4, 3),
        (56, 6, 5, 1),
        (6, 6, 5, 2),
        (79, 6, 5, 3),
    ];

    [Fact]
    public void The_seeds_cover_every_combination_of_the_placements_once()
    {
        Assert.Equal(6 * 5 * 3, Seeds.Select(s => (s.crowbar, s.pieces, s.keyPlace)).Distinct().Count());
        Assert.All(Seeds, s => Assert.True(s is { crowbar: >= 1 and <= 6, pieces: >= 1 and <= 5, keyPlace: >= 1 and <= 3 }));
    }

    [Fact]
    public void The_bot_wins_on_easy_from_the_menu_for_every_placement()
    {
        var results = new ConcurrentBag<(int seed, string line, string? failure)>();
        Parallel.ForEach(Seeds, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, s =>
        {
            var wall = Stopwatch.StartNew();
            var host = HouseBot.CreateHost(s.seed);
            var bot = new HouseBot(host, HouseRoute.Shared);
            try
            {
                bot.PlayFromMenu();
                string? wrong = bot.placements == (s.crowbar, s.pieces, s.keyPlace) ? null
                    : $"seed {s.seed} gave the placements {bot.placements}, not {(s.crowbar, s.pieces, s.keyPlace)}: find the seeds again";
                results.Add((s.seed, $"{(s.crowbar, s.pieces, s.keyPlace)} seed {s.seed}: won in {bot.houseSeconds:F0} s, turned from Vethrissa {bot.turnsAway} times ({wall.Elapsed.TotalSeconds:F1} s of wall time)", wrong));
            }
            catch (BotStuckException e)
            {
                results.Add((s.seed, $"{(s.crowbar, s.pieces, s.keyPlace)} seed {s.seed}: {e.Message}\n    {string.Join("\n    ", bot.journal)}", e.Message));
            }
        });
        foreach (var r in results.OrderBy(r => r.seed)) output.WriteLine(r.line);
        var failures = results.Where(r => r.failure is not null).OrderBy(r => r.seed).Select(r => $"seed {r.seed}: {r.failure}").ToList();
        Assert.True(failures.Count == 0, $"{failures.Count} of {Seeds.Length} games not won:\n" + string.Join("\n", failures));
        Assert.True(BetweenScenesValues.difficultyEasy);
    }
}
