/*
 * Runs focus changes and a steering hook through a headless host and compares what was heard,
 * frame by frame. In the first test two recorders and the steering write to one shared list, so
 * its order is the order of the calls, and the number after the @ is the frame count. The second
 * test uses a steering that throws, and a Counter shows that scripts still tick.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;

namespace GhostHouse.Engine.Tests.Input;

/// <summary>Focus and the game's input steering enter the frame at its input step, before any script runs.</summary>
public class InputStepTests
{
    private sealed class NotingSteering(List<string> events) : IInputSteering
    {
        public void Steer(World world) => events.Add($"steer@{world.time.frameCount}");
    }

    private sealed class FailingSteering : IInputSteering
    {
        public int calls;

        public void Steer(World world)
        {
            calls++;
            throw new InvalidOperationException("no stick to steer");
        }
    }

    [Fact]
    public void Focus_loss_and_regain_are_heard_once_each_at_the_input_step_before_begin_and_tick()
    {
        var events = new List<string>();
        // Filled in by the scene build, which runs in the first Step, so it is null until then.
        Recorder? late = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var early = w.CreateObject("early").AddScript<Recorder>();
            early.events = events;
            early.label = "early";
            // Enabled between frames below, so it begins in the very frame focus goes.
            late = w.CreateObject("late").AddScript<Recorder>();
            late.events = events;
            late.label = "late";
            late.enabled = false;
        });
        host.input.steering = new NotingSteering(events);
        host.Step();
        // Drops the entries of the frame that loaded the scene.
        events.Clear();

        // Activation is heard at once, while the frame count is still 1, but begin waits for frame
        // 2. There the pause comes first, so this script hears onAppPause before its onBegin.
        late!.enabled = true;
        host.input.SetFocus(false);
        host.Step();
        Assert.False(host.input.focused);
        // Focus is still away in this frame, and no second pause may be heard.
        host.Step();
        host.input.SetFocus(true);
        host.Step();
        Assert.True(host.input.focused);
        // Lost and found again before a frame saw it: nothing changed for the scripts.
        host.input.SetFocus(false);
        host.input.SetFocus(true);
        host.Step();

        Assert.Equal([
            "late.activated@1",
            "early.pause@2", "late.pause@2", "steer@2", "late.begin@2", "early.tick@2", "late.tick@2",
            "steer@3", "early.tick@3", "late.tick@3",
            "early.resume@4", "late.resume@4", "steer@4", "early.tick@4", "late.tick@4",
            "steer@5", "early.tick@5", "late.tick@5",
        ], events);
    }

    [Fact]
    public void A_failing_steering_is_logged_once_and_every_frame_goes_on()
    {
        Counter? counter = null;
        var host = HeadlessHost.ForScene(w => counter = w.CreateObject("a").AddScript<Counter>());
        host.Step();                        // the scene loads: the guard starts counting afresh there
        var steering = new FailingSteering();
        host.input.steering = steering;
        // Called only now, so the first frame still had to pass without errors.
        host.ExpectErrors();
        host.Step(3);
        // A failure does not switch the steering off: it is called in all 3 frames. The counter
        // also ticked in the loading frame, so it stands at 1 + 3 = 4.
        Assert.Equal(3, steering.calls);
        Assert.Equal(4, counter!.ticks);
        var errors = host.log.Captured.Where(e => e.level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("input steering", errors[0].message);
        Assert.Contains("no stick to steer", errors[0].message);
    }
}
