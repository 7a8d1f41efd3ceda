using System.Numerics;
using GhostHouse.Content.Player;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Settings;
using GhostHouse.Engine.Ui;
using GhostHouse.Game;

namespace GhostHouse.Content.Tests.Player;

/// <summary>The options in the house, tapped as a player would: the game stands still under them, and the sensitivity set there is kept for the next game, across a restart.</summary>
public sealed class SensitivityKeptTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-sensitivity-" + Guid.NewGuid().ToString("N"));

    private string SettingsFile => Path.Combine(folder, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>One run of the game: a fresh store over the same file, the HUD with its options button shown.</summary>
    private (HeadlessHost host, PlayerHud hud) Start()
    {
        var log = new EngineLog();
        PlayerHud? hud = null;
        var host = new HeadlessHost(SceneWith(w =>
        {
            hud = PlayerHudBuilder.Build(w);
            hud.optionButton.SetActive(true);
        }), "GhostHouseInside", settings: new SettingsStore(SettingsFile, log), log: log, tags: GameTags.All);
        host.Step(2);
        return (host, hud!);
    }

    private static Engine.Scenes.SceneRegistry SceneWith(Action<World> build)
    {
        var registry = new Engine.Scenes.SceneRegistry();
        registry.Add(new Engine.Scenes.SceneDefinition(1, ["GhostHouseInside"], build));
        return registry;
    }

    private static void Tap(HeadlessHost host, Engine.Objects.SceneObject button)
    {
        var r = button.GetScript<Image>()!.screenRect;
        host.Tap(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
    }

    [Theory]
    [InlineData("CloseButton", true)]
    [InlineData("CornerClose", false)]
    public void The_sensitivity_set_in_the_options_is_the_next_games_whichever_button_closes_them(string closer, bool controlsBack)
    {
        var (host, hud) = Start();
        Tap(host, hud.optionButton);
        Assert.True(hud.optionsMenu.activeSelf);
        Assert.Equal(0f, host.world.time.timeScale);
        Assert.False(hud.joystick.sceneObject.activeSelf);
        hud.sensitivitySlider.value = 263.7f;
        host.Step();
        Tap(host, hud.optionsMenu.transform.Find(closer)!.sceneObject);
        Assert.False(hud.optionsMenu.activeSelf);
        Assert.Equal(1f, host.world.time.timeScale);
        Assert.Equal(controlsBack, hud.joystick.sceneObject.activeSelf);
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));

        var (next, nextHud) = Start();
        Assert.Equal(263f, nextHud.sensitivity.sliderValue);
        Tap(next, nextHud.optionButton);                    // the slider takes its value when the menu first opens
        next.Step();
        Assert.Equal(263f, nextHud.sensitivitySlider.value);
        Assert.False(next.HasErrors, string.Join("\n", next.log.Captured));
    }
}
