using System.Numerics;
using GhostHouse.Content.Art;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Content.Characters;

/// <summary>
/// Several primitives merged into one mesh, each stretched, turned and placed: a bony limb with its
/// joint knobs, a hand with its fingers, a head of hair, drawn as one part instead of dozens.
/// </summary>
internal sealed class FigureMesh(string name)
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    /// <summary>Adds <paramref name="mesh"/> scaled on its own axes, its y axis along <paramref name="up"/> and its z axis as near <paramref name="facing"/> as that allows.</summary>
    public FigureMesh Add(Mesh mesh, Vector3 at, Vector3 up, Vector3 facing, Vector3 scale)
    {
        var y = Vector3.Normalize(up);
        var x = Vector3.Cross(y, facing);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(y, Vector3.UnitX);
        x = Vector3.Normalize(x);
        var z = Vector3.Cross(x, y);
        int first = vertices.Count;
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            var v = mesh.vertices[i] * scale;
            vertices.Add(at + x * v.X + y * v.Y + z * v.Z);
            var n = mesh.normals[i] / scale;
            normals.Add(Vector3.Normalize(x * n.X + y * n.Y + z * n.Z));
            uvs.Add(mesh.uvs[i]);
        }
        foreach (int index in mesh.indices) indices.Add(first + index);
        return this;
    }

    /// <summary>Adds a primitive upright and unscaled at <paramref name="at"/>.</summary>
    public FigureMesh Add(Mesh mesh, Vector3 at) => Add(mesh, at, Vector3.UnitY, Vector3.UnitZ, Vector3.One);

    /// <summary>A stretched sphere (a skull, a kneecap) of the given radii.</summary>
    public FigureMesh Blob(Vector3 at, Vector3 radii, int segments = 12, int rings = 8) =>
        Add(MadeOnce.Mesh($"FigureSphere {segments} {rings}", () => MeshPrimitives.Sphere(1f, segments, rings)), at, Vector3.UnitY, Vector3.UnitZ, radii);

    /// <summary>A round bone from joint to joint, its caps reaching just past both.</summary>
    public FigureMesh Bone(Vector3 from, Vector3 to, float radius, int segments = 10)
    {
        float length = Vector3.Distance(from, to);
        var bone = MadeOnce.Mesh(FormattableString.Invariant($"FigureCapsule {radius:R} {length:R} {segments}"), () => MeshPrimitives.Capsule(radius, length + radius, segments, 3));
        return Add(bone, (from + to) / 2f, to - from, Vector3.UnitZ, Vector3.One);
    }

    /// <summary>A flat strip hanging from <paramref name="from"/> to <paramref name="to"/>, its broad side toward <paramref name="facing"/> (a strand of hair, a rag).</summary>
    public FigureMesh Strip(Vector3 from, Vector3 to, float width, float thickness, Vector3 facing) =>
        Add(MeshPrimitives.Box(new Vector3(width, Vector3.Distance(from, to), thickness)), (from + to) / 2f, to - from, facing, Vector3.One);

    public Mesh Build() => new(name, [.. vertices], [.. normals], [.. uvs], [.. indices]);
}
