/*
 * Plays sounds through an open device and judges them by the loudness of the final mix. Scene
 * builds a small world with a listener and one source, the test changes the source or the global
 * pause, and SoundDevice.Play runs the world in real time and returns the RMS of the left and
 * right channels. Each call continues the same world, so the order of the calls in a test is the
 * story it tells. Limits are wide or relative because timing varies between runs.
 */
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Shares one device among the tests of the collection. xUnit runs these one after another, which
/// the measuring needs, as its sums are static.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SoundCollection : ICollectionFixture<SoundDevice>
{
    public const string Name = "Sound";
}

/// <summary>The audio model played through a real device (PulseAudio's null sink), measured in the final mix.</summary>
[Collection(SoundCollection.Name)]
public class SoundOutputTests(SoundDevice device)
{
    [SoundFact]
    public void A_played_cue_is_heard_the_global_pause_silences_it_and_releasing_it_resumes()
    {
        Assert.True(device.audio.isReady, "the device should open: " + string.Join("; ", device.log.Captured));
        var (host, source) = Scene(SoundDevice.Tone(3f));
        source.Play();
        var (playing, _) = device.Play(host, 0.4f);
        host.world.audio.pause = true;
        // Measuring begins only after the settle time, so the end of the tone still on its way
        // through the device is not counted against the pause.
        var (paused, _) = device.Play(host, 0.4f, settle: 0.15f);
        host.world.audio.pause = false;
        var (resumed, _) = device.Play(host, 0.4f);
        // A sine of amplitude 0.5 has an RMS of about 0.35 at full volume, well above this limit.
        Assert.True(playing > 0.1f, $"the tone should be heard (RMS {playing:F3})");
        Assert.True(paused < 0.005f, $"the global pause should silence it (RMS {paused:F4})");
        Assert.True(resumed > 0.1f, $"releasing the pause should bring it back (RMS {resumed:F3})");
    }

    [SoundFact]
    public void Volume_and_pan_reach_the_channels()
    {
        var (host, source) = Scene(SoundDevice.Tone(4f));
        source.Play();
        var (full, _) = device.Play(host, 0.4f);
        source.volume = 0.25f;
        var (quarter, _) = device.Play(host, 0.4f);
        source.volume = 1f;
        source.panStereo = -1f;
        var (left, right) = device.Play(host, 0.4f);
        // Comparing with the full-volume run cancels the level of the device; a volume of 0.25
        // should give a ratio near 0.25.
        Assert.InRange(quarter / full, 0.15f, 0.35f);
        Assert.True(right < 0.1f * left, $"panned hard left: left {left:F3}, right {right:F3}");
    }

    [SoundFact]
    public void Two_overlapping_one_shots_of_one_clip_both_sound()
    {
        // Noise adds in power: two independent stretches of it are about √2 louder than one.
        var (host, source) = Scene(SoundDevice.Noise(2f));
        source.PlayOneShot(source.clip);
        var (one, _) = device.Play(host, 0.35f);
        source.PlayOneShot(source.clip);
        // The first shot lasts two seconds and is still sounding here, about 0.35 seconds in, so
        // this stretch measures both together.
        var (two, _) = device.Play(host, 0.35f);
        Assert.True(one > 0.05f, $"the first one-shot should sound (RMS {one:F3})");
        // A restarted voice would give a ratio near 1 and two voices about 1.41, so 1.25 tells
        // them apart.
        Assert.True(two / one > 1.25f, $"the second should add to the first, not restart it: {one:F3} then {two:F3}");
    }

    [SoundFact]
    public void A_looping_drone_keeps_sounding_past_the_end_of_its_clip()
    {
        var (host, source) = Scene(SoundDevice.Tone(0.25f, 110f));
        source.loop = true;
        source.Play();
        // The clip lasts 0.25 seconds and measuring starts at 0.5, so a source that did not loop
        // would have ended before it.
        var (looped, _) = device.Play(host, 1.0f, settle: 0.5f);
        Assert.True(looped > 0.1f, $"after two lengths of its clip the drone should still sound (RMS {looped:F3})");
    }

    [SoundFact]
    public void A_voice_ended_while_paused_leaves_nothing_for_the_next_voice_to_play()
    {
        // Voices of one format share streams in turn: the next must start from its own samples, not the last one's.
        var (host, source) = Scene(SoundDevice.Tone(3f));
        source.Play();
        device.Play(host, 0.3f);
        host.world.audio.pause = true;
        device.Play(host, 0.2f);
        source.Stop();
        // Runs the device once more between the stop and the release of the pause, so that the
        // voice ends while still paused.
        device.Play(host, 0.1f);
        host.world.audio.pause = false;
        // A clip of zeros adds nothing to the mix, so any loudness measured next comes from
        // samples left behind.
        source.PlayOneShot(SoundDevice.Tone(1f, amplitude: 0f));
        // With no settle time the measuring starts on the first pass, since leftovers would sound
        // right at the start.
        var (after, _) = device.Play(host, 0.3f, settle: 0f);
        Assert.True(after < 0.005f, $"the silent clip should be silent, not the stopped tone's last samples (RMS {after:F4})");
    }

    /// <summary>
    /// The source does not play by itself and is not spatial, so each test decides when it starts
    /// and distance does not alter its level. The first Step runs before the source is handed out.
    /// </summary>
    private static (HeadlessHost host, AudioSource source) Scene(AudioClip clip)
    {
        AudioSource? source = null;
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Ears").AddComponent(new AudioListener());
            source = world.CreateObject("Speaker").AddComponent(new AudioSource { clip = clip, playOnAwake = false, spatialBlend = 0f });
        });
        host.Step();
        return (host, source!);
    }
}
