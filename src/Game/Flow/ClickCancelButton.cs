using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The quit dialog's Cancel: the game runs and sounds again with its controls back (the options menu stays closed).</summary>
public class ClickCancelButton : Script
{
    public SceneObject? quitGameMenu;
    public SceneObject? audioStop;
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    public SceneObject? joystick;
    public SceneObject? joystickRing;

    public virtual void clickCancel()
    {
        world.time.timeScale = 1f;
        quitGameMenu!.SetActive(false);
        audioStop!.GetScript<StopAllSound>()!.startSounds();
        optionButton!.SetActive(true);
        mapButton!.SetActive(true);
        joystick!.SetActive(true);
        joystickRing!.SetActive(true);
    }
}
