/*
 * Builds a two-scene host that starts inside the game scene, not the menu, and has already run one
 * frame. Both ad scripts share one black screen, and addToGame runs last, so it can find
 * everything else in place.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests;

/// <summary>A menu (build index 0) and a small game scene with the game controller, for flow tests.</summary>
public static class SceneFixtures
{
    public static HeadlessHost MenuAndGame(AdsMode ads = AdsMode.Fill, Action<World>? addToGame = null, float loadDelaySeconds = 1f)
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w =>
        {
            w.CreateObject("MenuRoot").AddScript<LevelLoad>();
            w.CreateObject("App").AddScript<StartTheApp>();
        }));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            var black = w.CreateObject("blackScreen");
            // Hidden from the start, so a test that finds it active knows a script showed it.
            black.SetActive(false);
            var controller = w.CreateObject("gameController");
            controller.AddScript<PlayAds>().blackScreen = black;
            controller.AddScript<startGameOverAds>().blackScreen = black;
            w.CreateObject("GameRoot").AddScript<LevelLoad>();
            addToGame?.Invoke(w);
        }));
        // Static, so it is shared by all hosts in the process; it is set before the host is made.
        StartTheApp.appKey = "5e7a0c91";
        var host = new HeadlessHost(registry, "GhostHouseInside", ads: new AdsOptions { mode = ads, loadDelaySeconds = loadDelaySeconds, minimumShowSeconds = 1f }, tags: GameTags.All);
        // At 0.1 s a frame, the default load delay of one second takes about ten steps.
        host.frameTime = 0.1f;
        host.Step();
        return host;
    }
}
