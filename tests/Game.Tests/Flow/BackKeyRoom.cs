/*
 * Builds the scene for the back key tests on top of the menu and game fixture. Start creates the
 * dialogs and buttons, hands the same objects to each script that needs them, and returns a room
 * whose fields let a test reach them. OpenOptions and PressBack then drive the room by stepping
 * the host, while the buttons are clicked by the tests themselves.
 */
using GhostHouse.Engine.Ads;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;
using GhostHouse.Game.Player;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>The game fixture with the quit dialog, the options menu and its "are you sure", wired as the house wires them.</summary>
public sealed class BackKeyRoom
{
    /// <summary>
    /// Filled in by Start; a room made with new alone holds nulls.
    /// </summary>
    public HeadlessHost host = null!;
    public SceneObject quitGameMenu = null!, optionsMenu = null!, optionButton = null!, mapButton = null!, joystick = null!, joystickRing = null!, areYouSure = null!;
    public ClickCancelButton cancel = null!;
    public ClickOkQuitButton ok = null!;
    public Button mainMenu = null!, no = null!, yes = null!;

    public World world => host.world;

    /// <summary>Without <paramref name="withHolder"/> the "yes" button's sensitivity holder lacks its script.</summary>
    public static BackKeyRoom Start(float sensitivity = 150f, bool withHolder = true, AdsMode ads = AdsMode.Fill)
    {
        // Assigned inside the builder, which runs while the host is still being made; the host
        // itself can be added only after that.
        BackKeyRoom? room = null;
        var host = SceneFixtures.MenuAndGame(ads, w =>
        {
            SceneObject Shown(string name) => w.CreateObject(name);
            SceneObject Hidden(string name)
            {
                var o = w.CreateObject(name);
                o.SetActive(false);
                return o;
            }
            var controller = w.Find("gameController")!;
            var audioStop = Shown("audioStop");
            audioStop.AddScript<StopAllSound>();
            var quit = Hidden("quitGameMenu");
            var options = Hidden("optionsMenu");
            var sure = Hidden("areYouSure");
            var holder = Shown("sensitivityHolder");
            // The value that "yes" reads through savedValue and stores.
            if (withHolder) holder.AddScript<saveSensitivityData>().sliderValue = sensitivity;

            var back = Shown("backKey").AddScript<PressBackButton>();
            back.quitGameMenu = quit;
            back.audioStop = audioStop;
            back.optionsMenu = options;
            back.optionButton = Shown("optionButton");
            back.mapButton = Shown("mapButton");

            var cancel = Shown("cancel").AddScript<ClickCancelButton>();
            cancel.quitGameMenu = quit;
            cancel.audioStop = audioStop;
            // Taken from the back key's script, so cancel brings back the very objects the key
            // hid.
            cancel.optionButton = back.optionButton;
            cancel.mapButton = back.mapButton;
            cancel.joystick = Shown("joystick");
            // Starts hidden, unlike the joystick, so a test can see that cancel turns it on.
            cancel.joystickRing = Hidden("joystickRing");

            // Neither cancel nor ok gets a Button: tests call their click methods directly.
            var ok = Shown("ok").AddScript<ClickOkQuitButton>();
            ok.gameController = controller;
            ok.optionMenu = options;

            var toMenu = options.AddScript<BackToMenu>();
            toMenu.AreYouSureText = sure;
            toMenu.OptionMenu = options;
            // Nothing is bound to this button here, nor to "no" below; their scripts get it as
            // btn1 and react to it themselves. Both sit on menus that start hidden, so let a frame
            // run after showing one before clicking.
            toMenu.btn1 = w.CreateObject("mainMenuButton", options.transform).AddComponent(new Button());
            var no = sure.AddScript<AreYouSureNo>();
            no.AreYouSureText = sure;
            no.OptionMenu = options;
            no.btn1 = w.CreateObject("noButton", sure.transform).AddComponent(new Button());
            var yes = sure.AddScript<AreYouSureYes>();
            yes.savedValue = holder;
            yes.gameController = controller;
            yes.AreYouSureMenu = sure;
            var yesButton = w.CreateObject("yesButton", sure.transform).AddComponent(new Button());
            // Bound here by name, so "yes" works as soon as its menu is up, without a frame in
            // between.
            yesButton.onClick.Bind(yes, nameof(AreYouSureYes.goBackToMenu));

            room = new BackKeyRoom
            {
                quitGameMenu = quit, optionsMenu = options, optionButton = back.optionButton, mapButton = back.mapButton,
                joystick = cancel.joystick, joystickRing = cancel.joystickRing, areYouSure = sure,
                cancel = cancel, ok = ok, mainMenu = toMenu.btn1, no = no.btn1, yes = yesButton,
            };
        });
        room!.host = host;
        return room;
    }

    /// <summary>Opens the options menu as its button does: time frozen.</summary>
    public void OpenOptions()
    {
        optionsMenu.SetActive(true);
        world.time.timeScale = 0f;
        host.Step();
    }

    /// <summary>
    /// The release gets a frame of its own, so that calling this twice gives two separate presses.
    /// The frames run even with the time scale at 0.
    /// </summary>
    public void PressBack()
    {
        host.input.PressKey(Engine.Input.Key.Escape);
        host.Step();
        host.input.ReleaseKey(Engine.Input.Key.Escape);
        host.Step();
    }
}
