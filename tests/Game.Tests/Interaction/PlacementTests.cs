/*
 * Loads the three random placement scripts many times over and checks which candidate spots they
 * switch on. Load builds one small scene per seed with the spots inactive and steps it once; the
 * drawn numbers and the active spots are then read back through House. The test matches each
 * number against the tables of expected groups, counts the draws over all seeds and has
 * AssertEvenly judge the spread.
 */
using GhostHouse.Game.Interaction;

namespace GhostHouse.Game.Tests.Interaction;

public class PlacementTests
{
    private const int Loads = 300;

    private sealed class House
    {
        public required HeadlessHost host;
        public required RandomCrowBarPlace crowbar;
        public required RandomObjectPlace pieces;
        public required RandomKeyPlace keys;
        public required Dictionary<string, SceneObject> spots;

        /// <summary>
        /// Sorted by name, because the results are compared element by element with the tables
        /// below, whose rows must therefore be kept in sorted order too. The prefix "key" covers
        /// both key and keyPlace names.
        /// </summary>
        public string[] Active(string prefix) =>
            spots.Where(s => s.Key.StartsWith(prefix) && s.Value.activeSelf).Select(s => s.Key).Order().ToArray();
    }

    /// <summary>The three placement scripts over their candidate spots, all inactive as the scene holds them.</summary>
    private static House Load(int seed)
    {
        var spots = new Dictionary<string, SceneObject>();
        RandomCrowBarPlace? crowbar = null;
        RandomObjectPlace? pieces = null;
        RandomKeyPlace? keys = null;
        var host = HeadlessHost.ForScene(w =>
        {
            // Registers the spot under its name and starts it inactive, so a spot found active
            // after the step was switched on by a script.
            SceneObject Spot(string name)
            {
                var o = w.CreateObject(name);
                o.SetActive(false);
                return spots[name] = o;
            }

            crowbar = w.CreateObject("CrowbarPlaces").AddScript<RandomCrowBarPlace>();
            (crowbar.crowBarPlace1, crowbar.crowBarPlace2, crowbar.crowBarPlace3) = (Spot("crowBarPlace1"), Spot("crowBarPlace2"), Spot("crowBarPlace3"));
            (crowbar.crowBarPlace4, crowbar.crowBarPlace5, crowbar.crowBarPlace6) = (Spot("crowBarPlace4"), Spot("crowBarPlace5"), Spot("crowBarPlace6"));

            pieces = w.CreateObject("PaperPlaces").AddScript<RandomObjectPlace>();
            (pieces.object1, pieces.object2, pieces.object3, pieces.object4) = (Spot("object1"), Spot("object2"), Spot("object3"), Spot("object4"));
            (pieces.object5, pieces.object6, pieces.object7) = (Spot("object5"), Spot("object6"), Spot("object7"));
            (pieces.paperPieces1, pieces.paperPieces2, pieces.paperPieces3) = (Spot("paperPieces1"), Spot("paperPieces2"), Spot("paperPieces3"));
            (pieces.paperPieces4, pieces.paperPieces5) = (Spot("paperPieces4"), Spot("paperPieces5"));

            keys = w.CreateObject("KeyPlaces").AddScript<RandomKeyPlace>();
            (keys.keyPlace1, keys.keyPlace2, keys.keyPlace3, keys.key1, keys.key2) = (Spot("keyPlace1"), Spot("keyPlace2"), Spot("keyPlace3"), Spot("key1"), Spot("key2"));
            (keys.knarr1, keys.knarr2, keys.knarr3) = (Spot("knarr1"), Spot("knarr2"), Spot("knarr3"));
        }, seed: seed);
        host.Step();
        return new House { host = host, crowbar = crowbar!, pieces = pieces!, keys = keys!, spots = spots };
    }

    /// <summary>
    /// Row p - 1 lists what the number p must show. The groups differ in size: 1 and 2 show two
    /// objects with their paper pieces, 3 to 5 just one.
    /// </summary>
    private static readonly string[][] PieceGroups =
    [
        ["object1", "object2", "paperPieces1"],
        ["object3", "object4", "paperPieces2"],
        ["object5", "paperPieces3"],
        ["object6", "paperPieces4"],
        ["object7", "paperPieces5"],
    ];

    private static readonly string[][] KeyPlaces =
    [
        ["key1", "keyPlace1", "knarr1"],
        ["keyPlace2", "knarr2"],
        ["key2", "keyPlace3", "knarr3"],
    ];

    [Fact]
    public void Every_load_shows_one_crowbar_spot_one_paper_group_and_one_key_place_and_every_choice_comes_up_about_equally()
    {
        // One slot more than there are choices, so the drawn number, which starts at 1, is the
        // index. Slot 0 stays empty and is cut off before the spread is judged.
        var crowbarDraws = new int[7];
        var pieceDraws = new int[6];
        var keyDraws = new int[4];
        for (int seed = 1; seed <= Loads; seed++)
        {
            var house = Load(seed);
            int c = house.crowbar.number, p = house.pieces.number, k = house.keys.number;
            // The ranges are checked first because the numbers index the tables and counters
            // below.
            Assert.InRange(c, 1, 6);
            Assert.InRange(p, 1, 5);
            Assert.InRange(k, 1, 3);
            Assert.Equal([$"crowBarPlace{c}"], house.Active("crowBarPlace"));
            Assert.Equal(PieceGroups[p - 1], house.Active("object").Concat(house.Active("paperPieces")).Order().ToArray());
            Assert.Equal(KeyPlaces[k - 1], house.Active("key").Concat(house.Active("knarr")).Order().ToArray());
            Assert.False(house.host.HasErrors);
            crowbarDraws[c]++;
            pieceDraws[p]++;
            keyDraws[k]++;
        }
        AssertEvenly(crowbarDraws[1..]);
        AssertEvenly(pieceDraws[1..]);
        AssertEvenly(keyDraws[1..]);
    }

    /// <summary>Each choice within ±50 % of its share: about four standard deviations at these counts.</summary>
    private static void AssertEvenly(int[] draws)
    {
        // With 300 loads, six crowbar spots have a share of 50 and may range from 25 to 75, five
        // groups from 30 to 90, three key places from 50 to 150. The crowbar is the tightest: its
        // deviation is about 6.5, so 25 is some 3.9 deviations. Fewer loads narrow that margin; at
        // 75 it would be only about 1.9.
        float share = (float)Loads / draws.Length;
        foreach (int n in draws) Assert.InRange(n, share * 0.5f, share * 1.5f);
    }
}
