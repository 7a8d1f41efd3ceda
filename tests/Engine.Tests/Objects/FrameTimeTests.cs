/*
 * Checks how the real length of a frame turns into game time: the scaled and unscaled deltas, the
 * number of fixed physics steps, and the refusal of bad values. Each test builds a headless host,
 * sets values on its world's time, then calls Step with a frame count and a frame length of its
 * own choosing. Physics steps are seen through PhysicsCounter, a script that counts its physics
 * ticks.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Objects;

public class FrameTimeTests
{
    public sealed class PhysicsCounter : Script
    {
        public int steps;
        public float deltaSeen;

        public override void onPhysicsTick()
        {
            steps++;
            // Read inside the physics hook, where deltaTime is expected to be the fixed 0.02 and
            // not the length of the frame.
            deltaSeen = world.time.deltaTime;
        }
    }

    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]     // 1 s of game time: 50 steps of 0.02 s
    [InlineData(0.1f, 1f / 60f, 60, 5)]    // slowed game: steps follow scaled time
    [InlineData(0f, 1f / 60f, 60, 0)]      // frozen game: no physics
    [InlineData(1f, 1f, 3, 50)]            // 1 s frames are cut to a third: 3 frames make 1 s
    public void Physics_steps_follow_scaled_time(float scale, float frameTime, int frames, int expectedSteps)
    {
        PhysicsCounter? c = null;
        var host = HeadlessHost.ForScene(w => c = w.CreateObject("body").AddScript<PhysicsCounter>());
        host.world.time.timeScale = scale;
        host.Step(frames, frameTime);
        Assert.Equal(expectedSteps, c!.steps);
        // With no physics step deltaSeen still holds its initial 0, so there is nothing to
        // compare.
        if (expectedSteps > 0) Assert.Equal(0.02f, c.deltaSeen);
    }

    [Fact]
    public void Frame_delta_is_scaled_and_the_unscaled_delta_is_real_time()
    {
        var host = HeadlessHost.ForScene(_ => { });
        host.world.time.timeScale = 0.5f;
        host.Step(1, 0.1f);
        Assert.Equal(0.05f, host.world.time.deltaTime, 6);
        Assert.Equal(0.1f, host.world.time.unscaledDeltaTime, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.world.time.timeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.world.time.fixedDeltaTime = 0f);
    }

    [Fact]
    public void Bad_times_are_refused_and_every_time_scale_write_is_counted()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var time = host.world.time;
        foreach (var bad in new[] { float.NaN, -0.5f })
            Assert.Throws<ArgumentOutOfRangeException>(() => time.timeScale = bad);
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, -0.02f })
            Assert.Throws<ArgumentOutOfRangeException>(() => time.fixedDeltaTime = bad);
        Assert.Equal(1f, time.timeScale);

        // Taken after the refused writes, so the difference covers the two accepted ones; the
        // second repeats the value 0 and must still count.
        int writes = time.timeScaleWrites;
        time.timeScale = 0f;
        time.timeScale = 0f;
        Assert.Equal(writes + 2, time.timeScaleWrites);

        // A frame the clock reports as negative or not a number passes no time.
        time.timeScale = 1f;
        double before = time.unscaledTimeAsDouble;
        host.Step(1, -1f);
        host.Step(1, float.NaN);
        Assert.Equal(before, time.unscaledTimeAsDouble);
    }
}
