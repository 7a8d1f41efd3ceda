using System.Numerics;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// One merged piece's triangles in runs by floor-plan cell (<see cref="StaticBatches.CellSize"/>), so a
/// frame draws only the cells some view of it can see. Under software GL every triangle sent costs the
/// main thread its vertices and binning, while the rasterizers wait, even when it lands off screen;
/// one draw per material keeps the draws few, and this keeps what each draw sends small. The piece's
/// index buffer holds the seen cells' triangles at its front, written again only when the set of seen
/// cells changes; the piece's full list stays on this side.
/// </summary>
internal sealed class PieceCells
{
    private readonly RaylibMesh mesh;
    private readonly int[] firstIndex;
    private readonly int[] firstMember;
    private readonly Box3[] boxes;
    private readonly bool[] shown;
    private readonly ushort[] front;
    private int shownIndices;

    /// <param name="firstIndex">Where each cell's triangles start in the piece's indices, in order; the last runs to the end.</param>
    /// <param name="firstMember">Where each cell's members start among the piece's members, in order.</param>
    public PieceCells(RaylibMesh mesh, int[] firstIndex, int[] firstMember)
    {
        this.mesh = mesh;
        this.firstIndex = firstIndex;
        this.firstMember = firstMember;
        boxes = new Box3[firstIndex.Length];
        Array.Fill(boxes, Box3.Empty);
        shown = new bool[firstIndex.Length];
        Array.Fill(shown, true);
        front = new ushort[mesh.TriangleCount * 3];
        shownIndices = front.Length;
    }

    public int count => firstIndex.Length;

    /// <summary>The cell's members: a run of the piece's members, from <paramref name="first"/>, <paramref name="length"/> long.</summary>
    public void Members(int cell, int pieceMembers, out int first, out int length)
    {
        first = firstMember[cell];
        length = (cell + 1 < count ? firstMember[cell + 1] : pieceMembers) - first;
    }

    public void SetBox(int cell, Box3 box) => boxes[cell] = box;

    /// <summary>
    /// Brings the index buffer to the cells that some of <paramref name="views"/> (view-projections, row
    /// vectors) can see; <paramref name="drawn"/> then draws just those and <paramref name="bounds"/>
    /// holds them. False when no view sees any.
    /// </summary>
    public bool Narrow(ReadOnlySpan<Matrix4x4> views, out RaylibMesh drawn, out Box3 bounds)
    {
        bounds = Box3.Empty;
        bool changed = false;
        for (int cell = 0; cell < boxes.Length; cell++)
        {
            bool seen = Seen(boxes[cell], views);
            if (seen) bounds = bounds.Union(boxes[cell]);
            changed |= seen != shown[cell];
            shown[cell] = seen;
        }
        if (changed) WriteFront();
        drawn = mesh;
        drawn.TriangleCount = shownIndices / 3;
        return shownIndices > 0;
    }

    private static bool Seen(Box3 box, ReadOnlySpan<Matrix4x4> views)
    {
        if (box.isEmpty) return false;
        foreach (var view in views)
            if (!box.OutsideOf(view)) return true;
        return false;
    }

    private unsafe void WriteFront()
    {
        var all = mesh.IndicesAs<ushort>();
        shownIndices = 0;
        for (int cell = 0; cell < shown.Length; cell++)
        {
            if (!shown[cell]) continue;
            int end = cell + 1 < firstIndex.Length ? firstIndex[cell + 1] : all.Length;
            all[firstIndex[cell]..end].CopyTo(front.AsSpan(shownIndices));
            shownIndices += end - firstIndex[cell];
        }
        if (shownIndices == 0) return;
        fixed (ushort* data = front) RL.UpdateMeshBuffer(mesh, 6, data, shownIndices * sizeof(ushort), 0);
    }
}
