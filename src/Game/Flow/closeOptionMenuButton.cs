namespace GhostHouse.Game.Flow;

/// <summary>Closes the options menu, brings back the joystick and the map button, and lets time run.</summary>
public class closeOptionMenuButton : Script
{
    public SceneObject? optionMenu;
    public SceneObject? joystick;
    public SceneObject? mapButton;

    public virtual void closeOptionMenu()
    {
        optionMenu!.SetActive(false);
        joystick!.SetActive(true);
        mapButton!.SetActive(true);
        world.time.timeScale = 1f;
    }
}
