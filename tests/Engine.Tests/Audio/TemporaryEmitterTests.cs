/*
 * Follows the emitters that AudioSource.PlayClipAtPoint creates for a single clip: they sound from
 * their point and are destroyed when the clip ends, is stopped or is refused a voice. The call
 * returns the emitter's source, which the tests keep to see when it is destroyed, while the voice
 * is read from the world.
 */
using System.Numerics;
using GhostHouse.Engine.Audio;
using static GhostHouse.Engine.Tests.Audio.AudioFixture;

namespace GhostHouse.Engine.Tests.Audio;

public class TemporaryEmitterTests
{
    [Fact]
    public void A_clip_at_a_point_sounds_from_there_and_its_emitter_goes_when_the_clip_ends()
    {
        var slam = Clip("slam", 0.25f);
        var host = Scene();

        var emitter = AudioSource.PlayClipAtPoint(host.world, slam, new Vector3(4, 0, 0), 0.5f);
        host.Step();
        var voice = Voice(host.world, slam);
        Assert.True(voice.temporary);
        // At distance 4 the rolloff is 1 / 4, multiplied by the requested volume of 0.5.
        Assert.Equal(0.5f * 0.25f, voice.gain, 4);
        Assert.Equal(1f, voice.pan, 3);
        Assert.Equal(AudioSource.TemporaryEmitterName, emitter.sceneObject.name);

        host.Step(15); // 150 samples: the clip is over
        Assert.Empty(Voices(host.world));
        // The voice goes first; the emitter is checked one step later.
        host.Step();
        Assert.True(emitter.IsDestroyed);
        Assert.Null(host.world.Find(AudioSource.TemporaryEmitterName));
    }

    [Fact]
    public void A_stopped_or_refused_emitter_goes_too()
    {
        var host = Scene();
        var cue = Clip("cue", 1f);
        var stopped = AudioSource.PlayClipAtPoint(host.world, cue, Vector3.Zero);
        stopped.Stop();

        var board = Source(host.world, "Board");
        // Takes up every voice the system allows. The cue is 600 samples long and no step runs in
        // between, so none is freed before the next call.
        for (int i = 0; i < AudioSystem.MaximumVoices; i++) board.PlayOneShot(cue);
        // The refused call still returns an emitter, which has no voice to wait for and must be
        // gone after one step.
        var refused = AudioSource.PlayClipAtPoint(host.world, cue, Vector3.Zero);
        host.Step();

        Assert.True(stopped.IsDestroyed);
        Assert.True(refused.IsDestroyed);
        Assert.Contains(host.log.Captured, e => e.message.Contains("voices are already sounding"));
    }

    [Fact]
    public void The_same_cue_twice_plays_two_overlapping_copies()
    {
        var scream = Clip("scream", 1f);
        var host = Scene();

        AudioSource.PlayClipAtPoint(host.world, scream, Vector3.Zero);
        host.Step(3);
        AudioSource.PlayClipAtPoint(host.world, scream, Vector3.Zero);
        host.Step();

        var voices = Voices(host.world);
        Assert.Equal(2, voices.Length);
        Assert.Equal(30, voices[0].positionSamples);
        Assert.Equal(0, voices[1].positionSamples);
        // Each call makes its own emitter, so the second does not restart the first.
        Assert.NotEqual(voices[0].source, voices[1].source);
    }

    [Fact]
    public void An_emitter_held_by_the_global_pause_waits_and_goes_after_its_clip()
    {
        var cue = Clip("cue", 0.1f);
        var host = Scene();
        host.world.audio.pause = true;
        var emitter = AudioSource.PlayClipAtPoint(host.world, cue, Vector3.Zero);
        // Sixty steps would run the 60-sample clip out many times over; the pause must keep the
        // emitter alive as well as its voice.
        host.Step(60);
        Assert.False(emitter.IsDestroyed);
        Assert.True(Voice(host.world, cue).paused);

        host.world.audio.pause = false;
        // The first step shows sample 0, the seventh reaches 60 and ends the clip, and the eighth
        // leaves time for the emitter to go.
        host.Step(8);
        Assert.True(emitter.IsDestroyed);
    }
}
