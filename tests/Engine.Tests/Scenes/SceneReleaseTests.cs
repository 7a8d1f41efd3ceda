/*
 * Fills the engine's reusable audio, physics and pointer state from one scene, loads another and
 * checks that the old objects can be collected. BuildOld supplies the sounds, the falling ball and
 * the button, and the test drives them before Watch takes weak references. The leftover counts are
 * checked first, then the garbage collector gives the final proof.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GhostHouse.Engine.Audio;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Scenes;
using GhostHouse.Engine.Tests.Ui;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Scenes;

/// <summary>A scene change lets go of the old scene: nothing the engine keeps for reuse still reaches it.</summary>
public class SceneReleaseTests
{
    [Fact]
    public void After_sounds_a_landing_and_a_click_the_old_scene_is_freed_by_the_next_load()
    {
        var registry = new SceneRegistry();
        registry.Add(new SceneDefinition(0, ["Old"], BuildOld));
        registry.Add(new SceneDefinition(1, ["New"], w => w.CreateObject("Ears").AddComponent(new AudioListener())));
        var host = new HeadlessHost(registry, "Old", tags: ["Terrain"]);
        // Time for the ball to land: its underside starts at 0.6 - 0.5 = 0.1, above ground whose
        // top is at -0.5 + 0.5 = 0.
        host.Step(30);
        // The click: pressed and released over the button, so the finger's event has named it.
        host.Press(640, 360);
        host.Release(640, 360);
        var old = Watch(host.world);

        host.world.scenes.LoadScene("New");
        host.Step(3);
        Assert.Equal(new LeftoverCounts(0, 0, 0, 0), host.world.CountLeftovers());
        // The second collection picks up objects that were only waiting for their finalizers
        // during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(old, o => Assert.False(o.TryGetTarget(out _), "an object of the old scene is still held"));
    }

    private static void BuildOld(World w)
    {
        w.CreateObject("Ears").AddComponent(new AudioListener());
        // Several voices, so the audio step's snapshot holds more entries than the next scene fills.
        for (int i = 0; i < 4; i++)
        {
            var source = w.CreateObject($"Sound{i}").AddComponent(new AudioSource { loop = true });
            source.clip = new AudioClip($"hum{i}", new float[600], 1, 600);
            source.Play();
        }
        var ground = w.CreateObject("ground");
        ground.tag = "Terrain";
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { size = new Vector3(10, 1, 10) });
        var ball = w.CreateObject("ball");
        ball.transform.position = new Vector3(0, 0.6f, 0);
        ball.AddComponent(new SphereCollider { radius = 0.5f });
        ball.AddComponent(new RigidBody());
        var canvas = UiScene.Canvas(w);
        // The button spans 540 to 740 across and 310 to 410 down, so the press at 640, 360 hits
        // its middle.
        UiScene.Panel(w, canvas, "Button", 540, 310, 200, 100).AddComponent(new Button());
    }

    /// <summary>
    /// Kept out of line so that the strong references used while listing the objects stay in this
    /// method's own frame. Inlined, they could linger in the test's frame and keep an object alive
    /// through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<SceneObject>> Watch(World world) =>
        [.. world.Objects.Select(o => new WeakReference<SceneObject>(o))];
}
