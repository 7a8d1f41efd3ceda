using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Turns triangle lists into raylib meshes. raylib indexes with 16 bits, so a list is cut into
/// pieces of at most 65,535 distinct vertices each.
/// </summary>
internal static class MeshUpload
{
    public const int MaxVerticesPerPiece = 65535;

    public static List<Mesh> Upload(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, IReadOnlyList<int> indices)
    {
        var pieces = new List<Mesh>();
        var remap = new int[positions.Count];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<ushort>();
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++)
                if (remap[indices[t + k]] < 0) fresh++;
            if (used.Count + fresh > MaxVerticesPerPiece) Flush();
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                local.Add((ushort)remap[v]);
            }
        }
        Flush();
        return pieces;

        void Flush()
        {
            if (local.Count == 0) return;
            pieces.Add(UploadPiece(positions, normals, uvs, used, local));
            foreach (int v in used) remap[v] = -1;
            used.Clear();
            local.Clear();
        }
    }

    private static unsafe Mesh UploadPiece(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<Vector2> uvs, List<int> used, List<ushort> local)
    {
        var mesh = new Mesh(used.Count, local.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var p = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < used.Count; i++)
        {
            int v = used[i];
            p[i] = positions[v];
            n[i] = normals[v];
            uv[i] = uvs[v];
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < local.Count; i++) idx[i] = local[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
