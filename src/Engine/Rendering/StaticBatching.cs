using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>
/// Which renderers the platform draws merged into its static batches, as colliders are static until
/// moved: a build takes in every renderer that draws, moving parts too (doors, drawers, figures), and
/// a member whose transform, layer, mesh or material changed since, or that stopped drawing, leaves at
/// the next <see cref="Refresh"/> and is drawn one by one. A member that left keeps its place in its
/// batch: once it draws again with the same mesh, material and layer and has kept still for
/// <see cref="StillFramesToReturn"/> refreshes, it goes back in at its new pose. Renderers that
/// come after a build wait for the next one. Nothing here allocates once built.
/// </summary>
public sealed class StaticBatching
{
    /// <summary>Refreshes (frames drawn) a member that left must keep still before it goes back in.</summary>
    public const int StillFramesToReturn = 60;

    private readonly List<Member> members = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<int> left = new();
    private readonly List<int> returned = new();
    private int builtVersion = -1;

    internal StaticBatching()
    {
    }

    /// <summary>The renderers merged by the last build, in its order; an index is a member's number.</summary>
    public IReadOnlyList<MeshRenderer> Members => renderers;

    /// <summary>Members that left their batch at the last refresh.</summary>
    public IReadOnlyList<int> Left => left;

    /// <summary>Members that went back into their batch at the last refresh, at the pose they keep now.</summary>
    public IReadOnlyList<int> Returned => returned;

    /// <summary>Moves whenever what the batches hold changed: a build, a member leaving or going back.</summary>
    public int contentVersion { get; private set; }

    /// <summary>
    /// Brings the membership up to date for this frame's draw. True when the batches must be built
    /// again from <see cref="Members"/> (the scene's set of static renderers changed); otherwise
    /// <see cref="Left"/> and <see cref="Returned"/> say what changed since the last call.
    /// </summary>
    public bool Refresh(RenderScene scene)
    {
        left.Clear();
        returned.Clear();
        if (scene.staticVersion != builtVersion)
        {
            Build(scene);
            return true;
        }
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.isIn) LeaveIfChanged(ref m, i);
            else ReturnIfStill(ref m, i);
            members[i] = m;
        }
        if (left.Count > 0 || returned.Count > 0) contentVersion++;
        return false;
    }

    private void Build(RenderScene scene)
    {
        builtVersion = scene.staticVersion;
        foreach (var r in renderers) r.isBatched = false;
        members.Clear();
        renderers.Clear();
        var all = scene.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.enabled || r.mesh is not { } mesh || r.material is not { } material) continue;
            var t = r.transform;
            members.Add(new Member(r, mesh, material, r.sceneObject.layer, t.version, Mirrored(t)));
            renderers.Add(r);
            r.isBatched = true;
        }
        contentVersion++;
    }

    private void LeaveIfChanged(ref Member m, int index)
    {
        if (Draws(m) && m.renderer.transform.version == m.version) return;
        m.isIn = false;
        m.stillFrames = 0;
        if (m.renderer) m.version = m.renderer.transform.version;
        m.renderer.isBatched = false;
        left.Add(index);
    }

    private void ReturnIfStill(ref Member m, int index)
    {
        if (!Draws(m))
        {
            m.stillFrames = 0;
            return;
        }
        var t = m.renderer.transform;
        int version = t.version;
        if (version != m.version)
        {
            m.version = version;
            m.stillFrames = 0;
            return;
        }
        // Turned inside out, its triangles would face the wrong way in the batch.
        if (++m.stillFrames < StillFramesToReturn || Mirrored(t) != m.mirrored) return;
        m.isIn = true;
        m.renderer.isBatched = true;
        returned.Add(index);
    }

    /// <summary>Whether the member still draws what it was merged with: alive, shown, enabled, same mesh, material and layer.</summary>
    private static bool Draws(in Member m)
    {
        var r = m.renderer;
        return r && r.activeNotified && r.enabled && ReferenceEquals(r.mesh, m.mesh)
            && ReferenceEquals(r.material, m.material) && r.sceneObject.layer == m.layer;
    }

    private static bool Mirrored(Transform t) => t.localToWorldMatrix.GetDeterminant() < 0f;

    private record struct Member(MeshRenderer renderer, Mesh mesh, Material material, int layer, int version, bool mirrored)
    {
        public bool isIn = true;
        public int stillFrames;
    }
}
