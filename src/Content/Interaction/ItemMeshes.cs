using System.Numerics;
using GhostHouse.Content.Characters;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Interaction;

/// <summary>The shapes of the things to take, drawn a little larger than life so a sweep of the flashlight finds them.</summary>
internal static class ItemMeshes
{
    public static readonly Mesh Scrap = MeshPrimitives.Box(new Vector3(0.17f, 0.006f, 0.13f));
    public static readonly Mesh Page = MeshPrimitives.Box(new Vector3(0.24f, 0.005f, 0.32f));
    public static readonly Mesh Key = KeyShape("Key", 0.16f);
    public static readonly Mesh CellarKey = KeyShape("CellarKey", 0.24f);
    public static readonly Mesh Crowbar = new FigureMesh("Crowbar")
        .Add(MeshPrimitives.Box(new Vector3(0.03f, 0.03f, 0.72f)), Vector3.Zero)
        .Add(MeshPrimitives.Box(new Vector3(0.03f, 0.1f, 0.03f)), new Vector3(0f, 0.05f, 0.36f))
        .Add(MeshPrimitives.Box(new Vector3(0.05f, 0.02f, 0.06f)), new Vector3(0f, 0.01f, -0.38f))
        .Build();

    /// <summary>A key lying flat, <paramref name="length"/> long along x: ring, shaft and bit.</summary>
    private static Mesh KeyShape(string name, float length)
    {
        float ring = length * 0.22f;
        return new FigureMesh(name)
            .Add(MeshPrimitives.Cylinder(ring, 0.012f, 12), new Vector3(-length / 2f + ring, 0f, 0f))
            .Add(MeshPrimitives.Box(new Vector3(length - 2f * ring, 0.014f, 0.016f)), new Vector3(ring, 0f, 0f))
            .Add(MeshPrimitives.Box(new Vector3(length * 0.14f, 0.014f, length * 0.2f)), new Vector3(length / 2f - length * 0.1f, 0f, length * 0.1f))
            .Build();
    }
}
