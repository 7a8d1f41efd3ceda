/*
 * Checks the gain and pan a voice gets from the positions of source and listener, the spatial
 * blend and the global volume. The scene comes from AudioFixture, whose object "Ears" carries the
 * listener, and a voice is looked up by its clip, so a test gives its source a clip of its own.
 * The scene's first step already computes a voice; after a later move or volume change the tests
 * step the host again before they read gain or pan.
 */
using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using static GhostHouse.Engine.Tests.Audio.AudioFixture;

namespace GhostHouse.Engine.Tests.Audio;

public class AudioListenerTests
{
    // The listener sits at the origin; minimum distance 1, maximum 10.
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, AudioRolloffMode.Logarithmic, 1f, 0f)]       // inside the minimum distance: full gain
    [InlineData(0f, 4f, 0f, 0f, AudioRolloffMode.Logarithmic, 0.25f, 1f)]      // to the right: pans right
    [InlineData(0f, -2f, 0f, 0f, AudioRolloffMode.Logarithmic, 0.5f, -1f)]     // to the left
    [InlineData(0f, 0f, 0f, -5f, AudioRolloffMode.Logarithmic, 0.2f, 0f)]      // behind: centred
    [InlineData(0f, 3f, 0f, 4f, AudioRolloffMode.Logarithmic, 0.2f, 0.6f)]     // ahead and right
    [InlineData(0f, 0f, 0f, 40f, AudioRolloffMode.Logarithmic, 0.1f, 0f)]      // beyond the maximum: stays at min/max
    [InlineData(0f, 0f, 0f, 5.5f, AudioRolloffMode.Linear, 0.5f, 0f)]
    [InlineData(0f, 0f, 0f, 12f, AudioRolloffMode.Linear, 0f, 0f)]             // linear: silent beyond the maximum
    [InlineData(90f, 0f, 0f, -4f, AudioRolloffMode.Logarithmic, 0.25f, 1f)]    // listener faces +x: -z is to its right
    [InlineData(90f, 4f, 0f, 0f, AudioRolloffMode.Logarithmic, 0.25f, 0f)]     // straight ahead of it
    [InlineData(0f, 0f, 3f, 0f, AudioRolloffMode.Logarithmic, 1f / 3f, 0f)]    // overhead: centred
    public void A_positional_voice_is_rolled_off_and_panned_from_the_listener(
        float listenerYaw, float x, float y, float z, AudioRolloffMode mode, float gain, float pan)
    {
        var clip = Clip("creak", 5f);
        var host = Scene(w =>
        {
            // The yaw turns the listener's right-hand side: at 90 degrees it faces +x, so a source
            // at -z is heard fully right and one at +x is centred.
            w.Find("Ears")!.transform.eulerAngles = new Vector3(0, listenerYaw, 0);
            var s = Source(w, "Door", clip, new Vector3(x, y, z), playOnAwake: true);
            s.spatialBlend = 1f;
            s.rolloffMode = mode;
            // With these limits the logarithmic gain is 1 / distance, the distance held between 1
            // and 10: (3, 0, 4) is 5 away, giving 0.2, and its pan is 3 / 5 = 0.6. The linear gain
            // is (10 - distance) / 9, so 5.5 gives 0.5.
            s.minDistance = 1f;
            s.maxDistance = 10f;
        });

        var voice = Voice(host.world, clip);
        Assert.Equal(gain, voice.gain, 3);
        Assert.Equal(pan, voice.pan, 3);
    }

    [Fact]
    public void Gain_and_pan_follow_the_source_and_listener_as_they_move()
    {
        var clip = Clip("ghost", 5f);
        var host = Scene(w => Source(w, "Ghost", clip, new Vector3(0, 0, 2), playOnAwake: true).spatialBlend = 1f);
        Assert.Equal(0.5f, Voice(host.world, clip).gain, 3);

        // Eight units to the left gives 1 / 8 = 0.125 and a pan of -1.
        host.world.Find("Ghost")!.transform.position = new Vector3(-8, 0, 0);
        host.Step();
        Assert.Equal(0.125f, Voice(host.world, clip).gain, 3);
        Assert.Equal(-1f, Voice(host.world, clip).pan, 3);

        // Only the listener turns here, so the pan must change sign although the source stays
        // where it is.
        host.world.Find("Ears")!.transform.eulerAngles = new Vector3(0, 180, 0);
        host.Step();
        Assert.Equal(1f, Voice(host.world, clip).pan, 3);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.6f, 0.5f)]  // half way between flat (gain 1, pan 0) and placed (gain 0.2, pan 1)
    [InlineData(1f, 0.2f, 1f)]
    public void Spatial_blend_mixes_the_flat_and_the_placed_sound(float blend, float gain, float pan)
    {
        var clip = Clip("mix", 5f);
        // The placed sound is 5 units to the right, gain 0.2 and pan 1. Half blended, the gain is
        // (1 + 0.2) / 2 = 0.6.
        var host = Scene(w => Source(w, "Radio", clip, new Vector3(5, 0, 0), playOnAwake: true).spatialBlend = blend);
        var voice = Voice(host.world, clip);
        Assert.Equal(gain, voice.gain, 3);
        Assert.Equal(pan, voice.pan, 3);
    }

    [Fact]
    public void The_global_volume_scales_every_voice_and_stays_within_0_and_1()
    {
        var clip = Clip("pad", 5f);
        var host = Scene(w => Source(w, "Music", clip, playOnAwake: true).volume = 0.8f);
        host.world.audio.volume = 0.5f;
        host.Step();
        Assert.Equal(0.4f, Voice(host.world, clip).gain, 4);

        // 0.5 - 2 would be -1.5; the property holds it at 0 at once, with no step in between.
        host.world.audio.volume -= 2f;
        Assert.Equal(0f, host.world.audio.volume);
        host.world.audio.volume = float.NaN;
        Assert.Equal(0f, host.world.audio.volume);
    }

    [Fact]
    public void Without_a_listener_nothing_is_heard_and_the_log_says_so_once()
    {
        var clip = Clip("lonely", 5f);
        var host = Scene(w => Source(w, "Music", clip, playOnAwake: true));
        host.world.Find("Ears")!.SetActive(false);
        host.Step(3);

        Assert.Equal(0f, Voice(host.world, clip).gain);
        // Three steps run without a listener, and Single fails on a second match, so a warning
        // repeated per frame would break this.
        Assert.Single(host.log.Captured, e => e.level == LogLevel.Warning && e.message.Contains("no active audio listener"));
        Assert.Null(host.world.audio.listener);
    }
}
