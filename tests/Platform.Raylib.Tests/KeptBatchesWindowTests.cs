using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// A room left and built again (as the house is at each entry) takes the pieces its first build merged
/// and uploaded, with a door that had moved out of its batch written back where it stands; pieces no
/// build takes are let go after a while. Needs a GL context for the uploads.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeptBatchesWindowTests
{
    private static readonly Vector3 DoorAt = new(1f, 0f, 4f);

    [WindowFact]
    public void A_room_built_again_takes_its_merged_pieces_with_a_moved_door_written_back()
    {
        using var window = DesktopWindow.Open(320, 180, vSync: false, verbose: false, screenshotFolder: Path.GetTempPath());
        using var statics = new StaticBatches();
        var (first, door) = Room();
        Assert.True(statics.Sync(first.world.rendering));
        var pieces = Pieces(statics);
        var merged = WoodVertices(statics);

        door.transform.position += new Vector3(0f, 0f, 2f);
        Assert.False(statics.Sync(first.world.rendering));
        Assert.NotEqual(merged, WoodVertices(statics));

        var cellar = Cellar();
        Assert.True(statics.Sync(cellar.world.rendering));
        var (again, _) = Room();
        Assert.True(statics.Sync(again.world.rendering));
        Assert.Equal(pieces, Pieces(statics));
        Assert.Equal(merged, WoodVertices(statics));

        // Only the cellar from now on: the room's pieces go after two builds that did not take them.
        for (int i = 0; i < 3; i++) Assert.True(statics.Sync(Cellar().world.rendering));
        Assert.Equal(0, statics.keptPieces);
    }

    /// <summary>A static wall and a door of one material, a stone shelf of another.</summary>
    private static (HeadlessHost host, MeshRenderer door) Room()
    {
        MeshRenderer door = null!;
        var host = HeadlessHost.ForScene(world =>
        {
            var wood = new Material("Wood");
            var wall = world.CreateObject("Wall");
            wall.transform.position = new Vector3(0f, 1f, 5f);
            wall.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(4f, 2f, 0.1f)), material = wood, isStatic = true });
            var leaf = world.CreateObject("Door");
            leaf.transform.position = DoorAt;
            door = leaf.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(0.9f, 2f, 0.05f)), material = wood });
            Shelf(world);
        });
        host.Step();
        return (host, door);
    }

    private static HeadlessHost Cellar()
    {
        var host = HeadlessHost.ForScene(Shelf);
        host.Step();
        return host;
    }

    private static void Shelf(World world)
    {
        var shelf = world.CreateObject("Shelf");
        shelf.transform.position = new Vector3(-1.5f, 0.5f, 4f);
        shelf.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(new Vector3(1f, 1f, 0.4f)), material = new Material("Stone"), isStatic = true });
    }

    private static List<uint> Pieces(StaticBatches statics) => statics.All.Select(b => b.mesh.VaoId).ToList();

    private static Vector3[] WoodVertices(StaticBatches statics) => statics.All.Single(b => b.material.name == "Wood").mesh.VerticesAs<Vector3>().ToArray();
}
