namespace GhostHouse.Game.Ads;

/// <summary>A switch for granting the chance from anywhere: once set, the next frame hides the one-more-chance screen.</summary>
public class RewardSys : Script
{
    public static bool rewardOnOff;

    public SceneObject? oneMoreChanceMenu;

    public override void onTick()
    {
        if (!rewardOnOff) return;
        world.log.Info("You will get one more chance");
        oneMoreChanceMenu!.SetActive(false);
        rewardOnOff = false;
    }
}
