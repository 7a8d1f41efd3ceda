using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Ads;

/// <summary>The menu's privacy button: the consent question again, with a click.</summary>
public class clickPrivacyOption : Script
{
    public SceneObject? ljudHolder;
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;

    public virtual void openGDPRMenu()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        GDPRmenu!.SetActive(true);
        menuButtons!.SetActive(false);
    }
}
