using GhostHouse.Engine.Input;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>The menu with the keyboard alone: the focus, Enter, and Escape as the back key on every panel.</summary>
[Collection("difficulty")]
public class MenuKeyboardTests
{
    [Theory]
    [InlineData("PlayButton", "DifficultyMenu")]
    [InlineData("HelpButton", "HelpMenu")]
    public void Escape_backs_out_of_a_panel_to_the_head_panel(string opener, string panel)
    {
        var menu = new MenuFixture();
        menu.Tap("HeadMenu", opener);
        Assert.Equal(panel, menu.Shown());
        menu.Key(Key.Escape);
        Assert.Equal("HeadMenu", menu.Shown());
        Assert.False(menu.host.HasErrors, string.Join("\n", menu.host.log.Captured));
    }

    [Fact]
    public void Escape_on_the_head_panel_asks_before_quitting_and_again_stays()
    {
        var menu = new MenuFixture();
        menu.Key(Key.Escape);
        Assert.Equal("QuitQuestion", menu.Shown());
        Assert.False(menu.world.quitRequested);
        menu.Key(Key.Escape);
        Assert.Equal("HeadMenu", menu.Shown());
        menu.Key(Key.Escape);
        menu.Key(Key.Enter);                                // shows the focus on STAY, the safe answer, first
        Assert.Equal("QuitNoButton", menu.Focused);
        // Moves from STAY to the other answer; moving alone must not quit, only the Enter that
        // follows.
        menu.Key(Key.DownArrow);
        Assert.False(menu.world.quitRequested);
        menu.Key(Key.Enter);
        Assert.True(menu.world.quitRequested);
    }

    [Fact]
    public void While_the_house_loads_escape_changes_nothing()
    {
        var menu = new MenuFixture();
        menu.Tap("HeadMenu", "PlayButton");
        menu.Tap("DifficultyMenu", "HardButton");
        menu.Key(Key.Escape);
        Assert.Equal("DifficultyMenu", menu.Shown());
        // The fixture's frame time is 0.1, so 25 steps are 2.5 seconds of game time, enough for
        // the load to finish.
        menu.host.Step(25);
        Assert.Equal(1, menu.houseLoads);
        Assert.True(BetweenScenesValues.difficultyHard);
    }

    [Theory]
    [InlineData(0, "DifficultyMenu")]
    [InlineData(1, "HelpMenu")]
    [InlineData(3, "")]
    [InlineData(4, "GDPRmenu")]
    public void The_arrows_reach_each_head_button_and_enter_presses_it(int downs, string shown)
    {
        var menu = new MenuFixture();
        menu.Key(Key.Tab);
        Assert.Equal("PlayButton", menu.Focused);
        // The focus starts on PlayButton, so the number of presses is the button's place below it:
        // 0 presses PLAY, 1 HELP.
        for (int i = 0; i < downs; i++) menu.Key(Key.DownArrow);
        menu.Key(Key.Enter);
        // The fourth button quits at once without the question Escape asks, so that case checks
        // the request and its empty panel name is not compared.
        if (downs == 3) Assert.True(menu.world.quitRequested);
        else Assert.Equal(shown, menu.Shown());
    }

    [Fact]
    public void The_focus_follows_into_each_panel_and_chooses_a_difficulty_once()
    {
        var menu = new MenuFixture();
        menu.Key(Key.Tab);
        menu.Key(Key.DownArrow);
        menu.Key(Key.Enter);                                // HELP
        Assert.Equal("OkButton", menu.Focused);
        menu.Key(Key.Enter);                                // OK
        Assert.Equal("HeadMenu", menu.Shown());
        // Coming back from HELP, the focus lands on the panel's first button and not on
        // HelpButton, which opened it.
        Assert.Equal("PlayButton", menu.Focused);
        menu.Key(Key.Enter);                                // PLAY
        Assert.Equal("EasyButton", menu.Focused);
        menu.Key(Key.UpArrow);                              // wraps to BACK
        Assert.Equal("BackButton", menu.Focused);
        // From BACK one step up is HARD, the last of the difficulties.
        menu.Key(Key.UpArrow);
        menu.Key(Key.Space);                                // HARD
        // A second press while the house loads must be ignored; the count of one load below proves
        // it.
        menu.Key(Key.Space);
        Assert.True(BetweenScenesValues.difficultyHard);
        Assert.True(menu.Button("DifficultyMenu", "LoadingText").activeSelf);
        menu.host.Step(25);
        Assert.Equal(1, menu.houseLoads);
        Assert.False(menu.host.HasErrors, string.Join("\n", menu.host.log.Captured));
    }

    [Fact]
    public void The_menu_music_plays_its_first_track_in_a_loop()
    {
        var menu = new MenuFixture();
        // Other voices may be playing, so they are filtered by the music key's prefix; exactly one
        // may match, which also rules out two tracks at once.
        var music = Assert.Single(menu.world.audio.voices.ToArray(), v => v.clip.name.StartsWith(GhostHouse.Content.Sound.SoundKeys.Music, StringComparison.Ordinal));
        Assert.True(music.loop);
        Assert.False(menu.host.HasErrors, string.Join("\n", menu.host.log.Captured));
    }
}
