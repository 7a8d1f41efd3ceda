using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>What the renderer relies on before anything reaches the GPU: the scene's registry of parts and the 16-bit mesh split.</summary>
public class RenderDataTests
{
    [Fact]
    public void The_render_scene_follows_parts_as_they_come_go_and_switch()
    {
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Lamp").AddComponent(new Light { type = LightType.Point });
            world.CreateObject("Shelf").AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(Vector3.One), material = new Material("Wood"), isStatic = true });
            world.CreateObject("Eye").AddComponent(new Camera());
        });
        host.Step();
        var scene = host.world.rendering;
        Assert.Equal((1, 1, 1), (scene.Lights.Count, scene.Renderers.Count, scene.Cameras.Count));

        int version = scene.staticVersion;
        var shelf = host.world.Find("Shelf")!;
        shelf.GetScript<MeshRenderer>()!.enabled = false;
        Assert.True(scene.staticVersion > version, "switching a static renderer merges the batches again");

        host.world.Find("Lamp")!.SetActive(false);
        Assert.Empty(scene.Lights);
        host.world.Destroy(shelf);
        host.Step();
        Assert.Empty(scene.Renderers);
        Assert.False(host.HasErrors);
    }

    [Theory]
    // Three vertices hold one triangle; along a strip each further triangle adds one vertex, so nine hold seven.
    [InlineData(10, 3, 20)]
    [InlineData(300, 9, 86)]
    [InlineData(300, 65535, 1)]
    public void Big_meshes_split_into_pieces_of_whole_triangles_under_the_vertex_limit(int quads, int maxVertices, int expectedPieces)
    {
        // A strip of quads sharing edges: every triangle must land whole in one piece.
        var indices = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            int a = q * 2;
            indices.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        int vertexCount = quads * 2 + 2;
        var pieces = MeshUpload.Split(vertexCount, indices, maxVertices);
        Assert.Equal(expectedPieces, pieces.Count);
        var rebuilt = new List<int>();
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.vertices.Count, 3, maxVertices);
            foreach (var i in piece.indices) rebuilt.Add(piece.vertices[i]);
        }
        Assert.Equal(indices, rebuilt);
    }
}
