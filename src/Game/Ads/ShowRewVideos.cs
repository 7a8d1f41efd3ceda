namespace GhostHouse.Game.Ads;

/// <summary>
/// Hears how a rewarded video goes: opened, run, closed or rewarded, the one-more-chance screen goes and
/// the new chance comes (also two seconds of game time after it opened, however it ends); a video that
/// cannot be shown brings up the network-problem screen.
/// </summary>
public class ShowRewVideos : Script
{
    public SceneObject? OneMoreChanceMenu;
    public SceneObject? networkProblemMenu;
    public SceneObject? newChanceForPlayer;

    public override void onBegin()
    {
        var ads = world.ads;
        ads.adsLoadFullScreen();
        ads.onRewardedOpened.Subscribe(this, RewardedVideoAdOpenedEvent);
        ads.onRewardedClosed.Subscribe(this, RewardedVideoAdClosedEvent);
        ads.onRewardedEnded.Subscribe(this, RewardedVideoAdEndedEvent);
        ads.onRewardedGranted.Subscribe(this, RewardedVideoAdRewardedEvent);
        ads.onRewardedShowFailed.Subscribe(this, RewardedVideoAdShowFailedEvent);
    }

    public virtual IEnumerator<Wait> giveReward()
    {
        yield return Wait.Seconds(2f);
        GrantChance();
    }

    public virtual void RewardedVideoAdRewardedEvent() => GrantChance();

    public virtual void RewardedVideoAdOpenedEvent() => StartSequence(giveReward());

    public virtual void RewardedVideoAdClosedEvent() => GrantChance();

    public virtual void RewardedVideoAdEndedEvent() => GrantChance();

    public virtual void RewardedVideoAdShowFailedEvent() => networkProblemMenu!.SetActive(true);

    public virtual void GrantChance()
    {
        OneMoreChanceMenu!.SetActive(false);
        newChanceForPlayer!.SetActive(true);
    }
}
