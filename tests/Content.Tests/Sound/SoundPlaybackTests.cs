/*
 * Plays library clips in a headless scene with a listener, stepping time by hand: a single
 * footstep must leave no object behind, while the looping music goes on past its own end.
 */
using System.Numerics;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Content.Tests.Sound;

public class SoundPlaybackTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    [Fact]
    public void In_a_running_scene_a_step_sounds_once_and_is_gone_while_the_music_loops_on()
    {
        var sounds = fixture.library;
        AudioSource? music = null;
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Ears").AddComponent(new AudioListener());
            music = world.CreateObject("Music").AddComponent(new AudioSource { loop = true });
            music.clip = sounds["music-4"];
        });
        host.Step();
        AudioSource.PlayClipAtPoint(host.world, sounds["footstep-wood-2"], new Vector3(0f, 0f, 2f));
        host.Step();
        Assert.NotNull(host.world.Find(AudioSource.TemporaryEmitterName));

        host.StepSeconds(1f);
        Assert.Null(host.world.Find(AudioSource.TemporaryEmitterName));

        host.StepSeconds(sounds["music-4"].length);
        Assert.True(music!.isPlaying);
        // The music has run about one second longer than its length, so the wrapped position lies
        // near 1 s, plus the single frames stepped before.
        Assert.InRange(music.time, 0.5f, 2f);
        Assert.Empty(host.log.Captured);
    }
}
