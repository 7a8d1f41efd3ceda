using System.Numerics;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Tests.Physics;

/// <summary>Small fixture scenes: boxes, a floor, a player-sized controller.</summary>
internal static class PhysicsScene
{
    /// <summary>The tags these scenes use.</summary>
    public static readonly string[] Tags = ["Player", "Terrain", "door", "drawer"];

    public static HeadlessHost Host(Action<World> build)
    {
        var host = HeadlessHost.ForScene(build, tags: Tags);
        host.Step();
        return host;
    }

    /// <summary>A box collider (solid, or a trigger volume) by its centre and full size.</summary>
    public static BoxCollider Box(World world, string name, Vector3 centre, Vector3 size, string? tag = null, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.transform.position = centre;
        if (tag is not null) o.tag = tag;
        var box = o.AddComponent(new BoxCollider { size = size });
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A solid box made of mesh triangles, as the house's merged geometry is.</summary>
    public static MeshCollider MeshBox(World world, string name, Vector3 centre, Vector3 size)
    {
        var o = world.CreateObject(name);
        o.transform.position = centre;
        return o.AddComponent(new MeshCollider { mesh = MeshPrimitives.Box(size) });
    }

    /// <summary>A solid box of either kind: a box collider or mesh triangles.</summary>
    public static Collider Solid(World world, bool mesh, string name, Vector3 centre, Vector3 size) =>
        mesh ? MeshBox(world, name, centre, size) : Box(world, name, centre, size);

    /// <summary>A 40 × 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(World world) => Box(world, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), "Terrain");

    /// <summary>A 2 m tall, 0.5 m radius controller standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterController Player(World world, Vector3 feet)
    {
        var o = world.CreateObject("player");
        o.tag = "Player";
        o.transform.position = feet + new Vector3(0, 1.02f, 0);
        return o.AddComponent(new CharacterController());
    }

    /// <summary>Walks the controller for a number of physics-rate moves with gravity, as a player script would.</summary>
    public static void Walk(HeadlessHost host, CharacterController cc, Vector3 horizontalSpeed, float seconds)
    {
        float dt = host.frameTime;
        float vy = 0;
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            vy = cc.isGrounded ? -1f : vy - 9.81f * dt;
            cc.Move((horizontalSpeed + new Vector3(0, vy, 0)) * dt);
            host.Step();
        }
    }

    public static float Feet(CharacterController cc) => cc.transform.position.Y - 1f;
}
