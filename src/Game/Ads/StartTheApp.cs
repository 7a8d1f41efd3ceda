namespace GhostHouse.Game.Ads;

/// <summary>Starts the ads service with the build's application key and tells it when the game is paused.</summary>
public class StartTheApp : Script
{
    /// <summary>The ads account's application key, a setting of the build (set by the executable at start-up).</summary>
    public static string appKey = "";

    public override void onBegin()
    {
        _ = world.ads.adsRequestAdvertiserId();
        world.ads.adsInit(appKey);
    }

    public override void onAppPause(bool isPaused)
    {
        world.log.Info("App paused: " + (isPaused ? "True" : "False"));
        world.ads.adsReportPause(isPaused);
    }
}
