namespace GhostHouse.Game.Flow;

/// <summary>Closes the options menu and lets time run; the joystick and the map button stay as they are.</summary>
public class CloseOptionMenu : Script
{
    public SceneObject? optionMenu;

    public virtual void closeOptionMenu()
    {
        world.time.timeScale = 1f;
        optionMenu!.SetActive(false);
    }
}
