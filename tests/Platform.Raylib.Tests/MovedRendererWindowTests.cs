using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A glowing door and a static lintel of the same material, merged into one batch, in a real
/// window: the door slides across while the window runs, and the picture must show it where it now
/// stands, first drawn alone, then merged again once it has kept still.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MovedRendererWindowTests : IDisposable
{
    private const int MoveAtFrame = 20;

    // Where the door stood, where it goes and the lintel, in pixels of the 1280 × 720 window for a camera
    // at the origin looking down z with a 60° field of view: the door's middle at x ±1.2 m, 5 m away;
    // the lintel 1.6 m up.
    private static readonly (int x, int y) Before = (490, 360);
    private static readonly (int x, int y) After = (790, 360);
    private static readonly (int x, int y) Lintel = (640, 161);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ghosthouse-moved-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [WindowFact]
    public void A_door_that_moves_is_drawn_where_it_now_stands_alone_and_then_merged_again()
    {
        // A plain box, and one too big for a single piece of a batch, which gets pieces of its own.
        var size = new Vector3(1f, 1.6f, 0.1f);
        foreach (var leaf in new[] { MeshPrimitives.Box(size), Tiled(size, 50, 60) })
        {
            var (alone, batchedWhileAlone) = Show("alone", leaf, MoveAtFrame + 5);
            var (merged, batchedAtEnd) = Show("merged", leaf, MoveAtFrame + StaticBatching.StillFramesToReturn + 10);
            string door = $"the door of {leaf.vertices.Length} vertices";
            Assert.False(batchedWhileAlone, $"{door}: just after its move it is drawn on its own");
            Assert.True(batchedAtEnd, $"{door}: kept still, it is back in its batch");
            foreach (var (name, image) in new[] { ("alone", alone), ("merged", merged) })
            {
                Assert.True(image.Luma(After.x, After.y) > 120, $"{door}, {name}: it glows where it went ({image.Luma(After.x, After.y):F0})");
                Assert.True(image.Luma(Before.x, Before.y) < 20, $"{door}, {name}: nothing is left where it stood ({image.Luma(Before.x, Before.y):F0})");
                Assert.True(image.Luma(Lintel.x, Lintel.y) > 120, $"{door}, {name}: the lintel merged with it still shows ({image.Luma(Lintel.x, Lintel.y):F0})");
            }
        }
    }

    /// <summary>Runs the room for <paramref name="frames"/> frames, the door moved after <see cref="MoveAtFrame"/>; the last frame's picture and whether the door was merged then.</summary>
    private (PngImage image, bool batched) Show(string name, Mesh leafMesh, int frames)
    {
        Directory.CreateDirectory(folder);
        var glow = new Material("Glow") { color = Color.Black, emission = Color.White };
        MeshRenderer door = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            world.CreateObject("Eye").AddComponent(new Camera());
            var lintel = world.CreateObject("Lintel");
            lintel.transform.position = new Vector3(0f, 1.6f, 5f);
            lintel.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(3f, 0.5f, 0.1f)), material = glow, isStatic = true });
            var leaf = world.CreateObject("Door");
            leaf.transform.position = new Vector3(-1.2f, 0f, 5f);
            door = leaf.AddComponent(new MeshRenderer { mesh = leafMesh, material = glow });
        });
        host.Step();
        var path = Path.Combine(folder, $"{name}-{leafMesh.vertices.Length}.png");
        bool batched = false;
        var options = new DesktopOptions
        {
            renderScale = 1f,
            frames = frames,
            screenshotPath = path,
            frameShown = frame =>
            {
                if (frame == MoveAtFrame) door.transform.position = new Vector3(1.2f, 0f, 5f);
                batched = door.isBatched;
            },
        };
        Assert.Equal(0, new DesktopHost(host.world, options).Run());
        return (PngImage.Read(path), batched);
    }

    /// <summary>A box of <paramref name="size"/> made of columns × rows small boxes side by side.</summary>
    private static Mesh Tiled(Vector3 size, int columns, int rows)
    {
        var tile = MeshPrimitives.Box(new Vector3(size.X / columns, size.Y / rows, size.Z));
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (int column = 0; column < columns; column++)
            for (int row = 0; row < rows; row++)
            {
                var offset = new Vector3((column + 0.5f) * size.X / columns - size.X / 2f, (row + 0.5f) * size.Y / rows - size.Y / 2f, 0f);
                int first = vertices.Count;
                vertices.AddRange(tile.vertices.Select(v => v + offset));
                normals.AddRange(tile.normals);
                uvs.AddRange(tile.uvs);
                indices.AddRange(tile.indices.Select(i => first + i));
            }
        return new Mesh("Tiled", vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }
}
