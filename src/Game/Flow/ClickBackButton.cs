using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>Back: from the difficulty panel to the head panel.</summary>
public class ClickBackButton : Script
{
    public SceneObject? difficultyMenu;
    public SceneObject? headMenu;
    public SceneObject? ljudHolder;

    public virtual void clickBackButton1()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        difficultyMenu!.SetActive(false);
        headMenu!.SetActive(true);
    }
}
