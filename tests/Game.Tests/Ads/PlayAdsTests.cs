using GhostHouse.Engine.Ads;
using GhostHouse.Game.Ads;

namespace GhostHouse.Game.Tests.Ads;

public class PlayAdsTests
{
    private static PlayAds PlayAdsOf(HeadlessHost host) => host.world.Find("gameController")!.GetScript<PlayAds>()!;

    [Fact]
    public void With_an_ad_ready_two_seconds_of_black_then_the_ad_frozen_and_silent_then_the_menu()
    {
        var host = SceneFixtures.MenuAndGame();
        StartTheAppInGame(host);
        host.Step(15);
        var w = host.world;
        PlayAdsOf(host).toMainMenu();
        Assert.True(w.Find("blackScreen")!.activeSelf);
        host.Step(19);
        Assert.False(w.ads.isShowing);
        host.Step(2);
        Assert.True(w.ads.isShowing);
        Assert.Equal(0f, w.time.timeScale);
        Assert.True(w.audio.pause);

        host.Step(10);
        Assert.True(w.ads.Close());
        host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(w.audio.pause);
    }

    [Fact]
    public void A_load_failure_during_the_wait_goes_to_the_menu_at_once()
    {
        var host = SceneFixtures.MenuAndGame(AdsMode.NoFill);
        StartTheAppInGame(host);
        PlayAdsOf(host).toMainMenu();
        host.Step(11);   // the failure arrives after the one-second load, well inside the two seconds
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.False(host.world.ads.isShowing);
    }

    [Fact]
    public void Without_any_ad_the_menu_follows_the_two_seconds_and_a_frozen_game_holds_the_wait()
    {
        // A slow network: the ad is still loading when the two seconds are over.
        var host = SceneFixtures.MenuAndGame(AdsMode.Fill, loadDelaySeconds: 30f);
        StartTheAppInGame(host);
        var w = host.world;
        var play = PlayAdsOf(host);
        w.time.timeScale = 0f;
        play.toMainMenu();
        host.Step(40);
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
        Assert.Equal(0f, play.timer);
        w.time.timeScale = 1f;
        host.Step(25);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.False(w.ads.isShowing);
    }

    [Fact]
    public void The_quit_dialogs_way_out_shows_one_ad_even_when_asked_twice()
    {
        var host = SceneFixtures.MenuAndGame();
        StartTheAppInGame(host);
        host.Step(15);
        var w = host.world;
        var quit = w.Find("gameController")!.GetScript<startGameOverAds>()!;
        var shows = CountShowAttempts(w, quit);
        w.time.timeScale = 0f;
        quit.toMainMenu();
        Assert.True(w.Find("blackScreen")!.activeSelf);
        Assert.Equal(1f, w.time.timeScale);
        Assert.True(w.ads.isShowing);
        Assert.True(w.audio.pause);
        // Another ad is ready behind the one on screen, as when the leave question asked for one.
        w.ads.adsLoadFullScreen();
        host.Step(12);
        w.time.timeScale = 0f;
        quit.toMainMenu();
        Assert.Equal(1f, w.time.timeScale);
        host.Step(12);
        Assert.True(w.ads.isShowing);
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
        Assert.Equal(1, shows());
        w.ads.Close();
        host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        // The menu's level-load handler is what turns the sound back on.
        Assert.False(w.audio.pause);
    }

    [Fact]
    public void The_way_out_asks_for_its_own_ad_when_none_was_loaded()
    {
        var host = SceneFixtures.MenuAndGame();
        host.world.ads.adsInit(StartTheApp.appKey);
        host.Step(15);   // the begin's request, made before the service started, has failed and is forgotten
        PlayAdsOf(host).toMainMenu();
        host.Step(21);
        Assert.True(host.world.ads.isShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_that_fails_to_show_still_ends_in_the_menu_with_time_running(bool quitDialog)
    {
        var host = SceneFixtures.MenuAndGame(AdsMode.FailShow);
        StartTheAppInGame(host);
        host.Step(15);
        var controller = host.world.Find("gameController")!;
        // Each way out on its own: the other one's handlers would lead to the menu as well.
        host.world.Destroy(quitDialog ? controller.GetScript<PlayAds>() : controller.GetScript<startGameOverAds>());
        host.Step();
        if (quitDialog) controller.GetScript<startGameOverAds>()!.toMainMenu();
        else controller.GetScript<PlayAds>()!.toMainMenu();
        host.Step(25);
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.Equal(1f, host.world.time.timeScale);
        Assert.False(host.world.audio.pause);
    }

    [Fact]
    public void Asked_again_while_its_ad_is_up_the_way_out_shows_no_second_ad()
    {
        var host = SceneFixtures.MenuAndGame(loadDelaySeconds: 0.5f);
        StartTheAppInGame(host);
        host.Step(15);
        var w = host.world;
        var play = PlayAdsOf(host);
        var shows = CountShowAttempts(w, play);
        play.toMainMenu();
        host.Step(22);
        Assert.True(w.ads.isShowing);

        // A second caller (death under the ad, say) asks again: it loads an ad but shows none.
        play.toMainMenu();
        host.Step(20);
        Assert.True(w.ads.isShowing);
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
        Assert.Equal(1, shows());

        Assert.True(w.ads.Close());
        host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
    }

    /// <summary>Counts every try to show a full-screen ad from now on, shown or failed, while the game scene lasts.</summary>
    private static Func<int> CountShowAttempts(World w, Script owner)
    {
        int attempts = 0;
        w.ads.onFullScreenOpened.Subscribe(owner, () => attempts++);
        w.ads.onFullScreenShowFailed.Subscribe(owner, () => attempts++);
        return () => attempts;
    }

    private static void StartTheAppInGame(HeadlessHost host)
    {
        host.world.ads.adsInit(StartTheApp.appKey);
        // The game scene's begin already asked for an ad before the service started; ask again as a new game would.
        host.world.ads.adsLoadFullScreen();
    }
}
