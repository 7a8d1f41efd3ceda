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

    /// <summary>The piece being gathered: its vertices in raylib's world, its triangles, the members in it.</summary>
    private sealed class Gathering
    {
        public readonly List<Vector3> positions = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Vector2> uvs = new();
        public readonly List<int> indices = new();
        public readonly List<int> members = new();

        public void Clear()
        {
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            indices.Clear();
            members.Clear();
        }
    }

    /// <summary>Merges one material's members into pieces under the 16-bit vertex limit, whole members to a piece where they fit.</summary>
    private void Merge(Material material, int layer, List<int> group, IReadOnlyList<MeshRenderer> members)
    {
        var piece = new Gathering();
        foreach (int member in group)
        {
            var r = members[member];
            var mesh = r.mesh!;
            if (piece.positions.Count + mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece) Flush(material, layer, piece);
            var localToWorld = r.transform.localToWorldMatrix;
            int first = piece.positions.Count;
            Transform(mesh, Handedness.Model(localToWorld), piece.positions, piece.normals);
            piece.uvs.AddRange(mesh.uvs);
            // A negative scale turns the triangles inside out; turn them back. (The z mirror of the
            // conversion does not: the camera is mirrored with them.)
            bool flips = localToWorld.GetDeterminant() < 0;
            for (int t = 0; t < mesh.indices.Length; t += 3)
            {
                piece.indices.Add(first + mesh.indices[t]);
                piece.indices.Add(first + mesh.indices[flips ? t + 2 : t + 1]);
                piece.indices.Add(first + mesh.indices[flips ? t + 1 : t + 2]);
            }
            memberBounds[member] = BoundsOf(piece.positions, first, mesh.vertices.Length);
            if (mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece) SplitAlone(material, layer, member, piece);
            else
            {
                memberRuns[member] = (runs.Count, 1);
                runs.Add(new Run(batches.Count, first, mesh.vertices.Length, null));
                piece.members.Add(member);
            }
        }
        Flush(material, layer, piece);
    }

    /// <summary>Uploads the piece gathered so far, in its vertices' order, and starts the next.</summary>
    private void Flush(Material material, int layer, Gathering piece)
    {
        if (piece.positions.Count == 0) return;
        var box = BoundsOf(piece.positions, 0, piece.positions.Count);
        batches.Add(new Batch(material, layer, MeshUpload.UploadInOrder(piece.positions, piece.normals, piece.uvs, piece.indices), box));
        pieceMembers.Add(new List<int>(piece.members));
        piece.Clear();
    }

    /// <summary>A member too big for one piece (alone in <paramref name="gathered"/>) gets pieces of its own, each a run of the vertices the split chose.</summary>
    private void SplitAlone(Material material, int layer, int member, Gathering gathered)
    {
        var whole = new Gathering();
        whole.positions.AddRange(gathered.positions);
        whole.normals.AddRange(gathered.normals);
        whole.uvs.AddRange(gathered.uvs);
        whole.indices.AddRange(gathered.indices);
        gathered.Clear();
        memberRuns[member] = (runs.Count, 0);
        foreach (var split in MeshUpload.Split(whole.positions.Count, whole.indices))
        {
            foreach (int v in split.vertices)
            {
                gathered.positions.Add(whole.positions[v]);
                gathered.normals.Add(whole.normals[v]);
                gathered.uvs.Add(whole.uvs[v]);
            }
            foreach (ushort i in split.indices) gathered.indices.Add(i);
            gathered.members.Add(member);
            runs.Add(new Run(batches.Count, 0, split.vertices.Count, split.vertices.ToArray()));
            memberRuns[member] = (memberRuns[member].first, memberRuns[member].count + 1);
            Flush(material, layer, gathered);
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
        var model = Handedness.Model(renderer.transform.localToWorldMatrix);
        var normalMatrix = NormalMatrix(model);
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

    private static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    private static void Transform(GhostHouse.Engine.Rendering.Mesh mesh, Matrix4x4 model, List<Vector3> positions, List<Vector3> normals)
    {
        var normalMatrix = NormalMatrix(model);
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
