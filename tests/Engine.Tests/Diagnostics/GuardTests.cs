/*
 * Checks how exceptions from script hooks and scene builds become error entries in the log. The
 * tests build small scenes that throw, step a headless host a known number of frames and compare
 * the captured error messages. Hosts that should log errors call ExpectErrors, because otherwise
 * the first one would end the step with an exception. Running out of memory is the exception that
 * has to reach the caller unlogged.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Diagnostics;

public class GuardTests
{
    public sealed class Breaker : Script
    {
        /// <summary>
        /// True from the start, so the very first tick throws; one test turns it off and on between
        /// steps to make a quiet spell.
        /// </summary>
        public bool breaking = true;

        public override void onTick()
        {
            if (breaking) throw new InvalidOperationException($"{sceneObject.name} is out");
        }
    }

    // Frames of a quarter second: the five-second report period is exactly 20 frames.
    private static HeadlessHost Lamps(params string[] names)
    {
        var host = HeadlessHost.ForScene(w =>
        {
            foreach (var name in names) w.CreateObject(name).AddScript<Breaker>();
        }).ExpectErrors();
        host.frameTime = 0.25f;
        return host;
    }

    private static List<string> Errors(HeadlessHost host) =>
        host.log.Captured.Where(e => e.level == LogLevel.Error).Select(e => e.message).ToList();

    [Fact]
    public void A_hook_that_keeps_failing_is_logged_in_full_once_then_counted_every_five_seconds()
    {
        var host = Lamps("lamp");
        host.Step(20);
        var first = Assert.Single(Errors(host));
        // The source line is matched as any number, so edits higher up do not break the test.
        Assert.Matches(@"^engine error in Breaker\.onTick on 'lamp': InvalidOperationException: lamp is out \(at GuardTests\.cs:\d+\)$", first);

        // Frame 1 was logged in full and frames 2 to 20 were only counted. Frame 21 comes 20 x
        // 0.25 = 5 seconds after the first and counts itself, so the report says 19 + 1 = 20.
        // Frames 22 to 41 make the next 20.
        host.Step();
        Assert.Equal([first, "engine error in Breaker.onTick on 'lamp' repeated 20 more times"], Errors(host));
        host.Step(20);
        Assert.Equal("engine error in Breaker.onTick on 'lamp' repeated 20 more times", Errors(host)[^1]);
        Assert.Equal(3, Errors(host).Count);
    }

    [Fact]
    public void A_hook_quiet_for_a_whole_period_is_forgotten_and_its_next_failure_is_logged_in_full()
    {
        var host = Lamps("lamp");
        host.Step();
        var lamp = host.world.Find("lamp")!.GetScript<Breaker>()!;
        lamp.breaking = false;
        // Forty frames are ten seconds, so a whole quiet period fits in wherever its start falls.
        host.Step(40);
        lamp.breaking = true;
        host.Step();
        var errors = Errors(host);
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("InvalidOperationException: lamp is out", e));
    }

    [Fact]
    public void Each_script_is_its_own_site_and_a_scene_load_reports_the_repeats_at_once_and_starts_afresh()
    {
        var host = Lamps("hall lamp", "attic lamp");
        host.Step(3);
        Assert.Equal(2, Errors(host).Count);

        host.world.scenes.LoadScene("Test");
        // The load runs inside this step. Two full messages from frame 1, two reports for the
        // repeats of frames 2 and 3, and two full messages from the newly built lamps make 6.
        host.Step();
        var errors = Errors(host);
        Assert.Equal(6, errors.Count);
        Assert.Equal(["engine error in Breaker.onTick on 'hall lamp' repeated 2 more times", "engine error in Breaker.onTick on 'attic lamp' repeated 2 more times"], errors[2..4]);
        Assert.Contains("hall lamp is out", errors[4]);
        Assert.Contains("attic lamp is out", errors[5]);
    }

    [Fact]
    public void A_scene_build_that_fails_keeps_what_it_built_and_names_the_scene_and_the_line()
    {
        var host = HeadlessHost.ForScene(w =>
        {
            w.CreateObject("hall").AddScript<Recorder>();
            throw new InvalidOperationException("the attic plan is missing");
        }, name: "House").ExpectErrors();
        host.Step();
        Assert.Matches(@"^engine error in build of scene 'House': InvalidOperationException: the attic plan is missing \(at GuardTests\.cs:\d+\)$", Assert.Single(Errors(host)));
        // The object made before the throw still goes through every hook of its first frame.
        Assert.Equal(["r.wake@1", "r.activated@1", "r.level0@1", "r.begin@1", "r.tick@1"], host.world.Find("hall")!.GetScript<Recorder>()!.events);
    }

    public sealed class Hog : Script
    {
        public override void onTick() => throw new OutOfMemoryException("no room for the next room");
    }

    [Theory]
    [InlineData("scene build")]
    [InlineData("tick")]
    public void Running_out_of_memory_is_not_caught_the_game_cannot_go_on_from_it(string where)
    {
        var host = HeadlessHost.ForScene(w =>
        {
            if (where == "scene build") throw new OutOfMemoryException("no room for the next room");
            w.CreateObject("hog").AddScript<Hog>();
        });
        // ExpectErrors is left out on purpose: the exception itself must come through Step, with
        // no error entry written on the way.
        var e = Assert.Throws<OutOfMemoryException>(() => host.Step());
        Assert.Equal("no room for the next room", e.Message);
        Assert.Equal(0, host.log.Count(LogLevel.Error));
    }
}
