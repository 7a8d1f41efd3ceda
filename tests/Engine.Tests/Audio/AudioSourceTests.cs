/*
 * Exercises the life of an AudioSource: play, pause, stop, one-shots, looping, clip changes,
 * deactivation, destruction and copying. Tests act on the source, step the host and compare the
 * source's own state with the voices the world lists. A voice stands at sample 0 after the first
 * step that follows its start and gains 10 samples times its pitch with each later step, which is
 * where the expected positions come from. Some changes, such as isPlaying after Play or Stop, are
 * visible without a step.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Objects;
using static GhostHouse.Engine.Tests.Audio.AudioFixture;

namespace GhostHouse.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_starts_at_once_and_advances_ten_samples_a_frame()
    {
        var music = Clip("music", 2f);
        var host = Scene(w => Source(w, "Music", music));
        var source = SourceNamed(host, "Music");

        source.Play();
        Assert.True(source.isPlaying);
        // The step that first shows the voice does not advance it. The six steps after it do: 6 *
        // 10 = 60 samples, and 60 / 600 = 0.1 seconds.
        host.Step();
        Assert.Equal(0, Voice(host.world, music).positionSamples);
        host.Step(6);
        Assert.Equal(60, source.timeSamples);
        Assert.Equal(0.1f, source.time, 4);
    }

    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 0)]
    public void Pitch_changes_the_playback_rate(float pitch, int samplesAfterSixFrames)
    {
        var clip = Clip("beat", 2f);
        // Pitch multiplies the ten samples of a frame: at 2, six frames make 120, at 0.5 they make
        // 30. At 0 the voice stays listed but does not move.
        var host = Scene(w => Source(w, "Heart", clip, playOnAwake: true).pitch = pitch);
        host.Step(6);
        var voice = Voice(host.world, clip);
        Assert.Equal(samplesAfterSixFrames, voice.positionSamples);
        Assert.Equal(pitch, voice.pitch);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_plain_one_ends_at_its_length()
    {
        // Both clips are 0.1 * 600 = 60 samples long and start together, so they differ only in
        // loop.
        var drone = Clip("drone", 0.1f);
        var step = Clip("step", 0.1f);
        var host = Scene(w =>
        {
            Source(w, "Drone", drone, playOnAwake: true).loop = true;
            Source(w, "Step", step, playOnAwake: true);
        });
        var looping = SourceNamed(host, "Drone");
        var plain = SourceNamed(host, "Step");

        host.Step(9); // 90 samples of a 60-sample clip
        Assert.True(looping.isPlaying);
        // The position carries the overshoot past the end: 90 - 60 = 30.
        Assert.Equal(30, looping.timeSamples);
        Assert.True(Voice(host.world, drone).loop);
        Assert.False(plain.isPlaying);
        // A source whose clip has ended reads 0, not the clip's length.
        Assert.Equal(0, plain.timeSamples);
        Assert.Equal(0, VoiceCount(host.world, plain));
    }

    [Fact]
    public void One_shots_overlap_without_cutting_each_other_or_the_own_clip()
    {
        var music = Clip("music", 5f);
        var step = Clip("step", 0.25f);
        var host = Scene(w => Source(w, "Player", music, playOnAwake: true));
        var source = SourceNamed(host, "Player");

        // This copy stands at 0 after the first of the five steps and at 40 after the last. The
        // single step below brings it to 50, while the second copy shows its first sample.
        source.PlayOneShot(step);
        host.Step(5);
        source.PlayOneShot(step, 0.5f);
        host.Step();

        var voices = Voices(host.world);
        Assert.Equal(3, voices.Length);
        Assert.Equal(3, voices.Select(v => v.id).Distinct().Count());
        // The voices are listed in the order they started: the own clip, then the two one-shots.
        Assert.False(voices[0].oneShot);
        Assert.Equal(50, voices[1].positionSamples);
        Assert.Equal(0, voices[2].positionSamples);
        // The factor given to PlayOneShot scales that copy alone, on top of the source's volume.
        Assert.Equal(0.5f, voices[2].gain, 4);

        host.Step(10); // the first copy has run its 150 samples; the second has not
        Assert.Equal(2, VoiceCount(host.world, source));
        // The second copy stood at 100; six more steps take it past 150, which leaves only the own
        // clip.
        host.Step(6);
        Assert.Equal(1, VoiceCount(host.world, source));
        Assert.True(source.isPlaying);

        source.PlayOneShot(step);
        // Stop ends the own clip and the one-shots alike, even one that has not yet been through a
        // step.
        source.Stop();
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Empty(Voices(host.world));
    }

    [Fact]
    public void Pause_holds_the_source_and_UnPause_goes_on_from_there()
    {
        var steps = Clip("steps", 2f);
        var host = Scene(w => Source(w, "Feet", steps, playOnAwake: true));
        var source = SourceNamed(host, "Feet");
        host.Step(2);

        source.Pause();
        host.Step(5);
        // A paused source does not count as playing, yet its voice stays listed and keeps its
        // position.
        Assert.False(source.isPlaying);
        Assert.True(Voice(host.world, steps).paused);
        Assert.Equal(20, source.timeSamples);

        source.UnPause();
        // A resumed voice advances from the first step on, unlike a new one: 20 + 2 * 10 = 40.
        host.Step(2);
        Assert.True(source.isPlaying);
        Assert.Equal(40, source.timeSamples);

        // A new sound on a paused source supersedes what it held.
        source.Pause();
        // The held own clip is dropped rather than resumed, so the one-shot is the only voice
        // left, and it is not paused.
        source.PlayOneShot(steps);
        host.Step();
        var only = Assert.Single(Voices(host.world));
        Assert.True(only.oneShot);
        Assert.False(only.paused);
    }

    [Fact]
    public void Play_restarts_the_own_clip_and_a_new_clip_stops_the_old_one()
    {
        var first = Clip("first", 2f);
        var second = Clip("second", 2f);
        var host = Scene(w => Source(w, "Music", first, playOnAwake: true));
        var source = SourceNamed(host, "Music");
        host.Step(4);

        // The source stood at 40 samples. Play replaces its voice instead of adding a second one,
        // so the position is back at 0 and a single voice remains.
        source.Play();
        host.Step();
        Assert.Equal(0, source.timeSamples);
        Assert.Single(Voices(host.world));

        // Assigning another clip stops the source immediately; the new clip needs its own Play.
        source.clip = second;
        Assert.False(source.isPlaying);
        // A position set while the source is stopped is where Play begins: 0.5 * 600 = 300, shown
        // after the first step, and 310 after the second.
        source.time = 0.5f;
        source.Play();
        host.Step(2);
        Assert.Equal(second, Voice(host.world, second).clip);
        Assert.Equal(310, source.timeSamples);
    }

    [Fact]
    public void Volume_is_read_live_and_clamped_and_NaN_is_refused_with_a_warning()
    {
        var noise = Clip("noise", 5f);
        // A voice at volume 0 must still be kept running, because the volume is raised later
        // without another Play.
        var host = Scene(w => Source(w, "Danger", noise, playOnAwake: true).volume = 0f);
        var source = SourceNamed(host, "Danger");
        host.Step();
        Assert.Equal(0f, Voice(host.world, noise).gain);

        source.volume += 0.4f;
        host.Step();
        Assert.Equal(0.4f, Voice(host.world, noise).gain, 4);

        source.volume = 7f;
        Assert.Equal(1f, source.volume);
        // NaN leaves the previous value in place, here the 1 that 7 was clamped to, and logs a
        // warning.
        source.volume = float.NaN;
        Assert.Equal(1f, source.volume);
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Warning && e.message.Contains("NaN"));
    }

    [Fact]
    public void A_source_stops_with_its_object_and_plays_on_awake_each_time_it_comes_back()
    {
        var scream = Clip("scream", 2f);
        var host = Scene(w => Source(w, "Ghost", scream, playOnAwake: true));
        var source = SourceNamed(host, "Ghost");
        host.Step(5);
        source.PlayOneShot(scream);

        // Deactivating the object ends both the own clip and the one-shot; isPlaying shows it
        // before the next step.
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        host.Step();
        Assert.Empty(Voices(host.world));

        // Play on an inactive object is refused with a warning, not an exception.
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Warning && e.message.Contains("inactive"));

        // Coming back triggers play on awake again, and from the first sample, not from the 50
        // reached before.
        source.sceneObject.SetActive(true);
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0, source.timeSamples);
    }

    [Fact]
    public void A_destroyed_source_falls_silent_and_further_use_is_a_missing_reference()
    {
        var hum = Clip("hum", 5f);
        var host = Scene(w => Source(w, "Lamp", hum, playOnAwake: true));
        var source = SourceNamed(host, "Lamp");
        source.PlayOneShot(hum);

        // The destroy is followed by a step before the checks, and both the own clip and the
        // one-shot must then be gone.
        host.world.Destroy(source);
        host.Step();

        Assert.Empty(Voices(host.world));
        Assert.True(source.IsDestroyed);
        // Even reading a property of a destroyed source throws. The exception goes to the caller,
        // and the host's log stays without errors.
        Assert.Throws<MissingReferenceException>(() => source.isPlaying);
        Assert.Throws<MissingReferenceException>(() => source.Play());
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_copy_of_a_playing_source_has_its_own_voice()
    {
        var hum = Clip("hum", 5f);
        var host = Scene(w => Source(w, "Lamp", hum, playOnAwake: true));
        var template = SourceNamed(host, "Lamp");
        host.Step(2);

        // The template stands at 20 samples here. The copy does not take over that position: after
        // the next step it is at 0 while the template is at 30.
        var copy = host.world.Instantiate(template.sceneObject, default, System.Numerics.Quaternion.Identity).GetScript<AudioSource>()!;
        host.Step();
        Assert.Equal(2, Voices(host.world).Length);
        Assert.Equal(30, template.timeSamples);
        Assert.Equal(0, copy.timeSamples);

        // Stopping the copy must not reach the template's voice, which shows that they share no
        // playback state.
        copy.Stop();
        Assert.True(template.isPlaying);
    }

    /// <summary>
    /// Asks for a sound without a clip in one of two ways, chosen by atPoint. The counter comes
    /// after the call, so it shows whether the hook got past it.
    /// </summary>
    private sealed class CueBoard : Script
    {
        public AudioClip? clip = null; // an editor field left empty
        public bool atPoint;
        public int ticksPastTheCue;

        public override void onTick()
        {
            if (atPoint) AudioSource.PlayClipAtPoint(world, clip, transform.position);
            else sceneObject.GetScript<AudioSource>()!.PlayOneShot(clip);
            // Reached only if the call above returns; an exception from it ends the hook and
            // leaves the counter unchanged.
            ticksPastTheCue++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cue_without_a_clip_is_a_missing_reference_that_ends_the_hook(bool atPoint)
    {
        // The error is provoked on purpose, so the host is told to expect errors before its first
        // step.
        var host = Scene(w => Source(w, "Board", null).sceneObject.AddScript<CueBoard>().atPoint = atPoint, expectErrors: true);
        host.Step(2);

        Assert.Equal(0, host.world.Find("Board")!.GetScript<CueBoard>()!.ticksPastTheCue);
        // The message has to name the script and the hook as well as the cause, so that the empty
        // field can be found from the log.
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error && e.message.Contains("CueBoard.onTick") && e.message.Contains("without an audio clip"));
        Assert.Empty(Voices(host.world));
    }

    [Fact]
    public void Play_without_a_clip_warns_and_plays_nothing()
    {
        // Unlike PlayOneShot with a null clip, Play on a source that has none is only a warning
        // and counts as no error.
        var host = Scene(w => Source(w, "Music", null));
        SourceNamed(host, "Music").Play();
        host.Step();
        Assert.Empty(Voices(host.world));
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Warning && e.message.Contains("no clip"));
        Assert.False(host.HasErrors);
    }
}
