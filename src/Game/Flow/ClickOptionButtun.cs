namespace GhostHouse.Game.Flow;

/// <summary>The in-game options button: opens the options menu and freezes the game (sounds play on).</summary>
public class ClickOptionButtun : Script
{
    public SceneObject? optionMenu;
    public SceneObject? joystick;
    public SceneObject? mapButton;

    public virtual void clickOption()
    {
        optionMenu!.SetActive(true);
        joystick!.SetActive(false);
        mapButton!.SetActive(false);
        world.time.timeScale = 0f;
    }
}
