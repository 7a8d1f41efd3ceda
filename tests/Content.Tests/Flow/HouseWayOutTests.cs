/*
 * Drives the house through button taps and the back key, and checks which menus show, whether time
 * and sound are held, and which scene is active. Every test starts from a fresh playing house. The
 * quit dialog's OK changes scene within two frames, while the options menu's exit asks for
 * confirmation and then waits behind the ad cover.
 */
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Game.Player;

namespace GhostHouse.Content.Tests.Flow;

/// <summary>The house's ways out as the player meets them: the back key's quit dialog and the options menu's way back to the menu.</summary>
public class HouseWayOutTests
{
    [Fact]
    public void The_back_key_over_the_options_menu_opens_the_quit_dialog_and_cancel_brings_back_the_game_without_the_menu()
    {
        var host = HouseSceneFixture.Play();
        var w = host.world;
        HouseTaps.TapButton(host, "OptionButton");
        Assert.NotNull(w.Find("optionsMenu"));
        // The dialog replaces the options menu instead of stacking on it, and the game stays
        // frozen and silent.
        HouseTaps.PressBack(host);
        Assert.NotNull(w.Find("QuitGameMenu"));
        Assert.Null(w.Find("optionsMenu"));
        Assert.Null(w.Find("OptionButton"));
        Assert.Equal(0f, w.time.timeScale);
        Assert.True(w.audio.pause);

        // Cancel resumes play directly; it does not return to the options menu that was open
        // before.
        HouseTaps.TapButton(host, "CancelButton");
        Assert.Null(w.Find("QuitGameMenu"));
        Assert.Null(w.Find("optionsMenu"));
        foreach (var back in new[] { "OptionButton", "MapButton", "Joystick" }) Assert.NotNull(w.Find(back));
        Assert.Equal(1f, w.time.timeScale);
        Assert.False(w.audio.pause);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Ok_in_the_quit_dialog_leaves_for_the_menu()
    {
        var host = HouseSceneFixture.Play();
        HouseTaps.PressBack(host);
        HouseTaps.TapButton(host, "OkButton");
        host.Step(2);
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void Main_menu_asks_first_then_keeps_the_sensitivity_and_leaves_through_the_ad_flow()
    {
        var host = HouseSceneFixture.Play();
        var w = host.world;
        HouseTaps.TapButton(host, "OptionButton");
        HouseTaps.TapButton(host, "MainMenuButton");
        Assert.NotNull(w.Find("AreYouSureText"));
        Assert.Null(w.Find("optionsMenu"));
        // No steps back to the options menu, so the exit can be tried again below.
        HouseTaps.TapButton(host, "NoButton");
        Assert.NotNull(w.Find("optionsMenu"));
        Assert.Null(w.Find("AreYouSureText"));

        // The fraction shows how the value is stored: 233.7 is cut to 233, where rounding would
        // give 234.
        w.Find("SensitivityHolder")!.GetScript<saveSensitivityData>()!.sliderValue = 233.7f;
        HouseTaps.TapButton(host, "MainMenuButton");
        HouseTaps.TapButton(host, "YesButton");
        Assert.Equal(233, w.settings.GetInt("SensSlideData"));
        Assert.NotNull(w.Find("AdsCover"));
        // Time must run again under the cover, whose wait of about two seconds ends in the menu.
        Assert.Equal(1f, w.time.timeScale);
        host.StepSeconds(2.2f);
        Assert.Equal("Menu", w.scenes.activeScene!.name);
        Assert.False(host.HasErrors);
    }
}
