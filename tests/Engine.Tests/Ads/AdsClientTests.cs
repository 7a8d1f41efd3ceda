/*
 * Drives the world's ad client through a headless host and checks which notifications arrive, and
 * on which frame. Start builds a scene with one Listener, initialises the client and subscribes
 * the listener, which notes each notification as name@frame. The tests then load, show, click and
 * close between steps. A show or close takes effect at once, but its notification is heard in the
 * next step. With 0.1 s frames the 0.5 s load takes five frames and the 1 s minimum show time ten,
 * which gives the expected frame numbers.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Tests.Ads;

public class AdsClientTests
{
    public sealed class Listener : Script
    {
        public List<string> heard = new();
        /// <summary>
        /// The frame is read when the handler runs, not when the ad call was made.
        /// </summary>
        public void Hear(string what) => heard.Add($"{what}@{world.time.frameCount}");
    }

    /// <summary>
    /// Frame 1 has already run when this returns, so a load begun right away is answered on frame
    /// 6. With autoClose null, closing is left to the test.
    /// </summary>
    private static (HeadlessHost host, Listener listener) Start(AdsMode mode, string key = "0a1b2c3d", float? autoClose = null)
    {
        Listener? l = null;
        var host = HeadlessHost.ForScene(w => l = w.CreateObject("gameController").AddScript<Listener>(),
            ads: new AdsOptions { mode = mode, loadDelaySeconds = 0.5f, minimumShowSeconds = 1f, autoCloseSeconds = autoClose });
        host.frameTime = 0.1f;
        // The scene is built in this step; before it l is null and the subscriptions would have no
        // owner.
        host.Step();
        var ads = host.world.ads;
        ads.adsInit(key);
        // onFullScreenClicked is left out, so tests that count clicks subscribe to it themselves.
        foreach (var n in new[] { ads.onFullScreenReady, ads.onFullScreenLoadFailed, ads.onFullScreenOpened, ads.onFullScreenShowSucceeded, ads.onFullScreenShowFailed, ads.onFullScreenClosed,
            ads.onRewardedOpened, ads.onRewardedEnded, ads.onRewardedGranted, ads.onRewardedClosed, ads.onRewardedShowFailed })
            n.Subscribe(l!, () => l!.Hear(n.name));
        return (host, l!);
    }

    [Fact]
    public void A_filled_ad_is_ready_after_the_delay_shows_and_closes_only_after_the_minimum_time()
    {
        var (host, l) = Start(AdsMode.Fill);
        var ads = host.world.ads;
        ads.adsLoadFullScreen();
        // Frame 5, 0.4 s after the load: one frame short of the delay.
        host.Step(4);
        Assert.False(ads.adsIsFullScreenReady());
        host.Step();
        Assert.True(ads.adsIsFullScreenReady());
        Assert.Equal(["onFullScreenReady@6"], l.heard);

        ads.adsShowFullScreen();
        Assert.True(ads.isShowing);
        // Showing uses up the loaded ad, so ready falls back to false at once.
        Assert.False(ads.adsIsFullScreenReady());
        Assert.False(ads.Close());
        host.world.time.timeScale = 0f;   // a frozen game: the ad still times out on real time
        host.Step(10);
        Assert.True(ads.Close());
        host.Step();
        // Shown after frame 6 and closed after frame 16, so each is heard one frame later.
        Assert.Equal(["onFullScreenReady@6", "onFullScreenOpened@7", "onFullScreenShowSucceeded@7", "onFullScreenClosed@17"], l.heard);
    }

    [Fact]
    public void A_rewarded_video_needs_no_load_and_grants_its_reward_when_closed_after_the_minimum_time()
    {
        var (host, l) = Start(AdsMode.Fill);
        var ads = host.world.ads;
        ads.adsShowRewarded();
        Assert.True(ads.isShowing);
        Assert.True(ads.isRewarded);
        ads.Click();
        // Five frames are half the minimum time, so the first close is refused; after ten it is
        // accepted.
        host.Step(5);
        Assert.False(ads.Close());
        host.Step(5);
        Assert.True(ads.Close());
        Assert.False(ads.isRewarded);
        host.Step();
        // The end, the reward and the closing arrive in this order within one frame, and only once
        // the video is closed.
        Assert.Equal(["onRewardedOpened@2", "onRewardedEnded@12", "onRewardedGranted@12", "onRewardedClosed@12"], l.heard);
    }

    [Theory]
    [InlineData(AdsMode.NoFill, "0a1b2c3d", false)]
    [InlineData(AdsMode.FailShow, "0a1b2c3d", false)]
    [InlineData(AdsMode.Fill, "not-a-key", false)]
    [InlineData(AdsMode.Fill, "0a1b2c3d", true)]   // an ad already up
    public void A_rewarded_video_that_cannot_show_says_so(AdsMode mode, string key, bool adAlreadyUp)
    {
        var (host, l) = Start(mode, key);
        var ads = host.world.ads;
        if (adAlreadyUp)
        {
            ads.adsShowRewarded();
            host.Step();
            // The first video's own notifications are cleared, so what is heard afterwards belongs
            // to the refused second show.
            l.heard.Clear();
        }
        ads.adsShowRewarded();
        host.Step();
        // The frame is cut off because it differs between the cases: 2 with no ad up, 3 with one.
        Assert.Equal(["onRewardedShowFailed"], l.heard.Select(h => h.Split('@')[0]));
        // The refused show must not take down the ad that was already up.
        Assert.Equal(adAlreadyUp, ads.isShowing);
    }

    [Theory]
    [InlineData(AdsMode.NoFill, "0a1b2c3d", "onFullScreenLoadFailed")]
    [InlineData(AdsMode.Fill, "0A1B2C3D", "onFullScreenLoadFailed")]   // upper case: not a valid key
    [InlineData(AdsMode.Fill, "0a1b2c3", "onFullScreenLoadFailed")]
    [InlineData(AdsMode.FailShow, "0a1b2c3d", "onFullScreenReady")]
    public void Failures_are_reported_never_silent(AdsMode mode, string key, string afterLoad)
    {
        var (host, l) = Start(mode, key);
        var ads = host.world.ads;
        ads.adsLoadFullScreen();
        host.Step(6);
        // Even an invalid key is answered only after the load delay, on the same frame as a load
        // that succeeds.
        Assert.Equal([afterLoad + "@6"], l.heard);
        ads.adsShowFullScreen();
        host.Step();
        Assert.False(ads.isShowing);
        Assert.Equal("onFullScreenShowFailed@8", l.heard[^1]);
        // An invalid key gives one warning, which may not quote the key; no fill and a failed show
        // are told by notification alone.
        Assert.Equal(AdsKey.IsValid(key) ? 0 : 1, host.log.Count(LogLevel.Warning));
        Assert.DoesNotContain(host.log.Captured, e => e.message.Contains(key));
    }

    [Fact]
    public void A_destroyed_subscriber_is_never_called_and_the_others_still_are()
    {
        var (host, first) = Start(AdsMode.NoFill);
        var ads = host.world.ads;
        var second = host.world.CreateObject("another").AddScript<Listener>();
        ads.onFullScreenLoadFailed.Subscribe(second, () => second.Hear("failed"));
        ads.adsLoadFullScreen();
        // Destroyed while the load is still pending, so the subscriber disappears between the
        // request and its answer.
        host.world.Destroy(first.sceneObject);
        host.Step(6);
        Assert.Empty(first.heard);
        Assert.Equal(["failed@6"], second.heard);
        Assert.Equal(1, ads.onFullScreenLoadFailed.subscriberCount);
    }

    [Fact]
    public void Clicks_count_on_the_full_screen_ad_only_and_a_show_over_it_fails_keeping_the_next_ad()
    {
        var (host, l) = Start(AdsMode.Fill);
        var ads = host.world.ads;
        int clicks = 0;
        ads.onFullScreenClicked.Subscribe(l, () => clicks++);
        ads.adsLoadFullScreen();
        host.Step(5);
        ads.adsShowFullScreen();
        ads.Click();
        host.Step();
        Assert.Equal(1, clicks);

        ads.adsLoadFullScreen();   // the next ad, loaded while this one is up
        host.Step(5);
        // The first ad is still up, so this show fails, and the attempt must not use up the second
        // ad.
        ads.adsShowFullScreen();
        host.Step();
        Assert.Contains(l.heard, h => h.StartsWith("onFullScreenShowFailed", StringComparison.Ordinal));
        Assert.True(ads.adsIsFullScreenReady(), "the next ad is still there");
        host.Step(5);
        // The first ad has now been up for 12 frames, 1.2 s, which is past the minimum.
        Assert.True(ads.Close());
        ads.adsShowFullScreen();
        Assert.True(ads.isShowing);

        host.Step(10);
        ads.Close();
        ads.adsShowRewarded();
        // This click lands on a rewarded video, so the count stays at 1.
        ads.Click();
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_headless_run_closes_the_ad_by_itself()
    {
        var (host, l) = Start(AdsMode.Fill, autoClose: 1.5f);
        host.world.ads.adsLoadFullScreen();
        host.Step(6);
        host.world.ads.adsShowFullScreen();
        host.Step(16);
        Assert.False(host.world.ads.isShowing);
        // Shown after frame 7; 1.5 s are 15 frames, which gives frame 22.
        Assert.EndsWith("onFullScreenClosed@22", l.heard[^1]);
    }

    [Fact]
    public void A_scene_load_lets_go_of_the_old_scenes_handlers_even_on_a_notification_never_raised()
    {
        var registry = new GhostHouse.Engine.Scenes.SceneRegistry();
        registry.Add(new GhostHouse.Engine.Scenes.SceneDefinition(0, ["Menu"], w =>
        {
            var l = w.CreateObject("gameController").AddScript<Listener>();
            // Nothing raises this notification here, so old handlers cannot be weeded out during a
            // raise; the scene load itself has to drop them.
            w.ads.onFullScreenClicked.Subscribe(l, () => l.Hear("clicked"));
            w.ads.onFullScreenClosed.Subscribe(l, () => l.Hear("closed"));
        }));
        var host = new HeadlessHost(registry);
        host.Step();
        Assert.Equal(new LeftoverCounts(0, 0, 0, 0), host.world.CountLeftovers());
        for (int visit = 0; visit < 3; visit++)
        {
            host.world.scenes.LoadScene("Menu");
            host.Step();
            Assert.Equal(new LeftoverCounts(0, 0, 0, 0), host.world.CountLeftovers());
        }
        // The one subscriber belongs to the scene now loaded; if old handlers stayed, the count
        // would grow with each visit.
        Assert.Equal(1, host.world.ads.onFullScreenClicked.subscriberCount);
    }
}
