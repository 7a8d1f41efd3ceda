using System.Numerics;

namespace GhostHouse.Engine.Rendering;

/// <summary>Triangles with normals and texture coordinates, in the owning object's local space.</summary>
public sealed class Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
{
    public string name { get; } = name;
    public Vector3[] vertices { get; } = vertices;
    public Vector3[] normals { get; } = normals;
    public Vector2[] uvs { get; } = uvs;
    public int[] indices { get; } = indices;

    public int triangleCount => indices.Length / 3;
}
