/*
 * Checks the menu buttons that swap two panels, along with the quit and more games buttons. Build
 * makes one panel hidden and one shown, wires the script named by the test row to them, and
 * returns the click as a delegate, so one test body serves the different scripts. The quit and
 * link tests build small scenes of their own. In the panel and quit tests a MenuSounds object
 * supplies the click sound.
 */
using GhostHouse.Engine.Links;
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>The menu's panel buttons and the quit button, each as its row says: the click sound first, then the panels.</summary>
public class MenuPanelTests
{
    /// <summary>
    /// The names tell the state expected after the click: shown starts hidden, and hidden starts
    /// shown.
    /// </summary>
    private sealed record Panels(HeadlessHost host, SceneObject shown, SceneObject hidden, Action click);

    /// <summary>Two panels, the one that should come up starting hidden, and the row's script wired to them.</summary>
    private static Panels Build(string method)
    {
        // Set inside the scene builder, which has run by the time ForScene returns.
        SceneObject? comes = null, goes = null;
        Action? click = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var sounds = w.CreateObject("MenuSounds");
            sounds.AddScript<MenuSounds>().clickSound = Clips.Tone("click", 0.2f);
            comes = w.CreateObject("Comes");
            comes.SetActive(false);
            goes = w.CreateObject("Goes");
            var o = w.CreateObject("Button");
            // The scripts name their panel fields differently, so each case maps the panel that
            // comes and the one that goes. A name without a case leaves click null, and the test
            // then fails when it calls it.
            switch (method)
            {
                case "clickPlay":
                    var play = o.AddScript<ClickPlayButton>();
                    (play.DiffMenu, play.HeadMenu, play.ljudHolder) = (comes, goes, sounds);
                    // Bound straight to the script's method, so an exception in it would reach the
                    // test.
                    click = play.clickPlay;
                    break;
                case "clickBackButton1":
                    var back = o.AddScript<ClickBackButton>();
                    (back.headMenu, back.difficultyMenu, back.ljudHolder) = (comes, goes, sounds);
                    click = back.clickBackButton1;
                    break;
                case "clickHelp":
                    var help = o.AddScript<ClickHelpButton>();
                    (help.helpMenu, help.menuButtons, help.ljudHolder) = (comes, goes, sounds);
                    click = help.clickHelp;
                    break;
                case "clickOK":
                    var ok = o.AddScript<ClickOkButton>();
                    (ok.MenuButtons, ok.helpsceneMenu, ok.ljudHolder) = (comes, goes, sounds);
                    click = ok.clickOK;
                    break;
            }
        }, tags: GameTags.All);
        host.Step();
        return new Panels(host, comes!, goes!, click!);
    }

    [Theory]
    [InlineData("clickPlay")]
    [InlineData("clickBackButton1")]
    [InlineData("clickHelp")]
    [InlineData("clickOK")]
    public void A_panel_button_clicks_then_shows_its_panel_and_hides_the_other(string method)
    {
        var p = Build(method);
        p.click();
        // The panels and the sound are read after a frame has run with the click done.
        p.host.Step();
        Assert.True(p.shown.activeSelf);
        Assert.False(p.hidden.activeSelf);
        Assert.Contains(p.host.world.audio.voices.ToArray(), v => v.clip.name == "click");
        // The captured log lines are the failure message, so a failing row shows which error was
        // logged.
        Assert.False(p.host.HasErrors, string.Join("\n", p.host.log.Captured));
    }

    [Fact]
    public void Without_its_sound_board_a_panel_button_changes_nothing()
    {
        var p = Build("clickPlay");
        var o = p.host.world.Find("Button")!;
        var play = o.GetScript<ClickPlayButton>()!;
        // Without the sound board the click fails at its first step, and the checks below hold
        // only while the sound comes before the panels.
        play.ljudHolder = null;
        // The click goes through a Button here, unlike in the test above, so that the failure ends
        // in the log, where it is counted, and does not escape into the test.
        var button = o.AddComponent(new Button());
        button.onClick.Bind(play, nameof(ClickPlayButton.clickPlay));
        button.onClick.Invoke();
        Assert.False(p.shown.activeSelf);
        Assert.True(p.hidden.activeSelf);
        Assert.Equal(1, p.host.log.Count(LogLevel.Error));
    }

    [Fact]
    public void Quit_clicks_and_ends_the_application()
    {
        QuitApplication? quit = null;
        var host = HeadlessHost.ForScene(w =>
        {
            var sounds = w.CreateObject("MenuSounds");
            sounds.AddScript<MenuSounds>().clickSound = Clips.Tone("click", 0.2f);
            quit = w.CreateObject("Quit").AddScript<QuitApplication>();
            quit.ljudHolder = sounds;
        }, tags: GameTags.All);
        host.Step();
        // Checked before the click as well, to show that the request comes from the button and not
        // from starting the scene.
        Assert.False(host.world.quitRequested);
        quit!.clickQuit();
        host.Step();
        Assert.True(host.world.quitRequested);
        // The sound is still among the voices in the frame that has the quit request, so quitting
        // does not cut it off before it starts.
        Assert.Contains(host.world.audio.voices.ToArray(), v => v.clip.name == "click");
    }

    [Fact]
    public void More_games_opens_the_store_page_through_the_links_and_says_so()
    {
        Weblink2? link = null;
        var host = HeadlessHost.ForScene(w => link = w.CreateObject("MoreGames").AddScript<Weblink2>(), tags: GameTags.All);
        host.Step();
        // The address is a static field, so it is set on the type and not on the link made above.
        Weblink2.moreGamesAddress = "https://games.example.org/maker";
        link!.clickMoreGames();
        // The headless host's opener only records addresses, so nothing is opened; the cast fails
        // if another kind of opener is in place.
        Assert.Equal(["https://games.example.org/maker"], ((RecordingUrlOpener)host.world.urls.opener).addresses);
        Assert.Contains(host.log.Captured, l => l.message == "links: opening https://games.example.org/maker");
        // This button is given no sound board and plays no click, unlike the others here.
        Assert.Empty(host.world.audio.voices.ToArray());
    }
}
