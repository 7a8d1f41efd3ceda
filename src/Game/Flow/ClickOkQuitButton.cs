using GhostHouse.Game.Ads;

namespace GhostHouse.Game.Flow;

/// <summary>The quit dialog's OK: the game-over ad flow takes the way to the menu over.</summary>
public class ClickOkQuitButton : Script
{
    public SceneObject? gameController;
    public SceneObject? optionMenu;

    public virtual void clickQuit()
    {
        world.time.timeScale = 0f;
        optionMenu!.SetActive(false);
        gameController!.GetScript<startGameOverAds>()!.toMainMenu();
    }
}
