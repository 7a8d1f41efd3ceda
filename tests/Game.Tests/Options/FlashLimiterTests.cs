using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Options;
using GhostHouse.Game.Tests.Audio;

namespace GhostHouse.Game.Tests.Options;

/// <summary>The flash limiter between the flicker and the torch: with it on no frame changes the light past its bound, however the pattern jumps.</summary>
public class FlashLimiterTests
{
    private const float Lit = 8f;

    private static (HeadlessHost host, FlashlightBasicFlicker flicker, Light light) Torch(bool limited, float frameTime)
    {
        // No pattern of its own during the test.
        var (host, flicker, light) = FlashlightFlickerTests.Torch(Lit, mean: 1000f, offset: 0f);
        flicker.flashLimiter = flicker.sceneObject.AddScript<FlashLimiter>();
        host.world.settings.SetInt(OptionKeys.FlashLimiter.name, limited ? 1 : 0);
        host.frameTime = frameTime;
        host.Step();
        return (host, flicker, light);
    }

    /// <summary>The light's level after each frame while the pattern runs and settles.</summary>
    private static List<float> Play(HeadlessHost host, FlashlightBasicFlicker flicker, Light light, int which, float timeScale)
    {
        host.world.time.timeScale = timeScale;
        var pattern = flicker.StartSequence(FlashlightFlickerTests.Pattern(flicker, which))!;
        var levels = new List<float> { light.intensity };
        // The pattern, then a second to settle.
        for (int settle = (int)(1f / host.frameTime); settle > 0 && levels.Count < 5000; settle -= pattern.isFinished ? 1 : 0)
        {
            host.Step();
            levels.Add(light.intensity);
        }
        return levels;
    }

    // Each pattern at 60 and 20 frames a second; the random one also while the game stands still (its frames go on).
    [Theory]
    [InlineData(0, 1f / 60f, 1f)]
    [InlineData(1, 1f / 60f, 1f)]
    [InlineData(2, 1f / 60f, 1f)]
    [InlineData(0, 0.05f, 1f)]
    [InlineData(2, 0.05f, 1f)]
    [InlineData(2, 1f / 60f, 0f)]
    public void On_every_frame_stays_within_the_bound_and_the_light_comes_back_to_its_level(int which, float frameTime, float timeScale)
    {
        var (host, flicker, light) = Torch(limited: true, frameTime);
        var levels = Play(host, flicker, light, which, timeScale);
        float bound = Lit * FlashLimiter.MaxDip / FlashLimiter.DipSeconds * frameTime;
        for (int i = 1; i < levels.Count; i++)
            Assert.True(MathF.Abs(levels[i] - levels[i - 1]) <= bound * 1.001f, $"frame {i}: {levels[i - 1]} to {levels[i]}, more than {bound}");
        Assert.All(levels, l => Assert.InRange(l, Lit * (1f - FlashLimiter.MaxDip) - 1e-4f, Lit));
        Assert.Contains(levels, l => l < Lit - bound);
        Assert.Equal(Lit, light.intensity);
        Assert.Equal(Lit, flicker.currentIntensity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Off_the_pattern_reaches_the_light_as_it_is(int which)
    {
        var (host, flicker, light) = Torch(limited: false, 1f / 60f);
        var levels = Play(host, flicker, light, which, 1f);
        Assert.Contains(levels, l => l < Lit * 0.5f);
        Assert.Equal(Lit, light.intensity);
    }

    [Fact]
    public void Switched_on_in_the_middle_of_a_dip_the_light_climbs_back_within_the_bound()
    {
        var (host, flicker, light) = Torch(limited: false, 1f / 60f);
        flicker.StartSequence(flicker.MildFlicker());
        host.Step();
        Assert.Equal(0f, light.intensity);
        host.world.settings.SetInt(OptionKeys.FlashLimiter.name, 1);
        host.Step();
        float bound = Lit * FlashLimiter.MaxDip / FlashLimiter.DipSeconds / 60f;
        Assert.InRange(light.intensity, 0f, bound * 1.001f);
    }
}
