using GhostHouse.Engine.Input;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>
/// The back key in the menu: it presses the back button of the panel that is shown (the first of
/// <see cref="panels"/> that is active, with its button in <see cref="backButtons"/> at the same
/// place), and on the head panel asks before quitting. A panel whose back button is hidden, as the
/// difficulty panel's while the house loads, ignores the key.
/// </summary>
public class MenuBackKey : Script
{
    public List<SceneObject> panels = new();
    public List<Button> backButtons = new();
    public SceneObject? headMenu;
    public SceneObject? quitQuestion;
    public SceneObject? ljudHolder;

    public override void onTick()
    {
        if (world.input.backKeyDown && !world.ui.focus.held) pressBack();
    }

    public virtual void pressBack()
    {
        for (int i = 0; i < panels.Count; i++)
        {
            if (!panels[i].activeInHierarchy) continue;
            var back = backButtons[i];
            if (back.sceneObject.activeInHierarchy && back.interactable) back.onClick.Invoke();
            return;
        }
        if (headMenu!.activeInHierarchy) askToQuit();
    }

    public virtual void askToQuit()
    {
        ljudHolder!.GetScript<MenuSounds>()!.buttonClick();
        headMenu!.SetActive(false);
        quitQuestion!.SetActive(true);
    }
}
