/*
 * Checks the flashlight's flicker patterns on a headless host that moves time on in fixed frames.
 * Torch builds a scene with one light and runs its first frame; a test then usually starts a
 * pattern by hand, steps the host and samples the light's intensity. StartSequence runs a pattern
 * up to its first wait at once, so the first level is written before the next step. Tests that
 * start a pattern by hand end well short of the 40 s minimum wait, so the flicker's own timer adds
 * none.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Sequences;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Tests.Audio;

public class FlashlightFlickerTests
{
    /// <summary>
    /// Seconds per step, so 200 steps cover 10 s; tests that need other sample times overwrite
    /// host.frameTime after Torch returns.
    /// </summary>
    private const float Frame = 0.05f;

    /// <summary>
    /// The wait before a pattern is drawn around mean by up to offset: 60 and 20 give 40 to 80 s.
    /// One frame has already run on return, so timerMax holds its drawn value and the script knows
    /// the light's starting brightness.
    /// </summary>
    internal static (HeadlessHost host, FlashlightBasicFlicker flicker, Light light) Torch(float intensity = 1.3f, float mean = 60f, float offset = 20f, int seed = 1)
    {
        FlashlightBasicFlicker flicker = null!;
        Light light = null!;
        var host = HeadlessHost.ForScene(w =>
        {
            var torch = w.CreateObject("Flashlight");
            light = torch.AddComponent(new Light { type = LightType.Spot, intensity = intensity });
            flicker = torch.AddScript<FlashlightBasicFlicker>();
            (flicker.delayTimeBeforeEffect, flicker.delayTimeOffset) = (mean, offset);
        }, seed: seed, tags: GameTags.All);
        host.frameTime = Frame;
        host.Step();
        return (host, flicker, light);
    }

    internal static IEnumerator<Wait> Pattern(FlashlightBasicFlicker f, int which) => which switch
    {
        0 => f.MildFlicker(),
        1 => f.FadeFlicker(),
        _ => f.RandomIntensity(),
    };

    // Each pattern, alone or started on top of another, on a light brighter or dimmer than the random floor of 0.1.
    [Theory]
    [InlineData(0, 1.3f, false)]
    [InlineData(1, 1.3f, false)]
    [InlineData(2, 1.3f, false)]
    [InlineData(2, 0.05f, false)]
    [InlineData(1, 0.05f, false)]
    [InlineData(0, 1.3f, true)]
    [InlineData(1, 1.3f, true)]
    [InlineData(2, 1.3f, true)]
    public void Every_pattern_ends_exactly_at_the_starting_brightness(int which, float intensity, bool onTopOfAnother)
    {
        var (host, flicker, light) = Torch(intensity);
        var levels = new List<float>();
        flicker.StartSequence(Pattern(flicker, which));
        // The partner is the next pattern, wrapping round: 0 is joined by 1, 1 by 2 and 2 by 0.
        if (onTopOfAnother) flicker.StartSequence(Pattern(flicker, (which + 1) % 3));
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            levels.Add(light.intensity);
        }
        Assert.Contains(levels, l => l != intensity);
        Assert.Equal(intensity, light.intensity);
        Assert.Equal(intensity, flicker.currentIntensity);
        // With a light of 0.05, below the floor of 0.1, the random range turns round: levels of
        // the first 2 s must lie from 0.05 up to 0.1.
        if (which == 2 && intensity < 0.1f) Assert.All(levels.Take(40), l => Assert.InRange(l, intensity, 0.1f));
    }

    [Fact]
    public void The_stutter_writes_its_levels_at_its_times_and_lasts_one_point_three_seconds()
    {
        var (host, flicker, light) = Torch(2f);
        host.frameTime = 0.1f;
        flicker.StartSequence(flicker.MildFlicker());
        // The first sample is taken before any step, so entry i of the list is the level at i *
        // 0.1 s, and entry 13 is the light coming back at 1.3 s.
        var levels = new List<float> { light.intensity };
        for (int i = 0; i < 14; i++)
        {
            host.Step();
            levels.Add(light.intensity);
        }
        // One sample per 0.1 s: 0 for 0.2, 2, 0, 2, 0 for 0.2, 2, 0 for 0.2, 2 for 0.2, 0, then lit.
        Assert.Equal([0f, 0f, 2f, 0f, 2f, 0f, 0f, 2f, 0f, 0f, 2f, 2f, 0f, 2f, 2f], levels);
    }

    [Fact]
    public void The_fade_takes_a_fixed_step_each_frame_also_while_time_stands_still()
    {
        var (host, flicker, light) = Torch(0.1f);
        host.world.time.timeScale = 0f;
        flicker.StartSequence(flicker.FadeFlicker());
        // Each write takes off 0.02, and the first happens inside StartSequence. Four more steps
        // bring the fifth write, near 0 but with a rounding rest, hence the tolerance; the sixth
        // is exactly 0.
        Assert.Equal(0.08f, light.intensity, 5);
        host.Step(4);
        Assert.Equal(0f, light.intensity, 5);   // 0.1 falls below 0 on the sixth write and stops there
        host.Step(1);
        Assert.Equal(0f, light.intensity);
        host.Step(1);
        Assert.Equal(0.1f, light.intensity);    // the stutter waits on game time: frozen while it stands still
        host.Step(20);
        Assert.Equal(0.1f, light.intensity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_pattern_comes_forty_to_eighty_seconds_after_begin(int seed)
    {
        var (host, flicker, light) = Torch(seed: seed);
        float max = flicker.timerMax;
        Assert.InRange(max, 40f, 80f);
        // Quarter seconds add up without rounding error in a float, so elapsed can be compared
        // directly with the drawn wait.
        host.frameTime = 0.25f;
        float elapsed = 0f;
        // The limit of 90 s lies beyond the longest wait of 80 s and ends the loop if no pattern
        // ever starts.
        while (light.intensity == 1.3f && elapsed < 90f)
        {
            host.Step();
            elapsed += 0.25f;
        }
        Assert.InRange(elapsed, max, max + 0.25f);
        Assert.InRange(flicker.timerMax, 40f, 80f);
        Assert.Equal(0f, flicker.timer);
    }

    [Fact]
    public void An_interval_of_zero_starts_a_pattern_on_the_very_next_frame()
    {
        var (host, flicker, light) = Torch(mean: 0f, offset: 0f);
        Assert.Equal(0f, flicker.timerMax);
        host.Step();
        // A timer still at 0 after a frame of 0.05 s has been reset by a starting pattern.
        Assert.Equal(0f, flicker.timer);
    }

    [Fact]
    public void A_flashlight_switched_off_mid_pattern_comes_back_lit()
    {
        var (host, flicker, light) = Torch(1.3f);
        flicker.StartSequence(flicker.MildFlicker());
        Assert.Equal(0f, light.intensity);
        flicker.sceneObject.SetActive(false);
        // Two seconds outlast the 1.3 s stutter, and the light must be lit as soon as the object
        // is switched on, before another step.
        host.Step(40);
        flicker.sceneObject.SetActive(true);
        Assert.Equal(1.3f, light.intensity);
        host.Step(40);
        Assert.Equal(1.3f, light.intensity);
    }
    // The stutter drops to dark five times; the fade and the random frames drop too, a fall of a few hundredths does not.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 2)]
    public void Each_sharp_drop_buzzes_once_at_the_torch(int which, int drops)
    {
        var (host, flicker, light) = Torch(2f);
        // 60 samples at 600 per second last 0.1 s, or two frames, so one buzz can show up in more
        // than one pass of the loop; collecting voice ids counts it once.
        var buzz = new AudioClip("torch-buzz", new float[60], 1, 600);
        flicker.dropSound = buzz;
        flicker.sceneObject.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 0f });
        var heard = new HashSet<int>();
        flicker.StartSequence(Pattern(flicker, which));
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            foreach (var v in host.world.audio.voices.ToArray())
                if (v.clip == buzz && ReferenceEquals(v.source.sceneObject, flicker.sceneObject)) heard.Add(v.id);
        }
        Assert.Equal(drops, heard.Count);
        Assert.Equal(2f, light.intensity);
    }
}
