using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The phone's back key (Escape on the desktop): freezes the game, silences it and opens the quit dialog; on an options screen it backs out of it instead.</summary>
public class PressBackButton : Script
{
    public SceneObject? quitGameMenu;
    public SceneObject? audioStop;
    public SceneObject? optionsMenu;
    public SceneObject? optionButton;
    public SceneObject? mapButton;
    /// <summary>Screens the back key backs out of, through their button in <see cref="screenBackButtons"/>, instead of asking to quit (the options screens).</summary>
    public readonly List<SceneObject> screensOver = new();
    public readonly List<Button> screenBackButtons = new();

    public override void onTick()
    {
        // Not while a key row of the options listens: that key is the row's.
        if (!world.input.backKeyDown || world.ui.focus.held || BackOutOfScreen()) return;
        world.time.timeScale = 0f;
        quitGameMenu!.SetActive(true);
        audioStop!.GetScript<StopAllSound>()!.stopSounds();
        optionsMenu!.SetActive(false);
        optionButton!.SetActive(false);
        mapButton!.SetActive(false);
    }

    private bool BackOutOfScreen()
    {
        for (int i = 0; i < screensOver.Count; i++)
        {
            if (!screensOver[i].activeInHierarchy) continue;
            screenBackButtons[i].onClick.Invoke();
            return true;
        }
        return false;
    }
}
