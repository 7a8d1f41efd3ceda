using GhostHouse.Game.Health;

namespace GhostHouse.Game.Ads;

/// <summary>
/// The one-more-chance screen after a death: it counts down while it waits for the player, and its
/// accept button shows the rewarded video. The video's end is heard by <see cref="ShowRewVideos"/>;
/// a video that cannot be shown, or no answer in time, goes on to the game over.
/// </summary>
public class GiveLastChanceToPlayer : Script
{
    public SceneObject? player;
    public Text? countdown;
    public int answerSeconds = 10;
    public bool watching;

    public override void onActivated()
    {
        watching = false;
        StartSequence(waitForAnswer());
    }

    public virtual IEnumerator<Wait> waitForAnswer()
    {
        for (int left = answerSeconds; left > 0; left--)
        {
            countdown!.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.Seconds(1f);
        }
        if (!watching) gameOver();
    }

    /// <summary>The accept button: one video per offer, however often it is pressed.</summary>
    public virtual void watchVideo()
    {
        if (watching) return;
        watching = true;
        world.ads.onRewardedShowFailed.Subscribe(this, gameOver);
        world.ads.adsShowRewarded();
    }

    /// <summary>The game over the death was heading for; the screen goes.</summary>
    public virtual void gameOver()
    {
        var health = player!.GetScript<PlayerHealthOwn>()!;
        health.StartSequence(health.blackScreen());
        sceneObject.SetActive(false);
    }
}
