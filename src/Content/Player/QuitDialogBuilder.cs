/*
 * Adds two confirmations to a finished HUD: the quit dialog on a canvas of its own, and the return
 * to the main menu on the HUD's canvas. Build needs the PlayerHud complete, options screen
 * included, because its scripts are handed the HUD's menu, buttons, joystick and panels. The back
 * key and "Cancel" share one quit panel and one audio object, so both act on the same dialog. The
 * caller supplies the game controller, which goes to the two confirming buttons, "OK" and "Yes".
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Player;

/// <summary>
/// The two ways out of the house: the back key's quit dialog, over everything (the key works on the
/// death screens too), and the options menu's "Main menu" with its "are you sure".
/// </summary>
public static class QuitDialogBuilder
{
    /// <summary>Above the death screens and the one-more-chance screen.</summary>
    public const int SortOrder = 20;

    public static QuitDialogs Build(World world, PlayerHud hud, SceneObject gameController)
    {
        // One object for both users: the back key and "Cancel" must refer to the same
        // StopAllSound.
        var audioStop = world.CreateObject("AudioStop");
        audioStop.AddScript<StopAllSound>();

        var quit = DialogParts.Panel(world, "QuitGameMenu", DialogParts.Canvas(world, "QuitCanvas", SortOrder), 0.8f);
        DialogParts.Line(world, "Question", quit, "Leave the house?", 44f, new Vector2(0f, 90f));
        var ok = DialogParts.Button(world, "OkButton", quit, "OK", new Vector2(-150f, -40f));
        var okQuit = ok.sceneObject.AddScript<ClickOkQuitButton>();
        okQuit.gameController = gameController;
        okQuit.optionMenu = hud.optionsMenu;
        ok.onClick.Bind(okQuit, nameof(ClickOkQuitButton.clickQuit));
        var cancel = DialogParts.Button(world, "CancelButton", quit, "Cancel", new Vector2(150f, -40f));
        var clickCancel = cancel.sceneObject.AddScript<ClickCancelButton>();
        clickCancel.quitGameMenu = quit;
        clickCancel.audioStop = audioStop;
        clickCancel.optionButton = hud.optionButton;
        clickCancel.mapButton = hud.mapButton;
        // The ring is the joystick's own picture: one object stands for both.
        clickCancel.joystick = hud.joystick.sceneObject;
        clickCancel.joystickRing = hud.joystick.sceneObject;
        cancel.onClick.Bind(clickCancel, nameof(ClickCancelButton.clickCancel));

        var back = world.CreateObject("BackKey").AddScript<PressBackButton>();
        back.quitGameMenu = quit;
        back.audioStop = audioStop;
        back.optionsMenu = hud.optionsMenu;
        back.optionButton = hud.optionButton;
        back.mapButton = hud.mapButton;
        // The two lists run in the same order, each screen beside its own back button: panel with
        // back, keysPanel with keysBack. Add to both or to neither.
        back.screensOver.AddRange([hud.options.panel, hud.options.keysPanel]);
        back.screenBackButtons.AddRange([hud.options.back, hud.options.keysBack]);

        // Sits on the HUD's canvas rather than the quit canvas. It is created after the options
        // menu took its place there, and so lies over it.
        var sure = DialogParts.Panel(world, "AreYouSureText", hud.canvas, 0.75f);
        DialogParts.Line(world, "Question", sure, "Back to the menu? The house forgets what you found.", 34f, new Vector2(0f, 90f));
        var yes = DialogParts.Button(world, "YesButton", sure, "Yes", new Vector2(-150f, -40f));
        var areYouSureYes = yes.sceneObject.AddScript<AreYouSureYes>();
        areYouSureYes.savedValue = hud.sensitivity.sceneObject;
        areYouSureYes.gameController = gameController;
        areYouSureYes.AreYouSureMenu = sure;
        yes.onClick.Bind(areYouSureYes, nameof(AreYouSureYes.goBackToMenu));
        var no = DialogParts.Button(world, "NoButton", sure, "No", new Vector2(150f, -40f));
        var areYouSureNo = no.sceneObject.AddScript<AreYouSureNo>();
        areYouSureNo.AreYouSureText = sure;
        areYouSureNo.OptionMenu = hud.optionsMenu;
        // Unlike "Yes", this button gets no onClick binding here; the script is given its own
        // button instead, as BackToMenu is below.
        areYouSureNo.btn1 = no;

        // Fills the gap in the options menu between "Close" at -80 and "More options" at -260.
        var toMenu = DialogParts.Button(world, "MainMenuButton", hud.optionsMenu, "Main menu", new Vector2(0f, -170f));
        var backToMenu = toMenu.sceneObject.AddScript<BackToMenu>();
        backToMenu.AreYouSureText = sure;
        backToMenu.OptionMenu = hud.optionsMenu;
        backToMenu.btn1 = toMenu;

        return new QuitDialogs { backKey = back, quitGameMenu = quit, ok = ok, cancel = cancel, areYouSure = sure, yes = yes, no = no, mainMenu = toMenu };
    }
}
