/*
 * Covers what a scene load replaces, what survives it and when it takes effect. LoadScene only
 * asks for the change; the next Step carries it out, destroying the old objects except those a
 * Keeper has marked and then building the new scene. TwoScenes starts in the menu scene, which has
 * two names and holds both a survivor and an object that must go. An unknown name is logged as an
 * error and leaves the current scene running.
 */
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Scenes;

namespace GhostHouse.Engine.Tests.Scenes;

public class SceneLoadTests
{
    public sealed class Keeper : Script
    {
        public List<int> levels = new();
        /// <summary>
        /// Marking happens on waking, so the object is already protected before a test asks for a
        /// load.
        /// </summary>
        public override void onWake() => KeepAcrossSceneLoads(sceneObject);
        public override void onLevelLoaded(int level) => levels.Add(level);
    }

    private static HeadlessHost TwoScenes()
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Menu", "MainMenu"], w =>
        {
            w.CreateObject("Values").AddScript<Keeper>();
            w.CreateObject("MenuOnly");
        }));
        registry.Add(new SceneDefinition(1, ["GhostHouseInside"], w => w.CreateObject("House")));
        var host = new HeadlessHost(registry);
        host.Step();
        return host;
    }

    [Fact]
    public void Loading_by_name_happens_at_the_next_frame_and_keeps_only_the_survivors()
    {
        var host = TwoScenes();
        var w = host.world;
        var keeper = w.Find("Values")!.GetScript<Keeper>()!;
        var menuOnly = w.Find("MenuOnly")!;
        w.scenes.LoadScene("GhostHouseInside");
        Assert.NotNull(w.Find("MenuOnly"));
        host.Step();
        // The variable still refers to the old object; comparing it with null is how a destroyed
        // object shows itself.
        Assert.True(menuOnly == null);
        Assert.NotNull(w.Find("House"));
        Assert.Same(keeper, w.Find("Values")!.GetScript<Keeper>());
        Assert.Equal("GhostHouseInside", w.scenes.activeScene!.name);
        // The same script heard both loads: 0 for the scene it was built in, then 1 for the one it
        // was carried into.
        Assert.Equal([0, 1], keeper.levels);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("MainMenu")]
    public void Every_name_of_a_scene_loads_it(string name)
    {
        var host = TwoScenes();
        host.world.scenes.LoadScene("GhostHouseInside");
        host.Step();
        host.world.scenes.LoadScene(name);
        host.Step();
        Assert.Equal(0, host.world.scenes.activeScene!.buildIndex);
        Assert.NotNull(host.world.Find("MenuOnly"));
        // The survivor from the first visit stays and the menu builds its own again.
        Assert.Equal(2, host.world.Objects.Count(o => o.name == "Values"));
    }

    [Fact]
    public void An_unknown_scene_is_an_engine_error_and_the_current_scene_runs_on()
    {
        // The error is wanted here, so the host is told to expect it.
        var host = TwoScenes().ExpectErrors();
        host.world.scenes.LoadScene("Attic");
        host.Step();
        Assert.Contains(host.log.Captured, e => e.level == LogLevel.Error && e.message.Contains("'Attic'"));
        Assert.Equal("Menu", host.world.scenes.activeScene!.name);
        Assert.NotNull(host.world.Find("MenuOnly"));
    }

    [Fact]
    public void A_child_marked_to_survive_keeps_its_whole_tree()
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["A"], w =>
        {
            var root = w.CreateObject("Root");
            // The mark is on the child alone. Its parent has to survive with it, although no
            // script on Root asks for that.
            w.CreateObject("Holder", root.transform).AddScript<Keeper>();
        }));
        registry.Add(new SceneDefinition(1, ["B"], _ => { }));
        var host = new HeadlessHost(registry);
        host.Step();
        host.world.scenes.LoadScene("B");
        host.Step();
        Assert.NotNull(host.world.Find("Holder"));
        Assert.NotNull(host.world.Find("Root"));
    }
}
