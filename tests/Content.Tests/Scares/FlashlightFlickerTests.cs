/*
 * Runs the built house until the torch's wait is over, then checks that its intensity drops below
 * the starting value and returns exactly to it.
 */
using GhostHouse.Content.Tests.Interaction;
using GhostHouse.Game.Audio;

namespace GhostHouse.Content.Tests.Scares;

[Collection("difficulty")]
public class FlashlightFlickerTests
{
    [Fact]
    public void The_players_torch_misbehaves_once_its_wait_is_over_and_comes_back_at_its_own_brightness()
    {
        var h = PlayableHouse.Start();
        var light = h.parts.rig.flashlight;
        var flicker = light.sceneObject.GetScript<FlashlightBasicFlicker>()!;
        float lit = light.intensity;
        Assert.Equal(lit, flicker.startIntensity);
        // Only the rest of the wait is stepped, since timer may have advanced already; the extra
        // 0.05 s carries it past timerMax.
        h.host.StepSeconds(flicker.timerMax - flicker.timer + 0.05f);
        bool dimmed = false;
        for (int i = 0; i < 120 && !dimmed; i++)
        {
            dimmed = light.intensity < lit;
            h.host.Step();
        }
        Assert.True(dimmed, "the torch never flickered");
        // The slowest pattern fades a step a frame from full: under seven seconds.
        h.host.StepSeconds(9f);
        Assert.Equal(lit, light.intensity);
        Assert.False(h.host.HasErrors);
    }
}
