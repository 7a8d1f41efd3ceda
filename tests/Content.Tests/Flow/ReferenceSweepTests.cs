using GhostHouse.Content.Bot;
using Xunit.Abstractions;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>
/// Every kind of scene reference of every scene, emptied one at a time, must leave a game that neither crashes nor
/// hangs, logs each missing reference as the guard's line and still reaches the next scene where the rules say it
/// does. The build runs the first field of each script type and field name, in the house one kind in three;
/// GHOSTHOUSE_SWEEP=all runs every field (the benchmark runner's <c>sweep</c> does the same).
/// </summary>
[Collection("difficulty")]
public class ReferenceSweepTests(ITestOutputHelper output)
{
    [Fact]
    public void Each_reference_emptied_leaves_a_game_that_goes_on()
    {
        bool all = Environment.GetEnvironmentVariable("GHOSTHOUSE_SWEEP") == "all";
        var faults = new List<SweepResult>();
        foreach (var scene in ReferenceSweep.Scenes)
        {
            var fields = ReferenceSweep.Fields(scene);
            var kinds = ReferenceSweep.FirstOfEachKind(fields);
            int stride = kinds.Count > 100 ? 3 : 1;
            var swept = all ? fields : kinds.Where((_, i) => i % stride == 0).ToList();
            var results = ReferenceSweep.Run(swept, Environment.ProcessorCount / 2);
            output.WriteLine($"{scene}: {fields.Count} references, {swept.Count} swept, {results.Count(r => !r.reachedNext && r.stopExpected)} stopped as the rules say");
            faults.AddRange(results.Where(r => !r.sound));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_stop_the_rules_describe_is_a_stop_with_the_guards_line()
    {
        var menu = ReferenceSweep.Fields(ReferenceSweep.Scenes[0]);
        var result = ReferenceSweep.Run(menu.First(r => r.key == "ClickPlayButton.DiffMenu"));
        Assert.False(result.reachedNext);
        Assert.True(result.stopExpected);
        Assert.Equal(1, result.guardLines);
        Assert.True(result.sound, result.ToString());
    }
}
