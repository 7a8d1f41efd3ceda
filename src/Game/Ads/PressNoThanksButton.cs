namespace GhostHouse.Game.Ads;

/// <summary>"No thanks" on the one-more-chance screen: on to the game over.</summary>
public class PressNoThanksButton : Script
{
    public SceneObject? oneMoreChanceMenu;

    public virtual void noThanks() => oneMoreChanceMenu!.GetScript<GiveLastChanceToPlayer>()!.gameOver();
}
