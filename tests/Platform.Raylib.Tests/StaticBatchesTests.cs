/*
 * Builds small scenes on a headless host and watches two things: the scene's staticVersion, and a
 * text summary of the triangles merged under each material. Each test steps the host once, notes
 * the version, writes to a renderer and compares. Describe refreshes the batches before reading
 * them, so version checks come ahead of it to catch what the write alone did.
 */
using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A renderer's mesh, material or static flag written after the scene is built reaches the merged
/// batches: a static renderer's write builds them again, a moving one leaves them.
/// </summary>
public class StaticBatchesTests
{
    private static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);
    private static readonly Mesh Pillar = MeshPrimitives.Cylinder(0.2f, 2f, 8);
    private static readonly Material Wood = new("Wood");
    private static readonly Material Stone = new("Stone");

    /// <summary>
    /// Each row gives a label, the write, whether staticVersion must change, and the summary
    /// expected afterwards. With the shelf's material set to Stone, both cubes fall into one group,
    /// hence twice the cube's count. In the moving rows the lamp drops out and only the shelf's
    /// Wood is left, with the version unchanged.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer, MeshRenderer>, bool, string> Writes => new()
    {
        // The shelf starts static (wood cube), the lamp moving (stone cube); both are merged while still.
        { "static mesh", (shelf, _) => shelf.mesh = Pillar, true, $"Stone:{Cube.triangleCount} Wood:{Pillar.triangleCount}" },
        { "static material", (shelf, _) => shelf.material = Stone, true, $"Stone:{2 * Cube.triangleCount}" },
        { "static mesh removed", (shelf, _) => shelf.mesh = null, true, $"Stone:{Cube.triangleCount}" },
        { "shelf made moving", (shelf, _) => shelf.isStatic = false, true, $"Stone:{Cube.triangleCount} Wood:{Cube.triangleCount}" },
        { "lamp made static", (_, lamp) => lamp.isStatic = true, true, $"Stone:{Cube.triangleCount} Wood:{Cube.triangleCount}" },
        { "moving mesh", (_, lamp) => lamp.mesh = Pillar, false, $"Wood:{Cube.triangleCount}" },
        { "moving material", (_, lamp) => lamp.material = Wood, false, $"Wood:{Cube.triangleCount}" },
        { "moving part moved", (_, lamp) => lamp.transform.position += Vector3.UnitY, false, $"Wood:{Cube.triangleCount}" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_late_write_rebuilds_the_batches_only_when_they_change_and_they_hold_the_new_state(
        string what, Action<MeshRenderer, MeshRenderer> write, bool rebuilds, string batches)
    {
        MeshRenderer shelf = null!, lamp = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            shelf = world.CreateObject("Shelf").AddComponent(new MeshRenderer { mesh = Cube, material = Wood, isStatic = true });
            lamp = world.CreateObject("Lamp").AddComponent(new MeshRenderer { mesh = Cube, material = Stone });
        });
        host.Step();
        var scene = host.world.rendering;
        int version = scene.staticVersion;
        // The lamp is not static yet is counted here, so its absence after a moving write is a
        // real change.
        Assert.Equal($"Stone:{Cube.triangleCount} Wood:{Cube.triangleCount}", Describe(scene));

        write(shelf, lamp);

        Assert.True(rebuilds == (scene.staticVersion != version), $"{what}: rebuild expected {rebuilds}");
        Assert.Equal(batches, Describe(scene));
        Assert.False(host.HasErrors);
    }

    [Fact]
    public void A_renderer_switched_while_its_object_is_inactive_joins_the_batches_as_it_now_is()
    {
        MeshRenderer lamp = null!;
        var host = HeadlessHost.ForScene(world => lamp = world.CreateObject("Lamp").AddComponent(new MeshRenderer { mesh = Cube, material = Stone }));
        host.Step();
        var scene = host.world.rendering;
        lamp.sceneObject.SetActive(false);
        // Read after the deactivation, so a version change made by that step cannot be mistaken
        // for one made by the flag.
        int version = scene.staticVersion;

        lamp.isStatic = true;
        Assert.Equal(version, scene.staticVersion);
        lamp.sceneObject.SetActive(true);
        Assert.True(scene.staticVersion > version);
        Assert.Equal($"Stone:{Cube.triangleCount}", Describe(scene));
        Assert.True(lamp.isBatched);
    }

    /// <summary>What the next draw's batches hold: each material and its triangles, in name order.</summary>
    private static string Describe(RenderScene scene)
    {
        // Without this the groups could predate the write under test.
        scene.batching.Refresh(scene);
        // Group's values are indices into Members. Groups are not joined by name, so two Stone
        // groups would print twice and fail a row expecting one sum. Sorting the finished strings
        // puts Stone before Wood whatever the grouping order.
        return string.Join(" ", StaticBatches.Group(scene.batching)
            .Select(g => $"{g.Key.material.name}:{g.Value.Sum(m => scene.batching.Members[m].mesh!.triangleCount)}")
            .Order());
    }
}
