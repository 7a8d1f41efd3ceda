/*
 * Checks timers that call a script's method by name: their schedule, what pauses or ends them, and
 * how failures are reported. Teleporter notes the scaled time of each call, in a separate list for
 * each method, so tests can compare counts and due times. Timers follow scaled time and keep
 * running on an inactive object, but end when the script is destroyed. The names are plain
 * strings, so renaming a Teleporter method means changing them too.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Sequences;

public class TimerTests
{
    public sealed class Teleporter : Script
    {
        public List<double> calls = new();
        public void TeleportEnemy() => calls.Add(world.time.timeAsDouble);
        public void Broken() => throw new InvalidOperationException("boom");
        public List<double> other = new();
        public void Flicker() => other.Add(world.time.timeAsDouble);
    }

    private static (HeadlessHost, Teleporter) NewTeleporter()
    {
        Teleporter? t = null;
        var host = HeadlessHost.ForScene(w => t = w.CreateObject("Vethrissa").AddScript<Teleporter>());
        host.Step();
        return (host, t!);
    }

    [Fact]
    public void A_repeating_timer_fires_after_its_delay_then_every_period_without_drift()
    {
        var (host, t) = NewTeleporter();
        double start = host.world.time.timeAsDouble;
        t.InvokeRepeating("TeleportEnemy", 0.5f, 0.7f);
        host.StepSeconds(30f);
        // Calls are due at 0.5 + 0.7 * i seconds. The last within 30 s is i = 42 at 29.9 s, which
        // makes 43 calls counting from i = 0.
        Assert.Equal(43, t.calls.Count);
        for (int i = 0; i < t.calls.Count; i++)
        {
            // Worked out from the start, not from the previous call, so small delays that added up
            // from call to call would show.
            double due = start + 0.5 + 0.7 * i;
            // Each call lands on the first frame at or after its due time: never late by a whole frame.
            Assert.InRange(t.calls[i] - due, -1e-4, 1.0 / 60 + 1e-4);
        }
    }

    [Fact]
    public void Timers_stand_still_at_time_scale_0_run_while_inactive_and_end_with_the_script()
    {
        var (host, t) = NewTeleporter();
        t.InvokeRepeating("TeleportEnemy", 0.1f, 0.1f);
        host.world.time.timeScale = 0f;
        host.Step(60);
        Assert.Empty(t.calls);
        host.world.time.timeScale = 1f;
        t.sceneObject.SetActive(false);
        host.StepSeconds(0.35f);
        // Due at 0.1, 0.2 and 0.3 s of scaled time; the paused second before that adds no calls to
        // catch up on.
        Assert.Equal(3, t.calls.Count);
        Assert.True(t.IsInvoking("TeleportEnemy"));
        host.world.Destroy(t.sceneObject);
        host.StepSeconds(1f);
        Assert.Equal(3, t.calls.Count);
    }

    [Fact]
    public void A_failing_call_is_logged_once_and_the_timer_keeps_its_schedule()
    {
        var (host, t) = NewTeleporter();
        host.ExpectErrors();
        t.InvokeRepeating("Broken", 0f, 0.5f);
        host.StepSeconds(1.1f);
        // The method has failed about three times by now, at roughly 0, 0.5 and 1 s, but only the
        // first failure gets its own line.
        Assert.Single(host.log.Captured, e => e.level == LogLevel.Error && e.message.Contains("Teleporter.timer Broken"));
        host.StepSeconds(4f);
        // Calls at 0.5 s, 1 s, ... 5 s failed again; the line about them comes 5 s after the first.
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error && e.message.EndsWith("Teleporter.timer Broken on 'Vethrissa' repeated 10 more times"));
    }

    [Fact]
    public void Cancelling_one_method_leaves_the_scripts_other_timers_and_other_scripts_alone()
    {
        var (host, a) = NewTeleporter();
        var b = host.world.CreateObject("Mother").AddScript<Teleporter>();
        a.InvokeRepeating("TeleportEnemy", 0.1f, 0.1f);
        a.InvokeRepeating("Flicker", 0.1f, 0.1f);
        b.InvokeRepeating("TeleportEnemy", 0.1f, 0.1f);
        host.StepSeconds(0.25f);

        a.CancelInvoke("TeleportEnemy");
        Assert.Equal((false, true, true), (a.IsInvoking("TeleportEnemy"), a.IsInvoking("Flicker"), b.IsInvoking("TeleportEnemy")));
        Assert.False(b.IsInvoking("Flicker"));
        host.StepSeconds(0.5f);
        // After 0.25 s each timer had made 2 calls. The cancelled one stays there, while the
        // others reach 7 by 0.75 s, with calls due from 0.1 to 0.7 s.
        Assert.Equal((2, 7, 7), (a.calls.Count, a.other.Count, b.calls.Count));

        a.CancelInvoke();
        Assert.False(a.IsInvoking("Flicker"));
        Assert.True(b.IsInvoking("TeleportEnemy"));
    }

    [Fact]
    public void An_unknown_method_name_is_an_engine_error()
    {
        var (_, t) = NewTeleporter();
        // The name is checked when the timer is set, so the exception reaches the caller without a
        // frame having to pass.
        Assert.Throws<EngineException>(() => t.InvokeRepeating("NoSuchMethod", 1f, 1f));
    }
}
