/*
 * Checks the privacy consent question in the menu, the button that reopens it and the link to more
 * information. Start builds a small menu scene on a given settings store and runs one frame, in
 * which the question decides whether to show itself. Tests then call the button methods directly
 * and read the visible objects, the store and the ads service. Passing the same store to a second
 * Start stands for a later visit to the menu.
 */
using GhostHouse.Engine.Links;
using GhostHouse.Engine.Settings;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Tests.Ads;

public class ConsentTests
{
    private sealed record Menu(HeadlessHost host, CheckingGDPR question, clickPrivacyOption privacy, SceneObject gdprMenu, SceneObject menuButtons);

    /// <summary>A menu with the consent question over its buttons, on the given settings store.</summary>
    private static Menu Start(SettingsStore store)
    {
        CheckingGDPR? question = null;
        clickPrivacyOption? privacy = null;
        SceneObject? gdpr = null, buttons = null;
        var registry = new SceneRegistry();
        // The objects are created inside the scene's builder, so the outer variables are filled
        // only once the host has loaded the menu.
        registry.Add(new SceneDefinition(0, ["Menu"], w =>
        {
            gdpr = w.CreateObject("GDPRmenu");
            buttons = w.CreateObject("menuButtons");
            question = w.CreateObject("consent").AddScript<CheckingGDPR>();
            // The question and the privacy button share the same two objects, since one closes
            // what the other opens.
            question.GDPRmenu = gdpr;
            question.menuButtons = buttons;
            var sounds = w.CreateObject("ljudHolder");
            sounds.AddScript<MenuSounds>().clickSound = Clips.Tone("click", 0.2f);
            privacy = w.CreateObject("privacyButton").AddScript<clickPrivacyOption>();
            privacy.ljudHolder = sounds;
            privacy.GDPRmenu = gdpr;
            privacy.menuButtons = buttons;
        }));
        var host = new HeadlessHost(registry, "Menu", settings: store, tags: GameTags.All);
        host.Step();
        return new Menu(host, question!, privacy!, gdpr!, buttons!);
    }

    /// <summary>
    /// A missing value and 0 both mean unanswered; any other number counts as answered, even 7 or
    /// -3.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(-3, false)]
    public void The_question_is_asked_only_while_nothing_but_0_is_stored(int? stored, bool asked)
    {
        var store = new SettingsStore(new EngineLog());
        // Null leaves the key out of the store altogether, which is a different case from storing
        // 0.
        if (stored is { } value) store.SetInt("GDPRoption", value);
        var menu = Start(store);
        Assert.Equal(asked, menu.gdprMenu.activeSelf);
        Assert.Equal(!asked, menu.menuButtons.activeSelf);
        Assert.Null(menu.host.world.ads.consent);   // an earlier answer is not told again
        Assert.False(menu.host.HasErrors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_goes_to_the_ads_service_closes_the_question_and_is_not_asked_again(bool accept)
    {
        var store = new SettingsStore(new EngineLog());
        var menu = Start(store);
        if (accept) menu.question.AcceptGdprButton();
        else menu.question.RejectGdprButton();
        Assert.Equal(accept, menu.host.world.ads.consent);
        Assert.False(menu.gdprMenu.activeSelf);
        Assert.True(menu.menuButtons.activeSelf);
        // The stored 1 says only that an answer was given: accepting and rejecting both write it,
        // and the choice itself goes to the ads service.
        Assert.Equal(1, store.GetInt("GDPRoption"));
        Assert.False(menu.host.HasErrors);

        // A new host on the same store shows that the stored value alone keeps the question
        // closed.
        var next = Start(store);
        Assert.False(next.gdprMenu.activeSelf);
        Assert.True(next.menuButtons.activeSelf);
    }

    [Fact]
    public void The_privacy_button_asks_again_with_a_click_and_a_new_answer_reaches_the_ads_service()
    {
        var store = new SettingsStore(new EngineLog());
        store.SetInt("GDPRoption", 1);
        var menu = Start(store);
        menu.privacy.openGDPRMenu();
        // The click is recognised by the object that carries the playing sound, found by its name.
        Assert.NotNull(menu.host.world.Find("One shot audio"));
        Assert.True(menu.gdprMenu.activeSelf);
        Assert.False(menu.menuButtons.activeSelf);
        // Rejecting first and accepting afterwards shows that a later answer replaces the earlier
        // one, though the stored value stays 1 throughout.
        menu.question.RejectGdprButton();
        Assert.False(menu.host.world.ads.consent);
        menu.privacy.openGDPRMenu();
        menu.question.AcceptGdprButton();
        Assert.True(menu.host.world.ads.consent);
        Assert.Equal(1, store.GetInt("GDPRoption"));
        Assert.False(menu.host.HasErrors);
    }

    [Theory]
    [InlineData("https://example.org/about", true)]
    [InlineData("http://example.org/a b?x=\"y\";z", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("example.org", false)]
    public void More_info_opens_only_web_addresses_and_refuses_the_rest_with_a_warning(string address, bool opened)
    {
        var menu = Start(new SettingsStore(new EngineLog()));
        var w = menu.host.world;
        var info = w.CreateObject("moreInfo").AddScript<clickMoreInfo>();
        // The address is a static field, shared by all instances, so each case sets it before the
        // call.
        clickMoreInfo.hemsida = address;
        info.openHemsida();
        // The headless opener records addresses, and they must arrive exactly as given, with the
        // space and quotes of the second row unchanged.
        var recorded = ((RecordingUrlOpener)w.urls.opener).addresses;
        Assert.Equal(opened ? [address] : [], recorded);
        // A refusal leaves one warning and no opening line; an opened address leaves the reverse.
        Assert.Equal(opened ? 0 : 1, menu.host.log.Count(LogLevel.Warning));
        Assert.Equal(opened ? 1 : 0, menu.host.log.Captured.Count(l => l.message == "links: opening " + address));
        Assert.False(menu.host.HasErrors);
    }
}
