using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Sequences;

namespace GhostHouse.Engine.Tests.Objects;

public class FrameOrderTests
{
    public sealed class StepRecorder : Script
    {
        public List<string> steps = new();
        public SceneObject? doomed;

        public override void onBegin()
        {
            steps.Add("begin");
            StartSequence(Sequence());
            InvokeRepeating(nameof(Timer), 0f, 1f);
        }

        public override void onPhysicsTick() => steps.Add("physics");

        public override void onTick()
        {
            steps.Add("tick");
            Destroy(doomed);
            steps.Add(doomed == null ? "destroyed at once" : "still there after Destroy");
        }

        public IEnumerator<Wait> Sequence()
        {
            steps.Add("sequence first step");
            yield return Wait.Frame;
            steps.Add("sequence");
        }

        public void Timer() => steps.Add(doomed == null ? "timer, target gone" : "timer, target still there");
    }

    [Fact]
    public void One_frame_runs_begin_physics_tick_sequences_timers_then_destroys()
    {
        StepRecorder? r = null;
        var host = HeadlessHost.ForScene(w =>
        {
            r = w.CreateObject("recorder").AddScript<StepRecorder>();
            r.doomed = w.CreateObject("doomed");
        });
        host.Step(1, 0.02f);
        Assert.Equal(["begin", "sequence first step", "physics", "tick", "still there after Destroy", "timer, target still there"], r!.steps);
        r.steps.Clear();
        host.Step(1, 0.02f);
        Assert.Equal(["physics", "tick", "destroyed at once", "sequence"], r.steps);
    }
}
