/*
 * Checks the three difficulty buttons: the flags they set, the choices they hide, the click sound,
 * and the delayed load of the house. Build registers a menu scene with the wired buttons and a
 * house scene that only counts its loads, then runs one frame. Tests click through the button's
 * onClick and count frames of 0.1 s to place the load in time. The flags are static and outlive a
 * test, so tests that compare them set them first.
 */
using GhostHouse.Game.Audio;
using GhostHouse.Game.Flow;

namespace GhostHouse.Game.Tests.Flow;

/// <summary>
/// Tests here write the static flags and read them back, so another test writing them meanwhile
/// would upset the result.
/// </summary>
[Collection("difficulty")]
public class DifficultyButtonTests
{
    private sealed class Menu
    {
        public required HeadlessHost host;
        /// <summary>
        /// Keyed by object name, which is also how the test rows name the button to press.
        /// </summary>
        public required Dictionary<string, SceneObject> buttons;
        public required SceneObject loadingText;
        /// <summary>
        /// Raised by the house scene's builder, so it counts loads carried out, not loads asked
        /// for.
        /// </summary>
        public int houseLoads;
    }

    /// <summary>A difficulty panel of three buttons and Back, and a house scene that counts its loads.</summary>
    private static Menu Build()
    {
        var buttons = new Dictionary<string, SceneObject>();
        SceneObject? loading = null;
        // Captured by the house scene's builder while still null. That holds because the house
        // loads only after a click, when Build has long assigned it.
        Menu? menu = null;
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w =>
        {
            var sounds = w.CreateObject("MenuSounds");
            sounds.AddScript<MenuSounds>().diffclickSound = Clips.Tone("difficulty-click", 0.2f);
            // The objects are made before any script is wired, since each script refers to the
            // other buttons.
            foreach (var name in new[] { "EasyButton", "MediumButton", "HardButton", "BackButton" }) buttons[name] = w.CreateObject(name);
            loading = w.CreateObject("LoadingText");
            loading.SetActive(false);
            var easy = buttons["EasyButton"].AddScript<ClickEasyButton>();
            (easy.mediumButton, easy.hardButton, easy.backButton, easy.loadingText, easy.ljudHolder) = (buttons["MediumButton"], buttons["HardButton"], buttons["BackButton"], loading, sounds);
            var medium = buttons["MediumButton"].AddScript<ClickMediumButton>();
            (medium.easyButton, medium.hardButton, medium.backButton, medium.loadingText, medium.ljudHolder) = (buttons["EasyButton"], buttons["HardButton"], buttons["BackButton"], loading, sounds);
            var hard = buttons["HardButton"].AddScript<ClickHardButton>();
            (hard.easyButton, hard.mediumButton, hard.backButton, hard.loadingText, hard.ljudHolder) = (buttons["EasyButton"], buttons["MediumButton"], buttons["BackButton"], loading, sounds);
            buttons["EasyButton"].AddComponent(new Button()).onClick.Bind(easy, "clickEasy");
            buttons["MediumButton"].AddComponent(new Button()).onClick.Bind(medium, "clickMedium");
            buttons["HardButton"].AddComponent(new Button()).onClick.Bind(hard, "clickHard");
        }));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w =>
        {
            menu!.houseLoads++;
            w.CreateObject("House");
        }));
        var host = new HeadlessHost(registry, "Menu");
        host.frameTime = 0.1f;
        host.Step();
        menu = new Menu { host = host, buttons = buttons, loadingText = loading! };
        return menu;
    }

    [Theory]
    [InlineData("EasyButton", true, false, false)]
    [InlineData("MediumButton", false, true, false)]
    [InlineData("HardButton", false, false, true)]
    public void A_difficulty_sets_the_flags_hides_the_other_choices_and_loads_the_house_two_seconds_later(string pressed, bool easy, bool medium, bool hard)
    {
        // Each flag starts as the opposite of what is expected, so a button that leaves one
        // unwritten fails. For easy they go from false, true, true to true, false, false.
        BetweenScenesValues.difficultyEasy = !easy;
        BetweenScenesValues.difficultyMedium = !medium;
        BetweenScenesValues.difficultyHard = !hard;
        var menu = Build();
        Click(menu, pressed);
        menu.host.Step();

        Assert.Equal((easy, medium, hard), (BetweenScenesValues.difficultyEasy, BetweenScenesValues.difficultyMedium, BetweenScenesValues.difficultyHard));
        foreach (var (name, button) in menu.buttons) Assert.Equal(name == pressed, button.activeSelf);
        Assert.True(menu.loadingText.activeSelf);
        Assert.Contains(menu.host.world.audio.voices.ToArray(), v => v.clip.name == "difficulty-click");

        // With the frame after the click this makes 19 frames, 1.9 s, and no load yet; two more
        // make 2.1 s, past the two-second wait.
        menu.host.Step(18);
        Assert.Equal(0, menu.houseLoads);
        menu.host.Step(2);
        Assert.Equal(1, menu.houseLoads);
    }

    [Theory]
    [InlineData("EasyButton")]
    [InlineData("MediumButton")]
    [InlineData("HardButton")]
    public void A_button_tapped_twice_clicks_once_and_loads_the_house_once(string pressed)
    {
        var menu = Build();
        // Holds voice ids, so one sound heard by both Listen calls counts once, while a second
        // click sound would add another id.
        var clicks = new HashSet<int>();
        void Listen()
        {
            foreach (var v in menu.host.world.audio.voices)
                if (v.clip.name == "difficulty-click") clicks.Add(v.id);
        }
        Click(menu, pressed);
        menu.host.Step();
        Listen();
        // The second tap comes 0.5 s after the first: the 0.2 s click has ended, but the wait for
        // the house has not.
        menu.host.Step(4);
        Click(menu, pressed);
        menu.host.Step();
        Listen();
        Assert.Single(clicks);
        // Four seconds more, enough for a load started by the second tap to show up as well.
        menu.host.Step(40);
        Assert.Equal(1, menu.houseLoads);
    }

    [Fact]
    public void Without_its_sound_board_a_button_changes_nothing()
    {
        // Cleared first, because an earlier test may have left the easy flag set.
        BetweenScenesValues.difficultyEasy = false;
        BetweenScenesValues.difficultyMedium = false;
        BetweenScenesValues.difficultyHard = false;
        var menu = Build();
        menu.host.ExpectErrors();
        var easy = menu.buttons["EasyButton"].GetScript<ClickEasyButton>()!;
        // Taken away after wiring. The click fails on the missing sound board before it touches
        // the flags or starts the load, so the sound has to stay the first step.
        easy.ljudHolder = null;
        Click(menu, "EasyButton");
        // Three seconds, past the moment a load would have come.
        menu.host.Step(30);
        Assert.False(BetweenScenesValues.difficultyEasy);
        Assert.Equal(0, menu.houseLoads);
        // One error for the one click: nothing goes on failing in the frames after it.
        Assert.Equal(1, menu.host.log.Count(LogLevel.Error));
    }

    private static void Click(Menu menu, string button) => menu.buttons[button].GetScript<Button>()!.onClick.Invoke();
}
