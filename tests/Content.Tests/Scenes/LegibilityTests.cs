/*
 * Puts the menu or the HUD into a given state at a given screen size, then measures the visible
 * texts. AssertReadable does the measuring: Contrast.OfTexts pairs each text with its ratio over
 * the images drawn beneath it, and size and position are checked against the same screen. The menu
 * states are reached by real taps and keys, so a broken button shows up here too.
 */
using GhostHouse.Content.Player;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Scenes;

/// <summary>Every text of the menu's panels and the options menu reads at 1280 × 720 and 800 × 600: large enough, on screen, and at 4.5:1 or more against what lies behind.</summary>
[Collection("difficulty")]
public class LegibilityTests
{
    private const double LeastContrast = 4.5;
    /// <summary>
    /// Compared with fontSize times pixelsPerUnit, so it is a height on the screen and not in
    /// canvas units: a fontSize of 20 at 0.75 pixels per unit gives 15 and fails.
    /// </summary>
    private const float LeastPixels = 16f;

    public static TheoryData<string, int, int> States()
    {
        // Six states at two sizes make twelve cases.
        var data = new TheoryData<string, int, int>();
        foreach (var state in new[] { "head", "difficulty", "loading", "help", "quit", "consent" })
        {
            data.Add(state, 1280, 720);
            data.Add(state, 800, 600);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_menu_text_reads_against_the_moonlit_house_behind(string state, int width, int height)
    {
        var menu = new MenuFixture(width, height, storedConsent: state == "consent" ? 0 : 1);
        // "head" and "consent" need no input, since the stored consent alone decides that the menu
        // opens on them.
        switch (state)
        {
            case "difficulty":
                menu.Tap("HeadMenu", "PlayButton");
                break;
            case "loading":
                menu.Tap("HeadMenu", "PlayButton");
                // The loading text is measured right after this tap, while the menu is still up
                // and the house has not replaced it.
                menu.Tap("DifficultyMenu", "EasyButton");
                break;
            case "help":
                menu.Tap("HeadMenu", "HelpButton");
                break;
            case "quit":
                menu.Key(Engine.Input.Key.Escape);
                break;
        }
        // The brightest of the lit front and the sky, whichever the text happens to sit on.
        foreach (var behind in new[] { MenuBackdrop.BrightestBehindText, MenuBackdrop.Sky })
            AssertReadable(menu.world, behind, width, height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_options_menu_and_the_house_controls_read_over_the_house(int width, int height)
    {
        // The HUD is built alone, without the house scene around it, so the option button is set
        // active by hand.
        var host = HeadlessHost.ForScene(w => PlayerHudBuilder.Build(w).optionButton.SetActive(true), tags: GameTags.All);
        host.SetScreen(width, height);
        host.Step();
        // Measured once with the plain controls and again after the click, when the options menu
        // is open.
        AssertReadable(host.world, MenuBackdrop.BrightestBehindText, width, height);
        host.world.Find("OptionButton")!.GetScript<Button>()!.onClick.Invoke();
        host.Step();
        AssertReadable(host.world, MenuBackdrop.BrightestBehindText, width, height);
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }

    [Fact]
    public void The_old_dim_red_tagline_is_what_this_catches()
    {
        // Tests the measure itself: a colour known to be too dim must fall below the limit, and
        // white on black must give 21, the highest ratio there is.
        Assert.True(Color.ContrastRatio(new Color(0.42f, 0.03f, 0.04f), new Color(0.025f, 0.018f, 0.02f)) < LeastContrast);
        Assert.Equal(21.0, Color.ContrastRatio(Color.White, Color.Black), 3);
    }

    private static void AssertReadable(World world, Color behind, int width, int height)
    {
        var texts = Contrast.OfTexts(world.ui, behind).ToList();
        // Without this, a state that shows no text would pass the loop below unchecked.
        Assert.NotEmpty(texts);
        foreach (var (text, ratio) in texts)
        {
            string what = $"'{text.text}' at {width}x{height}";
            Assert.True(ratio >= LeastContrast, $"{what} has a contrast of {ratio:0.00}:1");
            Assert.True(text.fontSize * text.pixelsPerUnit >= LeastPixels, $"{what} is {text.fontSize * text.pixelsPerUnit:0.0} px high");
            var r = text.screenRect;
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{what} runs off the screen: {r}");
        }
    }
}
