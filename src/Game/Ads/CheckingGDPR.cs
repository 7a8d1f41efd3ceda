namespace GhostHouse.Game.Ads;

/// <summary>
/// The privacy question for the ads, asked on the first start: the answer goes to the ads service at
/// once, and the store only remembers that it was given (any value but 0 counts as answered).
/// </summary>
public class CheckingGDPR : Script
{
    public SceneObject? GDPRmenu;
    public SceneObject? menuButtons;

    public override void onBegin()
    {
        bool unanswered = world.settings.GetInt("GDPRoption") == 0;
        GDPRmenu!.SetActive(unanswered);
        menuButtons!.SetActive(!unanswered);
    }

    public virtual void AcceptGdprButton() => Answer(true);

    public virtual void RejectGdprButton() => Answer(false);

    public virtual void Answer(bool granted)
    {
        world.ads.adsSetConsent(granted);
        GDPRmenu!.SetActive(false);
        menuButtons!.SetActive(true);
        world.settings.SetInt("GDPRoption", 1);
    }
}
