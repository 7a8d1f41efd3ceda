namespace GhostHouse.Game.Options;

/// <summary>Opens the options screen in place of the panel it was reached from (and what else would show through it, the menu's title), and brings them back.</summary>
public class OptionsScreenSwitch : Script
{
    public SceneObject? screen;
    public SceneObject? from;
    public readonly List<SceneObject> alsoHidden = new();

    public virtual void Open() => Show(false);

    public virtual void Close() => Show(true);

    private void Show(bool back)
    {
        screen!.SetActive(!back);
        from!.SetActive(back);
        foreach (var o in alsoHidden) o.SetActive(back);
    }
}
