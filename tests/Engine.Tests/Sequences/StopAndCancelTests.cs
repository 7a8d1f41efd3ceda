/*
 * Checks that sequences and timers can be ended in any of several ways, even from inside a running
 * step, without leaving entries behind or making others miss a turn. Juggler supplies endless
 * loops, a sequence that stops others and timer methods that are found by name. NewJuggler starts
 * at frame 1 with frames of 0.1 s, and log records who ran and when. AssertNothingLeft looks at
 * both the script's own list and the world's lists.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Engine.Tests.Sequences;

public class StopAndCancelTests
{
    public sealed class Juggler : Script
    {
        public List<string> log = new();
        /// <summary>
        /// Read afresh on each pass of Stopper, so a test can start all the sequences first and
        /// name the victims afterwards.
        /// </summary>
        public Sequence?[] sequenceVictims = [];
        public TimerHandle? timerVictim;

        public IEnumerator<Wait> Loop(string name)
        {
            while (true)
            {
                log.Add($"{name}@{world.time.frameCount}");
                yield return Wait.Frame;
            }
        }

        public IEnumerator<Wait> Stopper()
        {
            while (true)
            {
                log.Add($"stopper@{world.time.frameCount}");
                foreach (var s in sequenceVictims) StopSequence(s);
                yield return Wait.Frame;
            }
        }

        public void First()
        {
            log.Add("First");
            timerVictim?.Cancel();
        }

        public void Second() => log.Add("Second");

        public void Third() => log.Add("Third");
    }

    private static (HeadlessHost host, Juggler juggler) NewJuggler()
    {
        Juggler? j = null;
        var host = HeadlessHost.ForScene(w => j = w.CreateObject("juggler").AddScript<Juggler>());
        host.frameTime = 0.1f;
        host.Step();
        return (host, j!);
    }

    /// <summary>
    /// Both sides are checked because a sequence is listed with its script and with the world;
    /// dropping it from one alone would leave a leak.
    /// </summary>
    private static void AssertNothingLeft(HeadlessHost host, Juggler j)
    {
        Assert.Empty(j.ownSequences);
        Assert.Equal(0, host.world.Sequences.Count);
        Assert.Equal(0, host.world.Timers.Count);
    }

    [Fact]
    public void Ten_thousand_sequences_and_timers_started_and_stopped_leave_nothing_behind()
    {
        var (host, j) = NewJuggler();
        for (int i = 0; i < 10_000; i++)
        {
            var s = j.StartSequence(j.Loop("s"));
            // Even and odd rounds take different ways out: through the script or the handle for
            // sequences, through the handle or the method name for timers.
            if (i % 2 == 0) j.StopSequence(s);
            else s!.Stop();
            var t = j.InvokeRepeating(i % 2 == 0 ? "Second" : "Third", 0.05f, 0.1f);
            if (i % 2 == 0) t.Cancel();
            else j.CancelInvoke("Third");
        }
        AssertNothingLeft(host, j);

        var all = Enumerable.Range(0, 10_000).Select(_ => j.StartSequence(j.Loop("bulk"))!).ToList();
        for (int i = 0; i < 10_000; i++) j.InvokeRepeating("Second", 0.05f, 0.1f);
        j.StopAllSequences();
        j.CancelInvoke();
        AssertNothingLeft(host, j);
        Assert.All(all, s => Assert.True(s.isFinished));

        host.Step(3);
        // 10,000 sequences from the loop and 10,000 in bulk each logged their first step at frame
        // 1. The timers add nothing, since no frame passed before they were cancelled.
        Assert.Equal(20_000, j.log.Count);
        Assert.DoesNotContain(j.log, line => !line.EndsWith("@1", StringComparison.Ordinal));
        AssertNothingLeft(host, j);
    }

    [Fact]
    public void Stops_and_cancels_made_while_the_frame_walks_the_lists_skip_no_one_else()
    {
        var (host, j) = NewJuggler();
        var a = j.StartSequence(j.Loop("a"));
        j.StartSequence(j.Stopper());
        var c = j.StartSequence(j.Loop("c"));
        j.StartSequence(j.Loop("d"));
        j.sequenceVictims = [a, c];
        host.Step(2);
        // In frame 2 the stopper ends a, which has already run, and c, which is next in line. So
        // a@2 appears, c@2 does not, and d still gets its turn right after the gap.
        Assert.Equal(["a@1", "stopper@1", "c@1", "d@1", "a@2", "stopper@2", "d@2", "stopper@3", "d@3"], j.log);
        Assert.Equal(2, host.world.Sequences.Count);
        Assert.Equal(2, j.ownSequences.Count);

        j.log.Clear();
        j.InvokeRepeating("First", 0.1f, 0.1f);
        j.timerVictim = j.InvokeRepeating("Second", 0.1f, 0.1f);
        j.InvokeRepeating("Third", 0.1f, 0.1f);
        host.Step(2);
        // First cancels Second while both are due in the same frame, so Second is not called and
        // Third is not skipped. The filter drops the sequence notes, which contain an @.
        Assert.Equal(["First", "Third", "First", "Third"], j.log.Where(l => !l.Contains('@')));
        Assert.Equal(2, host.world.Timers.Count);
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("all")]
    [InlineData("one call made")]
    [InlineData("script destroyed")]
    public void A_timer_handle_reports_not_running_once_its_timer_is_over_and_cancelling_again_is_harmless(string howItEnds)
    {
        var (host, j) = NewJuggler();
        // At 0.1 s a frame the first call is due in the second frame, so the cases that end the
        // timer straight away leave the log empty.
        var timer = howItEnds == "one call made" ? j.Invoke("Second", 0.15f) : j.InvokeRepeating("Second", 0.15f, 0.1f);
        Assert.True(timer.isRunning);
        switch (howItEnds)
        {
            case "handle": timer.Cancel(); break;
            case "name": j.CancelInvoke("Second"); break;
            case "all": j.CancelInvoke(); break;
            case "script destroyed": host.world.Destroy(j.sceneObject); break;
        }
        host.Step(5);
        Assert.False(timer.isRunning);
        // The timer is already over here, so both calls must pass without an exception.
        timer.Cancel();
        timer.Cancel();
        Assert.Equal(howItEnds == "one call made" ? ["Second"] : [], j.log);
        Assert.Equal(0, host.world.Timers.Count);
    }

    [Fact]
    public void Stopping_a_finished_or_stopped_sequence_does_nothing()
    {
        var (host, j) = NewJuggler();
        var once = j.StartSequence(OneStep())!;
        // The first step ran at the start and stopped at its yield; this frame resumes the
        // iterator, which then runs out.
        host.Step();
        Assert.True(once.isFinished);
        once.Stop();
        var looping = j.StartSequence(j.Loop("x"))!;
        j.StopSequence(looping);
        j.StopSequence(looping);
        host.Step();
        Assert.Equal(["x@2"], j.log);
        AssertNothingLeft(host, j);

        static IEnumerator<Wait> OneStep()
        {
            yield return Wait.Frame;
        }
    }
}
