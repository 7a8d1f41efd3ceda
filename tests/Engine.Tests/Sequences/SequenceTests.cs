/*
 * Checks when the steps of a sequence run and what ends it. NewStager gives a host at frame 1 with
 * frames of 0.1 s, and Stager's sequences write their name and frame number into steps, so a test
 * compares exact schedules. A sequence runs up to its first yield inside StartSequence and
 * continues during later host steps. It belongs to the script that started it, whichever object
 * wrote the iterator.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Engine.Tests.Sequences;

public class SequenceTests
{
    public sealed class Stager : Script
    {
        public List<string> steps = new();

        public IEnumerator<Wait> Staged(string name, float seconds)
        {
            steps.Add($"{name}:start@{world.time.frameCount}");
            yield return Wait.Seconds(seconds);
            steps.Add($"{name}:after {seconds}s@{world.time.frameCount}");
            yield return Wait.Frame;
            steps.Add($"{name}:next frame@{world.time.frameCount}");
        }

        public IEnumerator<Wait> FailsOnSecondStep()
        {
            steps.Add("fail:first");
            yield return Wait.Frame;
            SceneObject? missing = null;
            // The ! only quiets the compiler: missing is null, so reading its name throws and the
            // entry is not added.
            steps.Add("fail:" + missing!.name);
            yield return Wait.Frame;
            steps.Add("fail:never");
        }
    }

    private static (HeadlessHost host, Stager stager) NewStager()
    {
        Stager? s = null;
        var host = HeadlessHost.ForScene(w => s = w.CreateObject("stage").AddScript<Stager>());
        host.frameTime = 0.1f;
        host.Step();
        return (host, s!);
    }

    [Fact]
    public void First_step_runs_at_once_then_after_the_wait_then_a_frame_later()
    {
        var (host, s) = NewStager();
        s.StartSequence(s.Staged("a", 0.3f));
        host.Step(5);
        // Started at frame 1, 0.3 s takes three frames of 0.1 s and ends at frame 4; Wait.Frame
        // then adds one more.
        Assert.Equal(["a:start@1", "a:after 0.3s@4", "a:next frame@5"], s.steps);
    }

    [Fact]
    public void At_time_scale_0_seconds_stand_still_and_frames_advance()
    {
        var (host, s) = NewStager();
        s.StartSequence(s.Staged("a", 0.2f));
        host.world.time.timeScale = 0f;
        // Fifty frames take the count from 1 to 51 while scaled time does not move, so the 0.2 s
        // wait gets no shorter.
        host.Step(50);
        Assert.Equal(["a:start@1"], s.steps);

        var frames = new List<int>();
        s.StartSequence(FrameWatcher(host.world, frames));
        host.Step(3);
        Assert.Equal([52, 53, 54], frames);

        host.world.time.timeScale = 1f;
        host.Step(2);
        // Frames 52 to 54 passed at scale 0. Frames 55 and 56 bring the first 0.2 s of scaled
        // time, so the wait ends at 56.
        Assert.Equal("a:after 0.2s@56", s.steps[1]);
    }

    private static IEnumerator<Wait> FrameWatcher(World w, List<int> frames)
    {
        for (int i = 0; i < 3; i++)
        {
            // The yield comes before the note, so the frame in which the sequence is started is
            // not recorded.
            yield return Wait.Frame;
            frames.Add(w.time.frameCount);
        }
    }

    [Fact]
    public void Several_sequences_run_at_once_and_a_failing_step_ends_only_its_own()
    {
        var (host, s) = NewStager();
        host.ExpectErrors();
        s.StartSequence(s.FailsOnSecondStep());
        s.StartSequence(s.Staged("b", 0.1f));
        host.Step(4);
        // The failing sequence stands first in line, so this also shows that the one behind it
        // still gets its turn in the same frame.
        Assert.Equal(["fail:first", "b:start@1", "b:after 0.1s@2", "b:next frame@3"], s.steps);
        var error = Assert.Single(host.log.Captured, e => e.level == LogLevel.Error);
        Assert.Contains("Stager.sequence FailsOnSecondStep on 'stage'", error.message);
    }

    [Fact]
    public void A_sequence_belongs_to_the_script_that_starts_it()
    {
        Stager? definer = null, runner = null;
        SceneObject? definerObject = null;
        var host = HeadlessHost.ForScene(w =>
        {
            definer = (definerObject = w.CreateObject("definer")).AddScript<Stager>();
            runner = w.CreateObject("runner").AddScript<Stager>();
        });
        host.frameTime = 0.1f;
        host.Step();
        runner!.StartSequence(definer!.Staged("x", 0.2f));
        // The iterator came from definer, but runner started it, so switching definer's object off
        // does not hold it up and all three notes arrive.
        definerObject!.SetActive(false);
        host.Step(4);
        Assert.Equal(3, definer.steps.Count);
    }

    [Fact]
    public void Starting_a_sequence_on_an_inactive_object_is_an_engine_error_and_nothing_runs()
    {
        var (host, s) = NewStager();
        s.sceneObject.SetActive(false);
        // The refusal comes back as null, not as an exception, and even the first step is not run.
        Assert.Null(s.StartSequence(s.Staged("z", 0f)));
        Assert.Empty(s.steps);
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error && e.message.Contains("inactive"));
    }

    [Fact]
    public void Destroying_the_owner_ends_the_sequence_and_a_stopped_one_never_resumes()
    {
        var (host, s) = NewStager();
        var doomed = s.StartSequence(s.Staged("d", 0.1f));
        s.StopSequence(doomed);
        Assert.True(doomed!.isFinished);
        s.StartSequence(s.Staged("e", 0.5f));
        host.world.Destroy(s.sceneObject);
        host.Step(10);
        // Both start notes are there because first steps run inside StartSequence, before the stop
        // and the destruction.
        Assert.Equal(["d:start@1", "e:start@1"], s.steps);
    }
}
