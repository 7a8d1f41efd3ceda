/*
 * Checks what a rewarded video does to the one-more-chance screen, including when it cannot be
 * shown. Start builds the screens, fixes the frame at a tenth of a second and starts the ads
 * service, so step counts translate directly into seconds. Tests then show a video, step, and read
 * which screens are active. The last test needs no ads and checks a static switch that hides the
 * same kind of screen.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Game.Ads;

namespace GhostHouse.Game.Tests.Ads;

public class RewardedVideoTests
{
    private sealed record Screens(HeadlessHost host, SceneObject chanceMenu, SceneObject networkProblem, SceneObject newChance, PressOkNetworkProblemButton ok);

    /// <summary>The one-more-chance screen up, the network-problem screen and the new chance waiting, the ads service started.</summary>
    private static Screens Start(AdsMode mode)
    {
        Screens? screens = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var chance = w.CreateObject("OneMoreChanceMenu");
            var problem = w.CreateObject("networkProblemMenu");
            problem.SetActive(false);
            var newChance = w.CreateObject("newChanceForPlayer");
            newChance.SetActive(false);
            var videos = w.CreateObject("gameController").AddScript<ShowRewVideos>();
            videos.OneMoreChanceMenu = chance;
            videos.networkProblemMenu = problem;
            videos.newChanceForPlayer = newChance;
            var ok = w.CreateObject("okButton").AddScript<PressOkNetworkProblemButton>();
            ok.networkProblemMenu = problem;
            // The host does not exist yet while its scene is being built, so null stands here
            // until the return fills it in.
            screens = new Screens(null!, chance, problem, newChance, ok);
        }, ads: new AdsOptions { mode = mode, minimumShowSeconds = 1f }, tags: GameTags.All);
        host.frameTime = 0.1f;
        // The service is started before the first step and before any test asks for a video.
        host.world.ads.adsInit("5e7a0c91");
        host.Step();
        return screens! with { host = host };
    }

    [Fact]
    public void A_video_closed_within_two_seconds_grants_at_the_close_and_the_two_second_grant_still_follows()
    {
        var s = Start(AdsMode.Fill);
        var ads = s.host.world.ads;
        ads.adsShowRewarded();
        // Eleven steps are 1.1 seconds: past the one-second minimum, so the close is accepted, but
        // short of the two-second grant.
        s.host.Step(11);
        Assert.True(s.chanceMenu.activeSelf);
        Assert.True(ads.Close());
        s.host.Step();
        Assert.False(s.chanceMenu.activeSelf);
        Assert.True(s.newChance.activeSelf);

        // Put back by hand, the screen goes again two seconds after the video opened: the grant comes twice.
        s.chanceMenu.SetActive(true);
        // 11 + 1 + 7 steps make 1.9 seconds, so the screen still stands; two more reach 2.1 and
        // the second grant hides it.
        s.host.Step(7);
        Assert.True(s.chanceMenu.activeSelf);
        s.host.Step(2);
        Assert.False(s.chanceMenu.activeSelf);
        Assert.True(s.newChance.activeSelf);
        Assert.False(s.host.HasErrors);
    }

    [Fact]
    public void The_two_second_grant_stands_still_while_the_game_is_frozen()
    {
        var s = Start(AdsMode.Fill);
        s.host.world.ads.adsShowRewarded();
        s.host.Step();
        s.host.world.time.timeScale = 0f;
        // Forty frozen steps would be four seconds, twice the wait, if the grant ignored the time
        // scale.
        s.host.Step(40);
        Assert.True(s.chanceMenu.activeSelf);
        s.host.world.time.timeScale = 1f;
        // Time runs again for 2.1 seconds, enough for the grant on its own.
        s.host.Step(21);
        Assert.False(s.chanceMenu.activeSelf);
        Assert.False(s.host.HasErrors);
    }

    [Theory]
    [InlineData(AdsMode.NoFill)]
    [InlineData(AdsMode.FailShow)]
    public void A_video_that_cannot_show_brings_only_the_network_problem_screen_and_ok_closes_it(AdsMode mode)
    {
        var s = Start(mode);
        s.host.world.ads.adsShowRewarded();
        // Three seconds go past the two-second mark, so a grant given despite the failure would
        // show up below.
        s.host.Step(30);
        Assert.True(s.networkProblem.activeSelf);
        Assert.True(s.chanceMenu.activeSelf);
        Assert.False(s.newChance.activeSelf);
        s.ok.closeNetworkProbMenu();
        Assert.False(s.networkProblem.activeSelf);
        Assert.False(s.host.HasErrors);
    }

    [Fact]
    public void The_reward_switch_hides_the_screen_and_logs_its_line_once()
    {
        SceneObject? menu = null;
        var host = HeadlessHost.ForScene(w =>
        {
            menu = w.CreateObject("oneMoreChanceMenu");
            w.CreateObject("rewardSys").AddScript<RewardSys>().oneMoreChanceMenu = menu;
        }, tags: GameTags.All);
        host.Step();
        // The switch is static, so a test sets it without the script instance, and the script
        // picks it up in a later frame.
        RewardSys.rewardOnOff = true;
        host.Step(5);
        // The script clears the switch itself; left on, it would act again in the remaining steps
        // and the single log line would repeat.
        Assert.False(RewardSys.rewardOnOff);
        Assert.False(menu!.activeSelf);
        Assert.Single(host.log.Captured, e => e.message == "You will get one more chance");
        Assert.False(host.HasErrors);
    }
}
