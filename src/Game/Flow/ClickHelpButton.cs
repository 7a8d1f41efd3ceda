using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>Help: from the head panel's buttons to the help panel.</summary>
public class ClickHelpButton : Script
{
    public SceneObject? helpMenu;
    public SceneObject? menuButtons;
    public SceneObject? ljudHolder;

    public virtual void clickHelp()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        helpMenu!.SetActive(true);
        menuButtons!.SetActive(false);
    }
}
