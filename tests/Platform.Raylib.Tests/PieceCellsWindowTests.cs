using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// The merged scenery draws only the floor-plan squares a view can see: three crates of one material
/// in three squares along a wall, seen by a camera turned toward one, two or none of them. Needs a GL
/// context for the uploads.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PieceCellsWindowTests : IDisposable
{
    private readonly DesktopWindow window = DesktopWindow.Open(320, 180, vSync: false, verbose: false, screenshotFolder: Path.GetTempPath());
    private readonly StaticBatches statics = new();
    private readonly HeadlessHost host;
    private readonly Camera camera;
    private readonly PieceCells cells;

    public PieceCellsWindowTests()
    {
        (host, camera) = Crates();
        Assert.True(statics.Sync(host.world.rendering));
        cells = Assert.Single(statics.All).cells;
    }

    public void Dispose()
    {
        statics.Dispose();
        window.Dispose();
    }

    private const int CrateTriangles = 12;

    /// <summary>Crates at x = -6, 0 and 6 m, 6 m ahead; the camera at the origin turned by these degrees.</summary>
    private static readonly (float[] yaws, int crates, float minX, float maxX)[] Views =
    [
        ([0f], 1, -0.5f, 0.5f),
        ([0f, 180f], 1, -0.5f, 0.5f),
        // The two outer crates: two runs apart in the piece, written one after the other.
        ([-45f, 45f], 2, -6.5f, 6.5f),
        ([-45f, 0f, 45f], 3, -6.5f, 6.5f),
        ([0f], 1, -0.5f, 0.5f),
    ];

    [WindowFact]
    public void A_batch_draws_the_crates_its_views_see_and_their_box()
    {
        Assert.Equal(3, cells.count);
        foreach (var (yaws, crates, minX, maxX) in Views)
        {
            Assert.True(cells.Narrow(yaws.Select(yaw => Seen(camera, yaw)).ToArray(), out var drawn, out var bounds));
            Assert.Equal(crates * CrateTriangles, drawn.TriangleCount);
            Assert.Equal(minX, bounds.min.X, 3);
            Assert.Equal(maxX, bounds.max.X, 3);
        }
    }

    [WindowFact]
    public void Nothing_is_drawn_when_no_view_sees_a_crate_nor_a_crate_that_left_the_batch()
    {
        Assert.False(cells.Narrow([Seen(camera, 180f)], out _, out var none));
        Assert.True(none.isEmpty);

        host.world.Find("Crate0")!.transform.position += new Vector3(0f, 0f, 1f);
        host.Step();
        Assert.False(statics.Sync(host.world.rendering));
        Assert.True(cells.Narrow([Seen(camera, -45f), Seen(camera, 0f), Seen(camera, 45f)], out var drawn, out var bounds));
        Assert.Equal(2 * CrateTriangles, drawn.TriangleCount);
        Assert.Equal(-0.5f, bounds.min.X, 3);
    }

    private static (HeadlessHost host, Camera camera) Crates()
    {
        Camera camera = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            var wood = new Material("Wood");
            for (int i = 0; i < 3; i++)
            {
                var crate = world.CreateObject("Crate" + i);
                crate.transform.position = new Vector3(-6f + 6f * i, 0.5f, 6f);
                // The first is a loose crate: still, it is merged with the others; moved, it leaves them.
                crate.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(Vector3.One), material = wood, isStatic = i > 0 });
            }
            camera = world.CreateObject("Camera").AddComponent(new Camera { fieldOfView = 40f, farClipPlane = 30f });
        });
        host.Step();
        return (host, camera);
    }

    /// <summary>What the camera sees turned by <paramref name="yaw"/> degrees, in raylib's world, as the renderer makes it.</summary>
    private static Matrix4x4 Seen(Camera camera, float yaw)
    {
        camera.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        return Handedness.View(camera.transform) * Projection.For(camera, 16f / 9f);
    }
}
