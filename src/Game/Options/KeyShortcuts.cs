using GhostHouse.Engine.Input;

namespace GhostHouse.Game.Options;

/// <summary>
/// The map and options keys press the HUD's map and options buttons, as a tap on them would: only
/// while the game's view is open and the button shown, so a key never opens a second menu over one.
/// </summary>
public class KeyShortcuts : Script
{
    public Button? mapButton;
    public Button? optionButton;

    public override void onTick()
    {
        var input = world.input;
        if (!world.ui.IsViewOpen()) return;
        if (input.GetActionDown(InputAction.Map)) Press(mapButton!);
        if (input.GetActionDown(InputAction.Options)) Press(optionButton!);
    }

    private static void Press(Button button)
    {
        if (button.sceneObject.activeInHierarchy && button.interactable) button.onClick.Invoke();
    }
}
