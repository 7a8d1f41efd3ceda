using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>A renderer's mesh, material or static flag written after the scene is built reaches the merged batches.</summary>
public class StaticBatchesTests
{
    private static readonly Mesh Cube = MeshPrimitives.Box(Vector3.One);
    private static readonly Mesh Pillar = MeshPrimitives.Cylinder(0.2f, 2f, 8);
    private static readonly Material Wood = new("Wood");
    private static readonly Material Stone = new("Stone");

    public static TheoryData<string, Action<MeshRenderer, MeshRenderer>, bool, string> Writes => new()
    {
        // The shelf starts static (wood cube), the lamp moving (stone cube).
        { "static mesh", (shelf, _) => shelf.mesh = Pillar, true, $"Wood:{Pillar.triangleCount}" },
        { "static material", (shelf, _) => shelf.material = Stone, true, $"Stone:{Cube.triangleCount}" },
        { "static mesh removed", (shelf, _) => shelf.mesh = null, true, "" },
        { "shelf made moving", (shelf, _) => shelf.isStatic = false, true, "" },
        { "lamp made static", (_, lamp) => lamp.isStatic = true, true, $"Stone:{Cube.triangleCount} Wood:{Cube.triangleCount}" },
        { "moving mesh", (_, lamp) => lamp.mesh = Pillar, false, $"Wood:{Cube.triangleCount}" },
        { "moving material", (_, lamp) => lamp.material = Wood, false, $"Wood:{Cube.triangleCount}" },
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
        Assert.Equal($"Wood:{Cube.triangleCount}", Describe(scene));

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
        int version = scene.staticVersion;

        lamp.isStatic = true;
        Assert.Equal(version, scene.staticVersion);
        lamp.sceneObject.SetActive(true);
        Assert.True(scene.staticVersion > version);
        Assert.Equal($"Stone:{Cube.triangleCount}", Describe(scene));
    }

    /// <summary>Each batch a build would merge: its material and the triangles it holds, in name order.</summary>
    private static string Describe(RenderScene scene) =>
        string.Join(" ", StaticBatches.Group(scene.Renderers)
            .Select(g => $"{g.Key.material.name}:{g.Value.Sum(r => r.mesh!.triangleCount)}")
            .Order());
}
