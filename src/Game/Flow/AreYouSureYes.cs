using GhostHouse.Game.Ads;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Flow;

/// <summary>"Yes" to leaving: keeps the look sensitivity, then the ad flow to the menu, with time running again for its wait.</summary>
public class AreYouSureYes : Script
{
    public SceneObject? savedValue;
    public SceneObject? gameController;
    public SceneObject? AreYouSureMenu;

    public virtual void goBackToMenu()
    {
        savedValue!.GetScript<saveSensitivityData>()!.SaveData();
        gameController!.GetScript<PlayAds>()!.toMainMenu();
        AreYouSureMenu!.SetActive(false);
        world.time.timeScale = 1f;
    }
}
