/*
 * Leaves the game for the menu, with an ad first if one is ready. onBegin loads the ad and
 * subscribes one handler to both closed and show-failed, so either outcome loads the menu.
 */
namespace GhostHouse.Game.Ads;

/// <summary>The quit dialog's way out: at most one ad with the sound paused, then the menu.</summary>
public class startGameOverAds : Script
{
    public SceneObject? blackScreen;
    public bool showingAds;

    public override void onBegin()
    {
        world.ads.adsLoadFullScreen();
        world.ads.onFullScreenClosed.Subscribe(this, InterstitialAdClosedEvent);
        world.ads.onFullScreenShowFailed.Subscribe(this, InterstitialAdClosedEvent);
    }

    public virtual void toMainMenu()
    {
        world.time.timeScale = 1f;
        blackScreen!.SetActive(true);
        if (showingAds) return;
        // Set before the ready check, so a repeated call stops at the guard above whichever branch
        // runs.
        showingAds = true;
        if (world.ads.adsIsFullScreenReady())
        {
            world.ads.adsShowFullScreen();
            world.audio.pause = true;
        }
        else
        {
            readyToMainMenu();
        }
    }

    public virtual void readyToMainMenu()
    {
        world.time.timeScale = 1f;
        world.scenes.LoadScene(SceneNames.Menu);
    }

    public virtual void InterstitialAdClosedEvent() => readyToMainMenu();
}
