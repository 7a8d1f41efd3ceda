namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>The render scale a machine gets when the player did not pick one: the highest that holds 60 fps.</summary>
public class RenderScaleChoiceTests
{
    private const int PerStep = RenderScaleChoice.SettleFrames + RenderScaleChoice.MeasuredFrames;

    /// <summary>Feeds frames whose time the machine's cost at each scale gives, until the choice settles.</summary>
    private static (float scale, int frames) Settle(Func<float, double> secondsAt)
    {
        var choice = new RenderScaleChoice();
        int frames = 0;
        while (!choice.settled && frames < 100 * PerStep)
        {
            choice.Report(secondsAt(choice.scale));
            frames++;
        }
        return (choice.scale, frames);
    }

    [Theory]
    // A fixed cost plus one that grows with the pixels drawn (scale squared), in milliseconds.
    [InlineData(4.0, 8.0, 1f)] // 12 ms at full resolution
    [InlineData(6.0, 14.0, 0.85f)] // 20 ms full, 16.1 at 0.85
    [InlineData(8.0, 20.0, 0.6f)] // 28 ms full, 17.8 at 0.7, 15.2 at 0.6
    [InlineData(15.0, 30.0, 0.5f)] // never holds: the lowest step
    [InlineData(16.9, 0.0, 1f)] // paced to 60 fps by vertical sync: it holds
    public void The_highest_scale_that_holds_60_fps_is_chosen(double fixedMs, double pixelMs, float expected)
    {
        var (scale, frames) = Settle(s => (fixedMs + pixelMs * s * s) / 1000.0);
        Assert.Equal(expected, scale);
        // One second or so per step tried.
        int tried = Array.IndexOf(RenderScaleChoice.Steps, expected) + 1;
        Assert.Equal(tried * PerStep, frames);
    }

    [Fact]
    public void A_few_slow_frames_after_a_change_or_a_hitch_do_not_push_the_scale_down()
    {
        int frame = 0;
        // Full resolution takes 12 ms, but the first frames and every tenth frame take 80.
        var (scale, _) = Settle(_ => ++frame <= RenderScaleChoice.SettleFrames || frame % 10 == 0 ? 0.08 : 0.012);
        Assert.Equal(1f, scale);
    }

    [Fact]
    public void Once_settled_the_scale_stays_whatever_comes()
    {
        var choice = new RenderScaleChoice();
        for (int i = 0; i < PerStep; i++) choice.Report(0.01);
        Assert.True(choice.settled);
        for (int i = 0; i < 10 * PerStep; i++) Assert.Equal(1f, choice.Report(0.05));
    }
}
