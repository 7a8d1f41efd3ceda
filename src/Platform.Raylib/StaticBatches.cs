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
/// members. What a build merged is kept for the builds after it (a scene comes back, or its scenery
/// changed in one place): a material's members whose meshes and poses are exactly those merged before
/// take the uploaded pieces as they are, the members that moved meanwhile written back.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public readonly record struct Batch(Material material, int layer, RaylibMesh mesh, Box3 bounds, PieceCells cells);

    /// <summary>Metres on a side of the floor-plan squares a piece's triangles are ordered and culled by (<see cref="PieceCells"/>).</summary>
    public const float CellSize = 3f;

    /// <summary>Builds a merged group is kept for unused before its pieces are let go.</summary>
    private const int KeptBuilds = 2;

    /// <summary>
    /// Where a member's vertices lie: a piece and a run in it, holding the member's vertices in order,
    /// or those <paramref name="sources"/> lists when the member was split over pieces of its own.
    /// </summary>
    private readonly record struct Run(int piece, int first, int count, int[]? sources);

    /// <summary>
    /// What one material's members were merged into, told by each member's place in the group (pieces
    /// and runs numbered within it), so a later build of the same content can take it as it is.
    /// </summary>
    private sealed class MergedGroup(int layer, ContentHash content, int members)
    {
        public readonly int layer = layer;
        public readonly ContentHash content = content;
        public readonly List<RaylibMesh> pieces = new();
        public readonly List<PieceCells> pieceCells = new();
        public readonly List<List<int>> pieceMembers = new();
        public readonly List<Run> runs = new();
        public readonly List<(int first, int count)> memberRuns = new();
        public readonly List<Box3> memberBounds = new();
        // By place: its vertices were folded or written at another pose since the merge.
        public readonly bool[] moved = new bool[members];
        public int idleBuilds;
    }

    private readonly List<Batch> batches = new();
    // Per piece, the members with vertices in it; per member, its runs, its box as merged and its place.
    private readonly List<List<int>> pieceMembers = new();
    private readonly List<Run> runs = new();
    private readonly List<(int first, int count)> memberRuns = new();
    private readonly List<Box3> memberBounds = new();
    private readonly List<(MergedGroup group, int place)> memberPlaces = new();
    private readonly List<MergedGroup> live = new();
    private readonly Dictionary<(int layer, ContentHash content), List<MergedGroup>> kept = new();
    private readonly Dictionary<GhostHouse.Engine.Rendering.Mesh, ContentHash> meshContent = new();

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

    /// <summary>How many uploaded pieces are kept for later builds, besides those drawn now.</summary>
    internal int keptPieces => kept.Values.Sum(groups => groups.Sum(g => g.pieces.Count));

    public void Dispose()
    {
        foreach (var group in live.Concat(kept.Values.SelectMany(groups => groups)))
            foreach (var mesh in group.pieces) RL.UnloadMesh(mesh);
        live.Clear();
        kept.Clear();
        ClearDrawn();
    }

    private void ClearDrawn()
    {
        batches.Clear();
        pieceMembers.Clear();
        runs.Clear();
        memberRuns.Clear();
        memberBounds.Clear();
        memberPlaces.Clear();
    }

    private void Build(StaticBatching batching)
    {
        KeepLive();
        ClearDrawn();
        var members = batching.Members;
        for (int i = 0; i < members.Count; i++)
        {
            memberRuns.Add((0, 0));
            memberBounds.Add(Box3.Empty);
            memberPlaces.Add(default);
        }
        foreach (var ((material, layer), unordered) in Group(batching))
        {
            var list = unordered.OrderBy(member => CellOf(members[member])).ToList();
            var content = ContentOf(list, members);
            Install(Take(layer, content) ?? Merge(layer, content, list, members), material, list, members);
        }
        meshContent.Clear();
        LetGoOfIdle();
        UpdateBounds(batching);
    }

    /// <summary>The floor-plan square a member stands in, as one number that orders squares row by row.</summary>
    private static long CellOf(MeshRenderer member)
    {
        var at = member.transform.position;
        long x = (long)MathF.Floor(at.X / CellSize), z = (long)MathF.Floor(at.Z / CellSize);
        return (z << 32) + x;
    }

    /// <summary>The groups drawn so far join the kept ones, which have gone one more build unused.</summary>
    private void KeepLive()
    {
        foreach (var groups in kept.Values)
            foreach (var group in groups) group.idleBuilds++;
        foreach (var group in live)
        {
            group.idleBuilds = 0;
            var key = (group.layer, group.content);
            if (!kept.TryGetValue(key, out var groups)) kept[key] = groups = new List<MergedGroup>();
            groups.Add(group);
        }
        live.Clear();
    }

    private MergedGroup? Take(int layer, ContentHash content)
    {
        if (!kept.TryGetValue((layer, content), out var groups)) return null;
        var group = groups[^1];
        groups.RemoveAt(groups.Count - 1);
        if (groups.Count == 0) kept.Remove((layer, content));
        return group;
    }

    private void LetGoOfIdle()
    {
        foreach (var (key, groups) in kept.ToList())
        {
            foreach (var group in groups.Where(g => g.idleBuilds >= KeptBuilds))
                foreach (var mesh in group.pieces) RL.UnloadMesh(mesh);
            groups.RemoveAll(g => g.idleBuilds >= KeptBuilds);
            if (groups.Count == 0) kept.Remove(key);
        }
    }

    /// <summary>Everything a merge of these members depends on: each one's mesh and pose, in order.</summary>
    private ContentHash ContentOf(List<int> group, IReadOnlyList<MeshRenderer> members)
    {
        var content = new ContentHash();
        foreach (int member in group)
        {
            var r = members[member];
            content.Add(ContentOf(r.mesh!));
            content.Add(r.transform.localToWorldMatrix);
        }
        return content;
    }

    private ContentHash ContentOf(GhostHouse.Engine.Rendering.Mesh mesh)
    {
        if (meshContent.TryGetValue(mesh, out var content)) return content;
        content.Add<Vector3>(mesh.vertices);
        content.Add<Vector3>(mesh.normals);
        content.Add<Vector2>(mesh.uvs);
        content.Add<int>(mesh.indices);
        meshContent[mesh] = content;
        return content;
    }

    /// <summary>Draws <paramref name="merged"/> for these members, writing back the ones that moved since it was merged.</summary>
    private void Install(MergedGroup merged, Material material, List<int> group, IReadOnlyList<MeshRenderer> members)
    {
        int firstPiece = batches.Count, firstRun = runs.Count;
        for (int p = 0; p < merged.pieces.Count; p++)
        {
            batches.Add(new Batch(material, merged.layer, merged.pieces[p], Box3.Empty, merged.pieceCells[p]));
            pieceMembers.Add(merged.pieceMembers[p].Select(place => group[place]).ToList());
        }
        foreach (var run in merged.runs) runs.Add(run with { piece = firstPiece + run.piece });
        for (int place = 0; place < group.Count; place++)
        {
            var (first, count) = merged.memberRuns[place];
            memberRuns[group[place]] = (firstRun + first, count);
            memberBounds[group[place]] = merged.memberBounds[place];
            memberPlaces[group[place]] = (merged, place);
        }
        live.Add(merged);
        for (int place = 0; place < group.Count; place++)
            if (merged.moved[place]) Place(group[place], members[group[place]]);
        Array.Clear(merged.moved);
    }

    /// <summary>The piece being gathered: its vertices in raylib's world, its triangles, the places of the members in it.</summary>
    private sealed class Gathering
    {
        public readonly List<Vector3> positions = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Vector2> uvs = new();
        public readonly List<int> indices = new();
        public readonly List<int> members = new();
        // Per floor-plan square met: where its triangles and its members start.
        public readonly List<int> cellFirstIndex = new();
        public readonly List<int> cellFirstMember = new();
        public long lastCell;

        /// <summary>Starts a square's run when <paramref name="cell"/> differs from the last member's.</summary>
        public void EnterCell(long cell)
        {
            if (cellFirstIndex.Count > 0 && cell == lastCell) return;
            cellFirstIndex.Add(indices.Count);
            cellFirstMember.Add(members.Count);
            lastCell = cell;
        }

        public void Clear()
        {
            positions.Clear();
            normals.Clear();
            uvs.Clear();
            indices.Clear();
            members.Clear();
            cellFirstIndex.Clear();
            cellFirstMember.Clear();
        }
    }

    /// <summary>Merges one material's members into pieces under the 16-bit vertex limit, whole members to a piece where they fit.</summary>
    private static MergedGroup Merge(int layer, ContentHash content, List<int> group, IReadOnlyList<MeshRenderer> members)
    {
        var merged = new MergedGroup(layer, content, group.Count);
        var piece = new Gathering();
        for (int place = 0; place < group.Count; place++)
        {
            var r = members[group[place]];
            var mesh = r.mesh!;
            if (piece.positions.Count + mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece) Flush(merged, piece);
            piece.EnterCell(CellOf(r));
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
            merged.memberBounds.Add(BoundsOf(piece.positions, first, mesh.vertices.Length));
            if (mesh.vertices.Length > MeshUpload.MaxVerticesPerPiece) SplitAlone(merged, place, piece);
            else
            {
                merged.memberRuns.Add((merged.runs.Count, 1));
                merged.runs.Add(new Run(merged.pieces.Count, first, mesh.vertices.Length, null));
                piece.members.Add(place);
            }
        }
        Flush(merged, piece);
        return merged;
    }

    /// <summary>Uploads the piece gathered so far, in its vertices' order, and starts the next.</summary>
    private static void Flush(MergedGroup merged, Gathering piece)
    {
        if (piece.positions.Count == 0) return;
        var mesh = MeshUpload.UploadInOrder(piece.positions, piece.normals, piece.uvs, piece.indices);
        merged.pieces.Add(mesh);
        merged.pieceCells.Add(new PieceCells(mesh, piece.cellFirstIndex.ToArray(), piece.cellFirstMember.ToArray()));
        merged.pieceMembers.Add(new List<int>(piece.members));
        piece.Clear();
    }

    /// <summary>A member too big for one piece (alone in <paramref name="gathered"/>) gets pieces of its own, each a run of the vertices the split chose.</summary>
    private static void SplitAlone(MergedGroup merged, int place, Gathering gathered)
    {
        var whole = new Gathering();
        whole.positions.AddRange(gathered.positions);
        whole.normals.AddRange(gathered.normals);
        whole.uvs.AddRange(gathered.uvs);
        whole.indices.AddRange(gathered.indices);
        gathered.Clear();
        merged.memberRuns.Add((merged.runs.Count, 0));
        foreach (var split in MeshUpload.Split(whole.positions.Count, whole.indices))
        {
            foreach (int v in split.vertices)
            {
                gathered.positions.Add(whole.positions[v]);
                gathered.normals.Add(whole.normals[v]);
                gathered.uvs.Add(whole.uvs[v]);
            }
            gathered.EnterCell(0);
            foreach (ushort i in split.indices) gathered.indices.Add(i);
            gathered.members.Add(place);
            merged.runs.Add(new Run(merged.pieces.Count, 0, split.vertices.Count, split.vertices.ToArray()));
            merged.memberRuns[place] = (merged.memberRuns[place].first, merged.memberRuns[place].count + 1);
            Flush(merged, gathered);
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
        Moved(member);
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
        Moved(member);
    }

    // The pieces no longer hold what was merged there; a later build that takes them writes it back.
    private void Moved(int member)
    {
        var (group, place) = memberPlaces[member];
        group.moved[place] = true;
    }

    /// <summary>Each piece's and each of its squares' box, again, from the members it holds now.</summary>
    private void UpdateBounds(StaticBatching batching)
    {
        for (int piece = 0; piece < batches.Count; piece++)
        {
            var held = pieceMembers[piece];
            var cells = batches[piece].cells;
            var box = Box3.Empty;
            for (int cell = 0; cell < cells.count; cell++)
            {
                cells.Members(cell, held.Count, out int first, out int length);
                var cellBox = Box3.Empty;
                for (int m = first; m < first + length; m++)
                    if (batching.Members[held[m]].isBatched) cellBox = cellBox.Union(memberBounds[held[m]]);
                cells.SetBox(cell, cellBox);
                box = box.Union(cellBox);
            }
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
