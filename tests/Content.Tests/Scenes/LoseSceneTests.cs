/*
 * Loads the lose scene from the game's registry and follows SceneLoseEffect from its first state
 * to the waiting menu. The same screen point, over the main menu button, is probed by raycast
 * before and after the sequence, to show that the button becomes reachable only at the end.
 */
using System.Numerics;
using GhostHouse.Content.Scenes;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;
using GhostHouse.Game;
using GhostHouse.Game.Health;

namespace GhostHouse.Content.Tests.Scenes;

public class LoseSceneTests
{
    [Fact]
    public void The_lose_screen_is_its_own_scene_with_every_reference_set_and_plays_to_the_waiting_menu_without_a_warning()
    {
        var registry = GameScenes.CreateRegistry();
        var scene = registry.Find(LoseScene.Name)!;
        Assert.Equal(LoseScene.BuildIndex, scene.buildIndex);
        // Counts names and not scenes, so a second name registered for the lose scene would fail
        // this as well as another scene with the same index.
        Assert.Equal(1, registry.Names.Select(n => registry.Find(n)!).Count(s => s.buildIndex == LoseScene.BuildIndex));

        var host = new HeadlessHost(registry, LoseScene.Name, tags: GameTags.All);
        host.Step();
        var effect = host.world.Find(ObjectNames.MainCamera)!.GetScript<SceneLoseEffect>()!;
        Assert.Equal(loseMenuState.EnemyAppear, effect.currState);
        // The two lists are compared place by place, so their order must match; a reference set to
        // the wrong button fails as surely as a missing one.
        Assert.Equal(
            [host.world.Find("golem")!.transform.sceneObject, host.world.Find("StaticObject")!, host.world.Find("BtnMainMenu")!, host.world.Find("BtnOptions")!, host.world.Find("BtnQuit")!, host.world.Find("Title")!],
            new[] { effect.enemyObject!.sceneObject, effect.staticObject!.sceneObject, effect.btnMainMenu!.sceneObject, effect.btnOptions!.sceneObject, effect.btnQuit!.sceneObject, effect.labelTitle!.sceneObject });

        // The menu stands in the view behind the static, out of reach until it shows.
        var camera = Camera.FindMain(host.world)!;
        var button = host.world.Find("BtnMainMenu")!.transform.position;
        var onScreen = camera.WorldToScreenPoint(button);
        Assert.InRange(onScreen.X, 0f, host.world.screen.width);
        Assert.InRange(onScreen.Y, 0f, host.world.screen.height);
        Assert.False(host.world.physics.Raycast(camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y)), out _));

        // Six seconds must be enough for the effect to run through to WaitingForInput.
        host.StepSeconds(6f);
        Assert.Equal(loseMenuState.WaitingForInput, effect.currState);
        Assert.True(host.world.physics.Raycast(camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y)), out var hit));
        Assert.Equal("BtnMainMenu", hit.sceneObject.name);
        Assert.Equal(0, host.log.Count(LogLevel.Warning));
    }
}
