using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>Quit: the click sound, then the application ends.</summary>
public class QuitApplication : Script
{
    public SceneObject? ljudHolder;

    public virtual void clickQuit()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        world.Quit();
    }
}
