/*
 * Checks that the UI asks its crosshair probe once per frame and shows the plain crosshair when
 * there is no probe or the probe throws. A small fake probe gives a set answer, fails on demand
 * and counts its calls, while host steps supply the frames.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class CrosshairProbeTests
{
    private sealed class Probe : ICrosshairProbe
    {
        public bool answer;
        public bool fails;
        public int asked;

        public bool PointsAtTappable(World world)
        {
            // Counted before the throw, so failed calls count too.
            asked++;
            if (fails) throw new InvalidOperationException("no view");
            return answer;
        }
    }

    [Fact]
    public void The_crosshair_reads_the_probe_once_a_frame_and_plain_without_one_or_when_it_fails()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var ui = host.world.ui;
        var probe = new Probe { answer = true };
        host.Step();
        Assert.False(ui.crosshairOnTappable);

        ui.crosshairProbe = probe;
        host.Step(3);
        Assert.True(ui.crosshairOnTappable);
        Assert.Equal(3, probe.asked);

        probe.fails = true;
        host.ExpectErrors();
        host.Step();
        // The answer from the previous frame was true, so a failure must reset it and not leave it
        // standing.
        Assert.False(ui.crosshairOnTappable);
        Assert.Equal(1, host.log.Count(LogLevel.Error));
        Assert.StartsWith("engine error in crosshair probe: InvalidOperationException: no view", host.log.Captured.Single(e => e.level == LogLevel.Error).message);

        probe.fails = false;
        host.Step();
        // One failure does not detach the probe; the next frame asks it again.
        Assert.True(ui.crosshairOnTappable);
        ui.crosshairProbe = null;
        host.Step();
        Assert.False(ui.crosshairOnTappable);
    }
}
