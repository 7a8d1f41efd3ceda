/*
 * Tests how frights raise the heartbeat's pitch and how it falls back afterwards. Heart builds one
 * object with the sound and both heart scripts, and the tests then count 0.1 s frames between
 * pitch changes. The sound's pitch is what they mostly watch, with the script's own field expected
 * to end at the same value.
 */
using GhostHouse.Game.Health;

namespace GhostHouse.Game.Tests.Health;

public class HeartBeatTests
{
    private static (HeadlessHost host, HeartBeat beat, AudioSource sound) Heart(float pitch = 1f)
    {
        HeartBeat? beat = null;
        AudioSource? sound = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var heart = w.CreateObject("HeartBeat");
            sound = heart.AddComponent(new AudioSource { clip = Clips.Tone("heartbeat"), loop = true });
            beat = heart.AddScript<HeartBeat>();
            beat.pitch = pitch;
            heart.AddScript<HeartBeatnumber>();
        });
        host.frameTime = 0.1f;
        host.Step();
        return (host, beat!, sound!);
    }

    // Each step starts on the frame after the one before ends: 3 s and a frame apart.
    [Theory]
    [InlineData(1, 1.3f, 13)]
    [InlineData(2, 1.6f, 28)]
    public void A_fright_quickens_the_heart_which_then_slows_in_steps_to_just_under_its_rest(int frights, float peak, int steps)
    {
        var (host, beat, sound) = Heart();
        for (int i = 0; i < frights; i++) beat.seeGhost();
        // A fright adds 0.3 at once, before any frame. Steps of 0.02 then lead from 1.3 to 1.04 in
        // 13 and from 1.6 in 28; 1.06 is still above the rest of 1.05, so the last step lands
        // below it.
        Assert.Equal(peak, sound.pitch, 4);

        var changes = new List<int>();
        float last = sound.pitch;
        // The longer row needs 28 steps of 31 frames, 868 in all, so the remaining frames also
        // show that the slowing has stopped.
        for (int frame = 1; frame <= 1200; frame++)
        {
            host.Step();
            if (sound.pitch == last) continue;
            Assert.Equal(last - HeartBeat.Slow, sound.pitch, 4);
            last = sound.pitch;
            changes.Add(frame);
        }

        Assert.Equal(steps, changes.Count);
        Assert.Equal(31, changes[0]);
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.Equal(31, pair.Second - pair.First));
        Assert.Equal(1.04f, sound.pitch, 4);
        Assert.Equal(1.04f, beat.pitch, 4);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_heart_at_exactly_its_rest_does_not_slow()
    {
        var (host, beat, sound) = Heart(HeartBeat.RestingPitch);
        Assert.Equal(1.05f, sound.pitch);
        // Switched on by hand, as no fright comes here. Ten seconds would hold three steps, yet
        // none is taken at exactly 1.05 and the flag stays on.
        beat.counderOn = true;
        host.StepSeconds(10f);
        Assert.Equal(1.05f, sound.pitch);
        Assert.True(beat.counderOn);
        Assert.False(host.HasErrors);
    }
}
