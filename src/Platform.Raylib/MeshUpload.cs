using System.Numerics;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Turns triangle lists into raylib meshes. raylib indexes with 16 bits, so a list is cut into
/// pieces of at most 65,535 distinct vertices each, whole triangles only. Only the GPU keeps the
/// vertices: raylib's own copies go once they are uploaded.
/// </summary>
internal static class MeshUpload
{
    public const int MaxVerticesPerPiece = 65535;

    /// <summary>One piece: which of the list's vertices it holds, and its triangles in its own numbering.</summary>
    public sealed record Piece(List<int> vertices, List<ushort> indices);

    public static List<RaylibMesh> Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, IReadOnlyList<int> indices)
    {
        var meshes = new List<RaylibMesh>();
        foreach (var piece in Split(positions.Count, indices)) meshes.Add(UploadPiece(positions, normals, uvs, piece, rewritable: false));
        return meshes;
    }

    /// <summary>
    /// One mesh of at most <see cref="MaxVerticesPerPiece"/> vertices, kept in their order, so a run of them can be
    /// written again later: its positions and normals stay on this side too, where the rewrite is made.
    /// </summary>
    public static RaylibMesh UploadInOrder(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, IReadOnlyList<int> indices)
    {
        var piece = new Piece(Enumerable.Range(0, positions.Count).ToList(), indices.Select(i => (ushort)i).ToList());
        return UploadPiece(positions, normals, uvs, piece, rewritable: true);
    }

    public static List<Piece> Split(int vertexCount, IReadOnlyList<int> indices, int maxVertices = MaxVerticesPerPiece)
    {
        var pieces = new List<Piece>();
        var remap = new int[vertexCount];
        Array.Fill(remap, -1);
        var current = new Piece(new List<int>(), new List<ushort>());
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (remap[indices[t + k]] < 0) fresh++;
            if (current.vertices.Count + fresh > maxVertices)
            {
                pieces.Add(current);
                foreach (int v in current.vertices) remap[v] = -1;
                current = new Piece(new List<int>(), new List<ushort>());
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = current.vertices.Count;
                    current.vertices.Add(v);
                }
                current.indices.Add((ushort)remap[v]);
            }
        }
        if (current.indices.Count > 0) pieces.Add(current);
        return pieces;
    }

    private static RaylibMesh UploadPiece(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, Piece piece, bool rewritable)
    {
        var mesh = new RaylibMesh(piece.vertices.Count, piece.indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var p = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < piece.vertices.Count; i++)
        {
            int v = piece.vertices[i];
            p[i] = positions[v];
            n[i] = normals[v];
            uv[i] = uvs[v];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < piece.indices.Count; i++) idx[i] = piece.indices[i];
        RL.UploadMesh(ref mesh, false);
        DropVertexCopies(ref mesh, rewritable);
        return mesh;
    }

    // Once on the GPU the attributes are never read on this side again: drawing binds the buffers. A
    // rewritable mesh keeps its positions and normals, which a moved member's rewrite is made in.
    // The indices stay, since raylib draws indexed only while the mesh still points at them.
    private static unsafe void DropVertexCopies(ref RaylibMesh mesh, bool rewritable)
    {
        RL.MemFree(mesh.TexCoords);
        mesh.TexCoords = null;
        if (rewritable) return;
        RL.MemFree(mesh.Vertices);
        RL.MemFree(mesh.Normals);
        mesh.Vertices = null;
        mesh.Normals = null;
    }
}
