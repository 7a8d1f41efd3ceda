/*
 * Covers the pause on world.audio, which freezes voices where they stand, outlasts a scene load
 * and is separate from the game's time scale. Paused voices remain listed, so the tests read their
 * positions directly; a clip starts at sample 0 and moves 10 samples with each later step.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using static GhostHouse.Engine.Tests.Audio.AudioFixture;

namespace GhostHouse.Engine.Tests.Audio;

public class GlobalPauseTests
{
    [Fact]
    public void The_pause_holds_every_voice_and_a_cue_started_during_it_until_it_ends()
    {
        var music = Clip("music", 5f);
        var cue = Clip("slam", 0.5f);
        var host = Scene(w => Source(w, "Music", music, playOnAwake: true).volume = 0.7f);
        // A source without a clip of its own, so the voices counted for it are one-shots only.
        var board = Source(host.world, "Board");
        host.Step(3);

        host.world.audio.pause = true;
        // A cue asked for during the pause is not dropped: it gets a voice at once, held at sample
        // 0.
        board.PlayOneShot(cue);
        host.Step(30);
        var held = Voice(host.world, music);
        Assert.True(held.paused);
        Assert.Equal(30, held.positionSamples);
        Assert.Equal(0.7f, held.gain, 4);              // silenced without touching volumes
        Assert.True(Voice(host.world, cue).paused);
        Assert.Equal(0, Voice(host.world, cue).positionSamples);

        host.world.audio.pause = false;
        host.Step();
        Assert.False(Voice(host.world, music).paused);
        Assert.Equal(40, Voice(host.world, music).positionSamples);
        Assert.Equal(0, Voice(host.world, cue).positionSamples); // the held cue starts now
        // 29 steps bring the cue to 290 of its 300 samples; the next step reaches the end and
        // removes it.
        host.Step(29);
        Assert.Equal(290, Voice(host.world, cue).positionSamples);
        host.Step();
        Assert.Equal(0, VoiceCount(host.world, board));
    }

    [Fact]
    public void The_pause_survives_a_scene_load()
    {
        var music = Clip("menu music", 5f);
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu"], w =>
        {
            w.CreateObject("Ears").AddComponent(new AudioListener());
            Source(w, "Music", music, playOnAwake: true);
        }));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w => w.CreateObject("Ears").AddComponent(new AudioListener())));
        // The fixture builds a single scene, so this test registers two and starts in the one
        // without music.
        var host = new HeadlessHost(registry, "GhostHouseInside");
        host.Step();
        host.world.audio.pause = true;

        // The menu music plays on awake under a pause set before its scene existed, and so must be
        // held at its first sample.
        host.world.scenes.LoadScene("Menu");
        host.Step(10);

        Assert.True(host.world.audio.pause);
        Assert.True(Voice(host.world, music).paused);
        Assert.Equal(0, Voice(host.world, music).positionSamples);
    }

    [Fact]
    public void Time_scale_zero_leaves_audio_running()
    {
        var music = Clip("music", 5f);
        var cue = Clip("map", 0.2f);
        var host = Scene(w => Source(w, "Music", music, playOnAwake: true));
        var board = Source(host.world, "Board");

        board.PlayOneShot(cue);
        float frozenAt = host.world.time.time;
        host.world.time.timeScale = 0f;
        // The music was already at its first sample and reaches 60; the cue spends the first of
        // these steps at 0 and so reaches 50.
        host.Step(6);
        Assert.Equal(60, Voice(host.world, music).positionSamples);
        Assert.Equal(50, Voice(host.world, cue).positionSamples);
        Assert.False(Voice(host.world, cue).paused);

        host.Step(7); // 120 samples: the cue has ended on frozen game time
        Assert.Equal(0, VoiceCount(host.world, board));
        // Exact equality holds because a time scale of 0 adds nothing to the game time.
        Assert.Equal(frozenAt, host.world.time.time);
    }
}
