/*
 * Drives the options screen through the main menu and checks that what it sets survives a restart.
 * Two tests act on a MenuFixture, by key presses or by taps, and read the results from the stored
 * settings and the row texts. The restart test builds two hosts in turn over one settings file:
 * the menu run writes it, a new store reads it back, and that store is handed to a run of the
 * house scene. The stepping between writes and reads matters, because input and settings are only
 * acted on as the host runs frames.
 */
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Tests.Scenes;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Input;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Settings;
using GhostHouse.Game;
using GhostHouse.Game.Options;

namespace GhostHouse.Content.Tests.Options;

/// <summary>The options screen from the menu's OPTIONS, with the keyboard alone, and what it sets kept across a restart.</summary>
public sealed class OptionsFromTheMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test, so the fresh Guid gives each one its own folder
    /// and no settings leak between tests.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-options-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The menu-only tests write nothing here, so the folder may not exist, and
        // Directory.Delete would throw on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_keys_alone_open_the_screen_step_its_values_and_back_out_to_the_head_panel()
    {
        var menu = new MenuFixture();
        menu.Key(Key.DownArrow);                            // shows the focus on PLAY
        for (int i = 0; i < 5; i++) menu.Key(Key.DownArrow);
        Assert.Equal("OptionsButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Panel("OptionsScreen").activeSelf);
        Assert.Equal("", menu.Shown());
        Assert.Equal(OptionKeys.FieldOfView.name, menu.Focused);  // the screen's first row takes the focus

        menu.Key(Key.RightArrow);
        menu.Key(Key.DownArrow);
        Assert.Equal("Auto", Value(menu, OptionKeys.RenderScale));
        menu.Key(Key.RightArrow);
        menu.Key(Key.RightArrow);
        menu.Key(Key.DownArrow);
        menu.Key(Key.Space);                                // a press steps a choice on too
        // One Right press is one step of five degrees, 70 to 75, and two presses took the render
        // scale from Auto to 30.
        Assert.Equal(75, menu.world.settings.GetInt(OptionKeys.FieldOfView.name));
        Assert.Equal(30, menu.world.settings.GetInt(OptionKeys.RenderScale.name));
        Assert.Equal(1, menu.world.settings.GetInt(OptionKeys.FullScreen.name));
        Assert.Equal("Full screen", Value(menu, OptionKeys.FullScreen));
        Assert.Equal("75\u00b0", Value(menu, OptionKeys.FieldOfView));

        menu.Key(Key.Escape);
        Assert.Equal("HeadMenu", menu.Shown());
        Assert.False(menu.Panel("OptionsScreen").activeSelf);
    }

    [Fact]
    public void A_value_held_at_the_end_of_its_range_stays_there_and_a_click_goes_round()
    {
        var menu = new MenuFixture();
        menu.Tap("HeadMenu", "OptionsButton");
        menu.host.Step();
        // Focus is put on the row directly, so the test does not depend on how many rows lie above
        // it.
        menu.world.ui.focus.Focus(menu.Button("OptionsScreen", OptionKeys.MasterVolume.name).GetScript<Engine.Ui.Button>()!);
        menu.Key(Key.RightArrow);
        // The volume already stands at 100, so Right must leave it there, while the tap below
        // wraps it round to 0.
        Assert.Equal(100, menu.world.settings.GetInt(OptionKeys.MasterVolume.name));
        menu.Tap("OptionsScreen", OptionKeys.MasterVolume.name);
        Assert.Equal(0, menu.world.settings.GetInt(OptionKeys.MasterVolume.name));
        Assert.Equal(0f, menu.world.audio.volume);
        Assert.Equal("0%", Value(menu, OptionKeys.MasterVolume));
    }

    [Fact]
    public void What_the_screen_sets_is_there_after_a_restart_and_reaches_the_house()
    {
        var file = Path.Combine(folder, "settings.json");
        var first = Run(file);
        first.Step(2);
        first.world.settings.SetInt(OptionKeys.FieldOfView.name, 95);
        first.world.settings.SetInt(OptionKeys.MasterVolume.name, 0);
        first.world.settings.SetInt(OptionKeys.HeadBob.name, 0);
        first.Step();
        var log = new EngineLog();
        var store = new SettingsStore(file, log);
        // The second store knows only the file, so these values must have reached the disk by the
        // end of the step above.
        Assert.Equal((95, 0, 0), (store.GetInt(OptionKeys.FieldOfView.name), store.GetInt(OptionKeys.MasterVolume.name), store.GetInt(OptionKeys.HeadBob.name)));

        var house = new HeadlessHost(GameScenes.CreateRegistry(), GhostHouseInsideScene.Name, seed: 1, settings: store, log: log, tags: GameTags.All);
        house.Step(2);
        Assert.Equal(95f, Engine.Rendering.Camera.FindMain(house.world)!.fieldOfView);
        Assert.Equal(0f, house.world.audio.volume);
    }

    private static HeadlessHost Run(string file)
    {
        var log = new EngineLog();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => MenuScene.Build(w, GhostHouse.Content.Sound.SoundLibrary.Create())));
        return new HeadlessHost(registry, "Menu", settings: new SettingsStore(file, log), log: log, tags: GameTags.All);
    }

    /// <summary>
    /// A row's button carries the option's name, and the text shown for its value sits on a child
    /// called Value.
    /// </summary>
    private static string Value(MenuFixture menu, OptionKey option) =>
        menu.Button("OptionsScreen", option.name).transform.Find("Value")!.sceneObject.GetScript<Engine.Ui.Text>()!.text;
}
