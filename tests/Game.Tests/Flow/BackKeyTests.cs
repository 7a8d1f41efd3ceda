/*
 * Follows the ways out of a running game: the back key with its cancel and ok, and the options
 * menu's main menu button with its yes and no. Each test starts a BackKeyRoom, clicks or presses,
 * and checks which menus are up, whether time and sound run, and which scene is active. Where an
 * ad flow takes over, the test steps the host until the menu scene has loaded.
 */
using GhostHouse.Game.Ads;

namespace GhostHouse.Game.Tests.Flow;

public class BackKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_freezes_and_silences_the_game_and_cancel_gives_back_the_controls_but_not_the_options_menu(bool optionsOpen)
    {
        var room = BackKeyRoom.Start();
        var w = room.world;
        // Run both ways, because the key must hide an open options menu and cope with one already
        // hidden.
        if (optionsOpen) room.OpenOptions();

        room.PressBack();
        Assert.True(room.quitGameMenu.activeSelf);
        Assert.Equal(0f, w.time.timeScale);
        Assert.True(w.audio.pause);
        Assert.False(room.optionsMenu.activeSelf);
        Assert.False(room.optionButton.activeSelf);
        Assert.False(room.mapButton.activeSelf);
        Assert.True(room.joystick.activeSelf);   // the key leaves the movement joystick alone

        room.PressBack();   // no guard: the same again
        Assert.True(room.quitGameMenu.activeSelf);

        room.cancel.clickCancel();
        room.host.Step();
        Assert.False(room.quitGameMenu.activeSelf);
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(w.audio.pause);
        // The joystick ring is the one that was hidden from the start; the option and map buttons
        // were hidden by the key.
        foreach (var back in new[] { room.optionButton, room.mapButton, room.joystick, room.joystickRing }) Assert.True(back.activeSelf, back.name);
        Assert.False(room.optionsMenu.activeSelf);
        Assert.False(room.host.HasErrors);
    }

    [Fact]
    public void Cancel_brings_back_time_and_sound_whoever_had_stopped_them()
    {
        var room = BackKeyRoom.Start();
        var w = room.world;
        w.audio.pause = true;   // the ad flow's, say, not the back key's
        w.time.timeScale = 0f;
        // Called with no back key before it and checked without a step: cancel sets both values
        // outright and at once, rather than restoring what it found.
        room.cancel.clickCancel();
        Assert.False(w.audio.pause);
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(room.host.HasErrors);
    }

    [Fact]
    public void Ok_hides_the_options_menu_and_the_game_over_ad_flow_takes_the_player_to_the_menu()
    {
        var room = BackKeyRoom.Start();
        var w = room.world;
        // The ad has to be loaded before ok is clicked, so the frames that follow give it time to
        // arrive.
        w.ads.adsInit(StartTheApp.appKey);
        w.ads.adsLoadFullScreen();
        room.host.Step(12);
        room.OpenOptions();
        room.PressBack();
        room.ok.clickQuit();
        Assert.False(room.optionsMenu.activeSelf);
        Assert.True(w.ads.isShowing);
        Assert.Equal(1f, w.time.timeScale);   // the ad flow's own
        room.host.Step(11);
        // Close reports whether it closed the ad; only after that does the flow go on to the menu
        // scene.
        Assert.True(w.ads.Close());
        room.host.Step(2);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.False(room.host.HasErrors);
    }

    [Fact]
    public void Main_menu_asks_are_you_sure_and_no_goes_back_to_the_options()
    {
        var room = BackKeyRoom.Start();
        room.OpenOptions();
        room.mainMenu.onClick.Invoke();
        Assert.True(room.areYouSure.activeSelf);
        Assert.False(room.optionsMenu.activeSelf);
        // Gives the script of the question just shown a frame before its "no" button is clicked.
        room.host.Step();
        room.no.onClick.Invoke();
        Assert.True(room.optionsMenu.activeSelf);
        Assert.False(room.areYouSure.activeSelf);
        // Time stays frozen on the way to the question and back, as OpenOptions left it.
        Assert.Equal(0f, room.world.time.timeScale);
        Assert.False(room.host.HasErrors);
    }

    [Theory]
    [InlineData(187.9f, 187)]
    [InlineData(20.2f, 20)]
    [InlineData(399.99f, 399)]
    public void Yes_stores_the_sensitivity_truncated_then_the_ad_flow_runs_with_time_going_again(float sensitivity, int stored)
    {
        // With no ad to fill the slot nothing has to be closed, so stepping alone reaches the
        // menu. 187.9 and 399.99 tell truncation from rounding, which would store 188 and 400;
        // 20.2 gives 20 either way.
        var room = BackKeyRoom.Start(sensitivity, ads: Engine.Ads.AdsMode.NoFill);
        var w = room.world;
        room.OpenOptions();
        room.mainMenu.onClick.Invoke();
        room.yes.onClick.Invoke();
        Assert.Equal(stored, w.settings.GetInt("SensSlideData"));
        Assert.True(w.Find("gameController")!.GetScript<PlayAds>()!.blackScreen!.activeSelf);
        Assert.False(room.areYouSure.activeSelf);
        Assert.Equal(1f, w.time.timeScale);
        room.host.Step(25);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.False(room.host.HasErrors);
    }

    [Fact]
    public void Without_a_sensitivity_holder_yes_stops_before_the_hand_over_leaving_the_question_up_and_the_game_frozen()
    {
        var room = BackKeyRoom.Start(withHolder: false);
        room.host.ExpectErrors();
        var w = room.world;
        room.OpenOptions();
        room.mainMenu.onClick.Invoke();
        // The script's failure on the bound click ends in the host's log, not in the test, which
        // is why errors are announced as expected first.
        room.yes.onClick.Invoke();
        Assert.True(room.host.HasErrors);
        Assert.True(room.areYouSure.activeSelf);
        Assert.Equal(0f, w.time.timeScale);
        Assert.False(w.Find("gameController")!.GetScript<PlayAds>()!.blackScreen!.activeSelf);
        Assert.Equal(0, w.settings.GetInt("SensSlideData"));
        // Longer than the 25 frames in which the working case reaches the menu, so a late
        // hand-over would be caught.
        room.host.Step(40);
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
    }
}
