using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>Play: from the head panel to the difficulty panel.</summary>
public class ClickPlayButton : Script
{
    public SceneObject? DiffMenu;
    public SceneObject? HeadMenu;
    public SceneObject? ljudHolder;

    public virtual void clickPlay()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        DiffMenu!.SetActive(true);
        HeadMenu!.SetActive(false);
    }
}
