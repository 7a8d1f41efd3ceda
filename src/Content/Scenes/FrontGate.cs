using System.Numerics;
using GhostHouse.Content.House;
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Physics;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Scenes;

/// <summary>
/// The front door, shut and barred by an iron gate: the house's one way out is closed, so nobody
/// walks out into the night. The gate's collider carries the tag "Gate" for the touch that reports it locked.
/// </summary>
public static class FrontGate
{
    public const string Name = "Gate";
    private const float LeafThickness = 0.08f;
    private const int Bars = 7;

    public static SceneObject Build(World world, DoorPlace door, Material wood, Material iron)
    {
        var gate = world.CreateObject(Name);
        gate.tag = "Gate";
        gate.transform.position = door.position + new Vector3(0f, door.height / 2f, 0f);
        gate.transform.eulerAngles = new Vector3(0f, door.yaw, 0f);
        var leaf = new Vector3(door.width, door.height, LeafThickness);
        gate.AddComponent(new MeshRenderer { mesh = MeshPrimitives.Box(leaf), material = wood, isStatic = true });
        // The collider is deep enough that the gate's bars on the inside are part of it.
        gate.AddComponent(new BoxCollider { size = leaf with { Z = 0.4f } });

        var barMesh = MeshPrimitives.Box(new Vector3(0.04f, door.height - 0.1f, 0.04f));
        for (int i = 0; i < Bars; i++)
        {
            float x = (i + 0.5f) / Bars * door.width - door.width / 2f;
            Part(world, gate, "GateBar", new Vector3(x, 0f, 0.15f), barMesh, iron);
        }
        var railMesh = MeshPrimitives.Box(new Vector3(door.width, 0.06f, 0.05f));
        foreach (float y in new[] { -door.height * 0.3f, door.height * 0.3f })
            Part(world, gate, "GateRail", new Vector3(0f, y, 0.15f), railMesh, iron);
        return gate;
    }

    private static void Part(World world, SceneObject gate, string name, Vector3 local, Mesh mesh, Material material)
    {
        var part = world.CreateObject(name, gate.transform);
        part.tag = "Gate";
        part.transform.localPosition = local;
        part.AddComponent(new MeshRenderer { mesh = mesh, material = material, isStatic = true });
    }
}
