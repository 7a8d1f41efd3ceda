/*
 * Leaves a finished game for the menu by way of an ad. toMainMenu subscribes to the ad events,
 * raises the cover and starts the timer that onTick advances; when it runs out, playingAds shows
 * the ad or loads the menu. After a shown ad the events decide: closed or failed goes through
 * BackToMenu, which lifts the freeze and the silence before the scene loads.
 */
namespace GhostHouse.Game.Ads;

/// <summary>
/// The way out of a finished game: two seconds behind a black cover, then one full-screen ad with the
/// game frozen and silent, then the menu. Without an ad, or when it fails, straight to the menu.
/// </summary>
public class PlayAds : Script
{
    public SceneObject? blackScreen;
    public bool showingAds;
    public bool startTimer;
    public float timer;

    public override void onBegin() => world.ads.adsLoadFullScreen();

    public override void onTick()
    {
        if (!startTimer) return;
        timer += world.time.deltaTime;
        // The test is strict: with frames of 0.5 s the fourth brings the timer to 2.0 and nothing
        // happens, the fifth to 2.5 and the ad step runs.
        if (timer > 2f && !showingAds)
        {
            showingAds = true;
            startTimer = false;
            playingAds();
        }
    }

    public virtual void toMainMenu()
    {
        var ads = world.ads;
        ads.adsLoadFullScreen();
        ads.onFullScreenReady.Subscribe(this, InterstitialOnAdReadyEvent);
        ads.onFullScreenLoadFailed.Subscribe(this, InterstitialOnAdLoadFailed);
        ads.onFullScreenOpened.Subscribe(this, InterstitialOnAdOpenedEvent);
        ads.onFullScreenClicked.Subscribe(this, InterstitialOnAdClickedEvent);
        ads.onFullScreenShowSucceeded.Subscribe(this, InterstitialOnAdShowSucceededEvent);
        ads.onFullScreenShowFailed.Subscribe(this, InterstitialOnAdShowFailedEvent);
        ads.onFullScreenClosed.Subscribe(this, InterstitialOnAdClosedEvent);
        blackScreen!.SetActive(true);
        startTimer = true;
    }

    public virtual void playingAds()
    {
        if (world.ads.adsIsFullScreenReady())
        {
            world.ads.adsShowFullScreen();
            world.time.timeScale = 0f;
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

    public virtual void InterstitialOnAdReadyEvent() { }

    /// <summary>
    /// A load that fails during the two-second wait leaves for the menu at once, without letting
    /// the timer run out.
    /// </summary>
    public virtual void InterstitialOnAdLoadFailed() => BackToMenu();

    public virtual void InterstitialOnAdOpenedEvent() { }

    public virtual void InterstitialOnAdClickedEvent() { }

    public virtual void InterstitialOnAdShowFailedEvent() => BackToMenu();

    public virtual void InterstitialOnAdClosedEvent() => BackToMenu();

    public virtual void InterstitialOnAdShowSucceededEvent() { }

    public virtual void BackToMenu()
    {
        world.time.timeScale = 1f;
        world.audio.pause = false;
        readyToMainMenu();
    }
}
