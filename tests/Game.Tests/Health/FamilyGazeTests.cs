/*
 * Checks how the family gaze script turns two flags and a decay rate into health, blood opacity
 * and danger noise. Scene builds the sound holder and, on request, the two effect surfaces that
 * the script needs when it begins. The flags are set only after that first frame, so the ten
 * frames that follow measure exactly one second of their effect.
 */
using GhostHouse.Engine.Rendering;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Health;

namespace GhostHouse.Game.Tests.Health;

public class FamilyGazeTests
{
    /// <summary>
    /// With `effects` false the returned blood is null despite its type, so that caller discards
    /// it.
    /// </summary>
    private static (HeadlessHost host, LookAtVethrissaFamily gaze, AudioSource danger, Material blood) Scene(bool effects = true)
    {
        LookAtVethrissaFamily? gaze = null;
        AudioSource? danger = null;
        Material? blood = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var sound = w.CreateObject("screenSoundHolder");
            danger = sound.AddComponent(new AudioSource { clip = Clips.Tone("danger"), loop = true, volume = 0.5f, playOnAwake = false });
            sound.AddScript<PlayMusic>();
            if (effects)
            {
                blood = new Material("blood") { color = new Color(0.6f, 0f, 0f, 1f) };
                w.CreateObject("EndScreenEffectBlood").AddComponent(new MeshRenderer { material = blood });
                w.CreateObject("EndScreenEffectBrus").AddComponent(new MeshRenderer { material = new Material("bruise") });
            }
            gaze = w.CreateObject("scriptHolder").AddScript<LookAtVethrissaFamily>();
            gaze.screenSoundHolder = sound;
        });
        host.frameTime = 0.1f;
        // Has to come before the first step, because the error is logged when the script begins.
        if (!effects) host.ExpectErrors();
        host.Step();
        return (host, gaze!, danger!, blood!);
    }

    // One second of each flag setting: the meter (and with it the blood) drains first, then the noise fades.
    [Theory]
    [InlineData(0f, true, false, 100f, 0.9f)]
    [InlineData(20f, true, false, 80f, 0.9f)]
    [InlineData(20f, false, true, 100f, 0.3f)]
    [InlineData(20f, true, true, 80f, 0.7f)]
    [InlineData(20f, false, false, 100f, 0.5f)]
    public void The_flags_drain_the_meter_and_move_the_danger_noise(float rate, bool ifEnd, bool fadeDown, float health, float volume)
    {
        var (host, gaze, danger, blood) = Scene();
        // The material was made opaque; its alpha of 0 here is the script's doing at full health.
        Assert.Equal(new Color(0.6f, 0f, 0f, 0f), blood.color);
        (gaze.healthDecayRate, gaze.ifEnd, gaze.ifEndfadeDown) = (rate, ifEnd, fadeDown);

        // Starting at 0.5, `ifEnd` adds 0.4 to the volume in this second and `ifEndfadeDown` takes
        // 0.2 away, so both together give 0.7. Only `ifEnd` drains health, at the rate per second:
        // 100 - 20 = 80, which makes the blood's alpha 0.2.
        host.Step(10);

        Assert.Equal(health, gaze.health, 3);
        Assert.Equal(volume, danger.volume, 3);
        Assert.Equal(1f - health / 100f, blood.color.a, 3);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Without_effect_surfaces_the_begin_fails_once_and_nothing_else_happens()
    {
        var (host, gaze, danger, _) = Scene(effects: false);
        Assert.Equal(1, host.log.Count(LogLevel.Error));
        // Volume and health still at their starting values show that the failed begin changed
        // neither.
        Assert.Equal(0.5f, danger.volume);
        Assert.Equal(100f, gaze.health);
    }
}
