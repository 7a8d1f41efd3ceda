using System.Numerics;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The scene's batched renderers (<see cref="StaticBatching"/>) merged per material and layer into
/// a few large meshes, in raylib's world space. One draw per material instead of one per object was
/// 30 % faster under software rendering; splitting them further by 8 m or 16 m squares of the floor
/// plan, for tighter boxes, cost more in draws than it saved in lights (docs/performance.md). A
/// member keeps its run of vertices: leaving folds its triangles to a point, going back writes them
/// at its new pose, each a small buffer update instead of a merge; the piece's box follows its
/// members.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public readonly record struct Batch(Material material, int layer, RaylibMesh mesh, Box3 bounds);

    /// <summary>
    /// Where a member's vertices lie: a piece and a run in it, holding the member's vertices in order,
    /// or those <paramref name="sources"/> lists when the member was split over pieces of its own.
    /// </summary>
    private readonly record struct Run(int piece, int first, int count, int[]? sources);

    private readonly List<Batch> batches = new();
    // Per piece, the members with vertices in it; per member, its runs and its box as merged.
    private readonly List<List<int>> pieceMembers = new();
    private readonly List<Run> runs = new();
    private readonly List<(int first, int count)> memberRuns = new();
    private readonly List<Box3> memberBounds = new();

    public IReadOnlyList<Batch> All => batches;

    /// <summary>
    /// Builds the batches again (true: a scene came, or its scenery changed), or folds and writes back
    /// the members that left or returned since the last frame.
    /// </summary>
    public bool Sync(RenderScene scene)
    {
        var batching = scene.batching;
        if (batching.Refresh(scene))
        {
            Build(batching);
            return true;
        }
        var left = batching.Left;
        for (int i = 0; i < left.Count; i++) Fold(left[i]);
        var returned = batching.Returned;
        for (int i = 0; i < returned.Count; i++) Place(returned[i], batching.Members[returned[i]]);
        if (left.Count > 0 || returned.Count > 0) UpdateBounds(batching);
        return false;
    }

    /// <summary>The members that draw merged, by material and layer, in member order: what one build merges.</summary>
    internal static Dictionary<(Material material, int layer), List<int>> Group(StaticBatching batching)
    {
        var byMaterial = new Dictionary<(Material, int), List<int>>();
        var members = batching.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            if (!r.isBatched) continue;
            var key = (r.material!, r.sceneObject.layer);
            if (!byMaterial.TryGetValue(key, out var list)) byMaterial[key] = list = new List<int>();
            list.Add(i);
        }
        return byMaterial;
    }

    public void Dispose()
    {
        foreach (var b in batches) RL.UnloadMesh(b.mesh);
        batches.Clear();
        pieceMembers.Clear();
        runs.Clear();
        memberRuns.Clear();
        memberBounds.Clear();
    }

    private void Build(StaticBatching batching)
    {
        Dispose();
        var members = batching.Members;
        for (int i = 0; i < members.Count; i++)
        {
            memberRuns.Add((0, 0));
            memberBounds.Add(Box3.Empty);
        }
        foreach (var ((material, layer), list) in Group(batching)) Merge(material, layer, list, members);
    }

    /// <summary>Merges one material's members into pieces under the 16-bit vertex limit, whole members to a piece where they fit.</summary>
    private void Merge(Material material, int layer, List<int> group, IReadOnlyList<MeshRenderer> members)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var inPiece = new List<int>();
        foreach (int member in group)
        {
            var r = members[member];
            var mesh = r.mesh!;
            if (positions.Count + mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece)
                Flush(material, layer, positions, normals, uvs, indices, inPiece);
            var model = Handedness.Model(r.transform.localToWorldMatrix);
            int first = positions.Count;
            Transform(mesh, model, positions, normals);
            uvs.AddRange(mesh.uvs);
            // A negative scale turns the triangles inside out; turn them back. (The z mirror of the
            // conversion does not: the camera is mirrored with them.)
            bool flips = r.transform.localToWorldMatrix.GetDeterminant() < 0;
            for (int t = 0; t < mesh.indices.Length; t += 3)
            {
                indices.Add(first + mesh.indices[t]);
                indices.Add(first + mesh.indices[flips ? t + 2 : t + 1]);
                indices.Add(first + mesh.indices[flips ? t + 1 : t + 2]);
            }
            memberBounds[member] = BoundsOf(positions, first, mesh.vertices.Length);
            if (mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece) SplitAlone(material, layer, member, positions, normals, uvs, indices);
            else
            {
                memberRuns[member] = (runs.Count, 1);
                runs.Add(new Run(batches.Count, first, mesh.vertices.Length, null));
                inPiece.Add(member);
            }
        }
        Flush(material, layer, positions, normals, uvs, indices, inPiece);
    }

    /// <summary>Uploads the piece gathered so far, in its vertices' order, and starts the next.</summary>
    private void Flush(Material material, int layer, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices, List<int> inPiece)
    {
        if (positions.Count == 0) return;
        var box = BoundsOf(positions, 0, positions.Count);
        batches.Add(new Batch(material, layer, MeshUpload.UploadInOrder(positions, normals, uvs, indices), box));
        pieceMembers.Add(new List<int>(inPiece));
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
        inPiece.Clear();
    }

    /// <summary>A member too big for one piece gets pieces of its own, each a run of its vertices as the split chose them.</summary>
    private void SplitAlone(Material material, int layer, int member, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        memberRuns[member] = (runs.Count, 0);
        var sources = new List<Vector3>(positions);
        var pieceNormals = new List<Vector3>(normals);
        var pieceUvs = new List<Vector2>(uvs);
        var all = new List<int>(indices);
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
        foreach (var piece in MeshUpload.Split(sources.Count, all))
        {
            foreach (int v in piece.vertices)
            {
                positions.Add(sources[v]);
                normals.Add(pieceNormals[v]);
                uvs.Add(pieceUvs[v]);
            }
            foreach (ushort i in piece.indices) indices.Add(i);
            runs.Add(new Run(batches.Count, 0, piece.vertices.Count, piece.vertices.ToArray()));
            memberRuns[member] = (memberRuns[member].first, memberRuns[member].count + 1);
            Flush(material, layer, positions, normals, uvs, indices, [member]);
        }
    }

    /// <summary>Folds a member's triangles to one point: it is drawn one by one from now on.</summary>
    private unsafe void Fold(int member)
    {
        var (first, count) = memberRuns[member];
        for (int k = first; k < first + count; k++)
        {
            var run = runs[k];
            var mesh = batches[run.piece].mesh;
            var p = mesh.VerticesAs<Vector3>().Slice(run.first, run.count);
            p.Fill(p[0]);
            RL.UpdateMeshBuffer(mesh, 0, (Vector3*)mesh.Vertices + run.first, run.count * sizeof(Vector3), run.first * sizeof(Vector3));
        }
        memberBounds[member] = Box3.Empty;
    }

    /// <summary>Writes a member's triangles back at its renderer's pose.</summary>
    private unsafe void Place(int member, MeshRenderer renderer)
    {
        var mesh = renderer.mesh!;
        var localToWorld = renderer.transform.localToWorldMatrix;
        var model = Handedness.Model(localToWorld);
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var box = Box3.Empty;
        var (first, count) = memberRuns[member];
        for (int k = first; k < first + count; k++)
        {
            var run = runs[k];
            var piece = batches[run.piece].mesh;
            var p = piece.VerticesAs<Vector3>().Slice(run.first, run.count);
            var n = piece.NormalsAs<Vector3>().Slice(run.first, run.count);
            for (int v = 0; v < run.count; v++)
            {
                int source = run.sources?[v] ?? v;
                p[v] = Vector3.Transform(mesh.vertices[source], model);
                n[v] = Vector3.Normalize(Vector3.TransformNormal(mesh.normals[source], normalMatrix));
                box = box.Enclose(p[v]);
            }
            int bytes = run.count * sizeof(Vector3), offset = run.first * sizeof(Vector3);
            RL.UpdateMeshBuffer(piece, 0, (Vector3*)piece.Vertices + run.first, bytes, offset);
            RL.UpdateMeshBuffer(piece, 2, (Vector3*)piece.Normals + run.first, bytes, offset);
        }
        memberBounds[member] = box;
    }

    /// <summary>Each piece's box, again, from the members it holds now.</summary>
    private void UpdateBounds(StaticBatching batching)
    {
        for (int piece = 0; piece < batches.Count; piece++)
        {
            var box = Box3.Empty;
            foreach (int member in pieceMembers[piece])
                if (batching.Members[member].isBatched) box = box.Union(memberBounds[member]);
            batches[piece] = batches[piece] with { bounds = box };
        }
    }

    private static void Transform(GhostHouse.Engine.Rendering.Mesh mesh, Matrix4x4 model, List<Vector3> positions, List<Vector3> normals)
    {
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int v = 0; v < mesh.vertices.Length; v++)
        {
            positions.Add(Vector3.Transform(mesh.vertices[v], model));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[v], normalMatrix)));
        }
    }

    private static Box3 BoundsOf(List<Vector3> positions, int first, int count)
    {
        var box = Box3.Empty;
        for (int i = first; i < first + count; i++) box = box.Enclose(positions[i]);
        return box;
    }
}
