using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>OK on the help panel: back to the head panel's buttons.</summary>
public class ClickOkButton : Script
{
    public SceneObject? helpsceneMenu;
    public SceneObject? MenuButtons;
    public SceneObject? ljudHolder;

    public virtual void clickOK()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        helpsceneMenu!.SetActive(false);
        MenuButtons!.SetActive(true);
    }
}
