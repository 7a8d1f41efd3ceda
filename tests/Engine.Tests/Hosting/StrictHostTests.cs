/*
 * Checks that a headless host without ExpectErrors turns a logged engine error into an exception,
 * whether the error comes during a frame or between two steps.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Hosting;

public class StrictHostTests
{
    public sealed class BreaksOnFrame3 : Script
    {
        public override void onTick()
        {
            if (world.time.frameCount == 3) throw new InvalidOperationException("third frame");
        }
    }

    [Fact]
    public void An_unexpected_engine_error_ends_the_step_at_the_frame_that_logged_it()
    {
        var host = HeadlessHost.ForScene(w => w.CreateObject("clock").AddScript<BreaksOnFrame3>());
        // Ten frames are asked for, but the step ends with the third, so the frame count below is
        // 3 and not 10.
        var failure = Assert.Throws<UnexpectedEngineErrorException>(() => host.Step(10));
        var line = Assert.Single(failure.errors);
        Assert.StartsWith("[frame 3] engine error in BreaksOnFrame3.onTick on 'clock': InvalidOperationException: third frame", line);
        Assert.Equal(3, host.world.time.frameCount);
    }

    [Fact]
    public void An_error_logged_between_frames_fails_the_next_step()
    {
        var host = HeadlessHost.ForScene(w => w.CreateObject("hall"));
        host.Step();
        // The host has no scene of this name. The error is logged right here, outside any frame,
        // so the next Step has to report it.
        host.world.scenes.LoadScene("Attic");
        var failure = Assert.Throws<UnexpectedEngineErrorException>(() => host.Step());
        Assert.Contains("'Attic'", Assert.Single(failure.errors));
    }
}
