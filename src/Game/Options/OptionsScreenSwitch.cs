namespace GhostHouse.Game.Options;

/// <summary>Opens the options screen in place of the panel it was reached from, and brings that panel back.</summary>
public class OptionsScreenSwitch : Script
{
    public SceneObject? screen;
    public SceneObject? from;

    public virtual void Open()
    {
        from!.SetActive(false);
        screen!.SetActive(true);
    }

    public virtual void Close()
    {
        screen!.SetActive(false);
        from!.SetActive(true);
    }
}
