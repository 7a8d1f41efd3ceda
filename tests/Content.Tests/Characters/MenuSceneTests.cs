/*
 * Runs the menu on a headless host and checks that the game opens in it and that picking a
 * difficulty leads to the house. One test boots the game's own scene registry; the other goes
 * through Menu(), which pairs the real menu with a bare house scene, so the switch is tested
 * without building the house. A tap writes the static difficulty flags, hence the "difficulty"
 * collection.
 */
using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Content.Sound;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Ui;
using GhostHouse.Game.Flow;

namespace GhostHouse.Content.Tests.Characters;

[Collection("difficulty")]
public class MenuSceneTests
{
    private static HeadlessHost Menu()
    {
        var sounds = SoundLibrary.Create();
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w => MenuScene.Build(w, sounds)));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w => w.CreateObject("House")));
        var host = new HeadlessHost(registry);
        // Set before the first step, so the value is in place when the menu runs its first frame.
        host.world.settings.SetInt("GDPRoption", 1);
        host.frameTime = 0.1f;
        host.Step();
        return host;
    }

    [Fact]
    public void The_game_starts_in_the_menu_which_builds_cleanly()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Step(3);
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.Equal(0, host.world.scenes.activeScene.buildIndex);
        Assert.NotNull(host.world.scenes.Registry.Find("MainMenu"));
        Assert.NotNull(host.world.Find("Title"));
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }

    [Theory]
    [InlineData("EasyButton")]
    [InlineData("HardButton")]
    public void Tapping_a_difficulty_on_screen_loads_the_house_two_seconds_later(string button)
    {
        var host = Menu();
        host.world.Find("PlayButton")!.GetScript<Button>()!.onClick.Invoke();
        host.Step();
        var rect = host.world.Find(button)!.GetScript<Image>()!.screenRect;
        var centre = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        Assert.True(rect.width > 0f);
        host.Tap(centre);
        Assert.True(host.world.Find("LoadingText")!.activeSelf);
        Assert.Null(host.world.Find("BackButton"));
        Assert.Equal(button == "EasyButton", BetweenScenesValues.difficultyEasy);
        // At 0.1 s a frame this is 1.7 s, still short of the delay; the four frames after it bring
        // the total to 2.1 s, just past it.
        host.Step(17);
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        host.Step(4);                       // two seconds after the release's frame, at the next load step
        Assert.Equal("GhostHouseInside", host.world.scenes.activeScene!.name);
        Assert.False(host.HasErrors, string.Join("\n", host.log.Captured));
    }
}
