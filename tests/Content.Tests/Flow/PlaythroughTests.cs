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
    /// and keep the first seed of each combination (all 90 come up by seed 335).
    /// </summary>
    private static readonly (int seed, int crowbar, int pieces, int keyPlace)[] Seeds =
    [
        (35, 1, 1, 1),
        (110, 1, 1, 2),
        (335, 1, 1, 3),
        (12, 1, 2, 1),
        (87, 1, 2, 2),
        (63, 1, 2, 3),
        (115, 1, 3, 1),
        (101, 1, 3, 2),
        (26, 1, 3, 3),
        (68, 1, 4, 1),
        (54, 1, 4, 2),
        (129, 1, 4, 3),
        (82, 1, 5, 1),
        (7, 1, 5, 2),
        (96, 1, 5, 3),
        (158, 2, 1, 1),
        (8, 2, 1, 2),
        (69, 2, 1, 3),
        (22, 2, 2, 1),
        (97, 2, 2, 2),
        (36, 2, 2, 3),
        (125, 2, 3, 1),
        (64, 2, 3, 2),
        (50, 2, 3, 3),
        (78, 2, 4, 1),
        (27, 2, 4, 2),
        (3, 2, 4, 3),
        (55, 2, 5, 1),
        (17, 2, 5, 2),
        (106, 2, 5, 3),
        (168, 3, 1, 1),
        (18, 3, 1, 2),
        (93, 3, 1, 3),
        (32, 3, 2, 1),
        (107, 3, 2, 2),
        (46, 3, 2, 3),
        (9, 3, 3, 1),
        (74, 3, 3, 2),
        (23, 3, 3, 3),
        (88, 3, 4, 1),
        (37, 3, 4, 2),
        (126, 3, 4, 3),
        (65, 3, 5, 1),
        (4, 3, 5, 2),
        (79, 3, 5, 3),
        (42, 4, 1, 1),
        (28, 4, 1, 2),
        (66, 4, 1, 3),
        (5, 4, 2, 1),
        (94, 4, 2, 2),
        (56, 4, 2, 3),
        (108, 4, 3, 1),
        (323, 4, 3, 2),
        (33, 4, 3, 3),
        (122, 4, 4, 1),
        (47, 4, 4, 2),
        (136, 4, 4, 3),
        (75, 4, 5, 1),
        (14, 4, 5, 2),
        (89, 4, 5, 3),
        (62, 5, 1, 1),
        (1, 5, 1, 2),
        (76, 5, 1, 3),
        (15, 5, 2, 1),
        (104, 5, 2, 2),
        (90, 5, 2, 3),
        (118, 5, 3, 1),
        (57, 5, 3, 2),
        (43, 5, 3, 3),
        (85, 5, 4, 1),
        (34, 5, 4, 2),
        (10, 5, 4, 3),
        (38, 5, 5, 1),
        (24, 5, 5, 2),
        (99, 5, 5, 3),
        (25, 6, 1, 1),
        (11, 6, 1, 2),
        (86, 6, 1, 3),
        (39, 6, 2, 1),
        (114, 6, 2, 2),
        (53, 6, 2, 3),
        (2, 6, 3, 1),
        (67, 6, 3, 2),
        (6, 6, 3, 3),
        (95, 6, 4, 1),
        (44, 6, 4, 2),
        (30, 6, 4, 3),
        (58, 6, 5, 1),
        (147, 6, 5, 2),
        (133, 6, 5, 3),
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
