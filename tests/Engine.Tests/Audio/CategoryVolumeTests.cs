/*
 * Checks that a voice's gain is the product of its source's volume, the global volume and the
 * volume of its category, and that the category volumes stay in range. The volumes belong to
 * world.audio, so a test sets them there and steps the host before it reads a gain.
 */
using GhostHouse.Engine.Audio;
using static GhostHouse.Engine.Tests.Audio.AudioFixture;

namespace GhostHouse.Engine.Tests.Audio;

/// <summary>The player's three volumes: the global one over every voice, and music or effects over the sources of that category.</summary>
public class CategoryVolumeTests
{
    [Theory]
    [InlineData(SoundCategory.Music, 0.5f, 0.8f, 0.25f, 0.5f * 0.8f)]
    [InlineData(SoundCategory.Effects, 0.5f, 0.8f, 0.25f, 0.5f * 0.25f)]
    [InlineData(SoundCategory.Effects, 0f, 1f, 1f, 0f)]
    [InlineData(SoundCategory.Music, 1f, 0f, 1f, 0f)]
    public void A_voice_sounds_at_its_volume_times_the_global_and_its_categorys_volume(SoundCategory category, float master, float music, float effects, float expected)
    {
        var clip = Clip("Loop", 2f);
        AudioSource? source = null;
        // The builder hands the source out through the captured variable, so it can be set up
        // after the scene's first step and before Play.
        var host = Scene(w => source = Source(w, "Source", clip));
        source!.category = category;
        source.volume = 0.6f;
        source.loop = true;
        source.Play();
        (host.world.audio.volume, host.world.audio.musicVolume, host.world.audio.effectsVolume) = (master, music, effects);
        host.Step();
        // The first music row gives 0.6 * 0.5 * 0.8 = 0.24; the effects volume of 0.25 must not
        // enter it.
        Assert.Equal(0.6f * expected, Voice(host.world, clip).gain, 4);
    }

    [Fact]
    public void A_volume_out_of_range_is_held_to_it_and_nan_keeps_the_old_one_with_a_warning()
    {
        var host = Scene();
        var audio = host.world.audio;
        audio.musicVolume = 1.7f;
        audio.effectsVolume = 0.3f;
        // NaN must leave the 0.3 set just before, not fall back to 0 or 1.
        audio.effectsVolume = float.NaN;
        Assert.Equal((1f, 0.3f), (audio.musicVolume, audio.effectsVolume));
        Assert.Contains(host.log.Captured, e => e.message.Contains("effects volume"));
    }
}
