using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Flow;

/// <summary>The phone's back key (Escape on the desktop): freezes the game, silences it and opens the quit dialog.</summary>
public class PressBackButton : Script
{
    public SceneObject? quitGameMenu;
    public SceneObject? audioStop;
    public SceneObject? optionsMenu;
    public SceneObject? optionButton;
    public SceneObject? mapButton;

    public override void onTick()
    {
        if (!world.input.backKeyDown) return;
        world.time.timeScale = 0f;
        quitGameMenu!.SetActive(true);
        audioStop!.GetScript<StopAllSound>()!.stopSounds();
        optionsMenu!.SetActive(false);
        optionButton!.SetActive(false);
        mapButton!.SetActive(false);
    }
}
