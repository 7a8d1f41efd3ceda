/*
 * Drives the real menu through MenuFixture, whose storedConsent argument decides whether GDPRmenu
 * or HeadMenu opens first. After taps and key presses the tests read the outcome from the panel
 * shown, the nullable answer in world.ads.consent and the stored GDPRoption setting. The link test
 * also writes the static addresses on Weblink2 and clickMoreInfo before building its menu, and
 * those values outlive the test.
 */
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Links;
using GhostHouse.Game.Ads;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>The consent question in the real menu: asked on a fresh installation, answered by tap, key or Escape, asked again from PRIVACY.</summary>
[Collection("difficulty")]
public class ConsentMenuTests
{
    [Theory]
    [InlineData(0, "GDPRmenu")]
    [InlineData(1, "HeadMenu")]
    [InlineData(7, "HeadMenu")]
    public void The_question_comes_only_on_a_fresh_installation_and_hides_the_head_panel(int stored, string shown)
    {
        var menu = new MenuFixture(storedConsent: stored);
        Assert.Equal(shown, menu.Shown());
        // Null for the stored 1 and 7 as well: a stored GDPRoption skips the question but hands
        // the ads service no answer.
        Assert.Null(menu.world.ads.consent);
        Assert.False(menu.host.HasErrors, string.Join("\n", menu.host.log.Captured));
    }

    [Theory]
    [InlineData("AcceptButton", true)]
    [InlineData("RejectButton", false)]
    public void A_tapped_answer_reaches_the_ads_service_is_remembered_and_opens_the_menu(string button, bool granted)
    {
        var menu = new MenuFixture(storedConsent: 0);
        menu.Tap("GDPRmenu", button);
        Assert.Equal(granted, menu.world.ads.consent);
        // Expected to be 1 after a rejection too, so the setting records that the question was
        // answered, not which answer was given.
        Assert.Equal(1, menu.world.settings.GetInt("GDPRoption"));
        Assert.Equal("HeadMenu", menu.Shown());
    }

    [Fact]
    public void The_keys_reach_every_consent_button_and_escape_declines()
    {
        var menu = new MenuFixture(storedConsent: 0);
        menu.Key(Key.Tab);
        var reached = new List<string?> { menu.Focused };
        for (int i = 0; i < 2; i++)
        {
            menu.Key(Key.Tab);
            reached.Add(menu.Focused);
        }
        Assert.Equal(["AcceptButton", "RejectButton", "MoreInfoButton"], reached);
        menu.Key(Key.Escape);
        Assert.False(menu.world.ads.consent);
        Assert.Equal(1, menu.world.settings.GetInt("GDPRoption"));
        Assert.Equal("HeadMenu", menu.Shown());
        // Escape on the head panel leads towards quitting, so the same key must be used up here as
        // the answer and go no further.
        Assert.False(menu.world.quitRequested);
    }

    [Fact]
    public void Privacy_asks_again_and_the_new_answer_replaces_the_old()
    {
        var menu = new MenuFixture(storedConsent: 0);
        menu.Tap("GDPRmenu", "RejectButton");
        menu.Tap("HeadMenu", "PrivacyButton");
        Assert.Equal("GDPRmenu", menu.Shown());
        // After taps alone no focus is shown, so this Enter only brings it up on AcceptButton; the
        // second Enter presses the button.
        menu.Key(Key.Enter);
        Assert.Equal("AcceptButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.world.ads.consent);
        Assert.Equal(1, menu.world.settings.GetInt("GDPRoption"));
        Assert.Equal("HeadMenu", menu.Shown());
        Assert.False(menu.host.HasErrors, string.Join("\n", menu.host.log.Captured));
    }

    [Theory]
    [InlineData("HeadMenu", "MoreGamesButton", "https://games.example.org/maker/ghosthouse")]
    [InlineData("GDPRmenu", "MoreInfoButton", "https://ghosthouse.example/about")]
    public void The_menu_links_open_their_build_addresses_and_the_menu_stays(string panel, string button, string address)
    {
        (Weblink2.moreGamesAddress, clickMoreInfo.hemsida) = ("https://games.example.org/maker/ghosthouse", "https://ghosthouse.example/about");
        // The panel under test has to be the open one, because Tap needs a laid-out button to aim
        // at.
        var menu = new MenuFixture(storedConsent: panel == "GDPRmenu" ? 0 : 1);
        menu.Tap(panel, button);
        Assert.Equal([address], ((RecordingUrlOpener)menu.world.urls.opener).addresses);
        Assert.Contains(menu.host.log.Captured, l => l.message == "links: opening " + address);
        Assert.Equal(panel, menu.Shown());
    }
}
