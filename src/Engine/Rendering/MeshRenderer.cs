using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private bool isEnabled = true;
    private Mesh? meshValue;
    private Material? materialValue;
    private bool staticFlag;

    /// <summary>Takes effect at once; on a static renderer it merges the static batches again.</summary>
    public Mesh? mesh
    {
        get => Alive(meshValue);
        set
        {
            EnsureAlive();
            if (meshValue == value) return;
            meshValue = value;
            if (isStatic) StaticBatchesChanged();
        }
    }

    /// <summary>Takes effect at once; on a static renderer it merges the static batches again.</summary>
    public Material? material
    {
        get => Alive(materialValue);
        set
        {
            EnsureAlive();
            if (materialValue == value) return;
            materialValue = value;
            if (isStatic) StaticBatchesChanged();
        }
    }

    public bool enabled
    {
        get => Alive(isEnabled);
        set
        {
            EnsureAlive();
            if (isEnabled == value) return;
            isEnabled = value;
            if (isStatic) StaticBatchesChanged();
        }
    }

    /// <summary>
    /// Belongs to the scenery: when it comes, goes or changes its mesh, material or enabled flag, the
    /// static batches are built again to hold it as it now is (a scene event, never every frame).
    /// Any renderer, static or not, is merged by a build and leaves its batch at its first move
    /// (see <see cref="StaticBatching"/>).
    /// </summary>
    public bool isStatic
    {
        get => Alive(staticFlag);
        set
        {
            EnsureAlive();
            if (staticFlag == value) return;
            staticFlag = value;
            StaticBatchesChanged();
        }
    }

    /// <summary>Whether it is drawn merged into the static batches right now, rather than one by one.</summary>
    public bool isBatched { get; internal set; }

    internal override void OnActiveInHierarchyChanged(bool active) => world.rendering.Track(this, active);

    // A copy is merged only by the next build.
    internal override Component CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.isBatched = false;
        return copy;
    }

    // A renderer not yet in the scene's list is counted when it joins.
    private void StaticBatchesChanged()
    {
        if (activeNotified) owner!.world.rendering.StaticChanged();
    }
}
