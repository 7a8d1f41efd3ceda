using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>The window loses the focus: nothing of the game goes on until it comes back, and what others set meanwhile stays theirs.</summary>
public class PauseOnFocusLossTests
{
    private static HeadlessHost Game(float timeScale, bool audioPause)
    {
        var host = HeadlessHost.ForScene(w =>
        {
            w.CreateObject("PauseOnFocusLoss").AddScript<PauseOnFocusLoss>();
            w.CreateObject("Music").AddComponent(new AudioSource { clip = Clips.Tone("music", 4f), loop = true, playOnAwake = true, spatialBlend = 0f });
        }, tags: GameTags.All);
        host.Step();
        host.world.time.timeScale = timeScale;
        host.world.audio.pause = audioPause;
        host.Step();
        return host;
    }

    private static float MusicTime(HeadlessHost host) => host.world.audio.voices.ToArray().Single().time;

    [Fact]
    public void Losing_the_focus_stops_time_and_sound_and_finding_it_again_goes_on_from_there()
    {
        var host = Game(1f, false);
        var w = host.world;
        host.input.SetFocus(false);
        host.Step();
        float gameTime = w.time.time, music = MusicTime(host);
        host.StepSeconds(2f);
        Assert.Equal((0f, true), (w.time.timeScale, w.audio.pause));
        Assert.Equal(gameTime, w.time.time);
        Assert.Equal(music, MusicTime(host));

        host.input.SetFocus(true);
        host.StepSeconds(1f);
        Assert.Equal((1f, false), (w.time.timeScale, w.audio.pause));
        Assert.InRange(w.time.time - gameTime, 0.9f, 1.1f);
        Assert.InRange(MusicTime(host) - music, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(0f, false, false, 0f, false)]   // the options were open: they stay frozen, with sound as they had it
    [InlineData(1f, true, false, 1f, true)]     // sound already held by the game stays held
    [InlineData(1f, false, true, 0.5f, true)]   // set meanwhile by someone else: kept as they set it
    public void Finding_the_focus_again_gives_back_only_what_nobody_set_meanwhile(float scale, bool pause, bool setMeanwhile, float scaleAfter, bool pauseAfter)
    {
        var host = Game(scale, pause);
        var w = host.world;
        host.input.SetFocus(false);
        host.Step();
        if (setMeanwhile)
        {
            w.time.timeScale = 0.5f;
            w.audio.pause = true;
        }
        host.input.SetFocus(true);
        host.Step();
        Assert.Equal((scaleAfter, pauseAfter), (w.time.timeScale, w.audio.pause));
    }
}
