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
    /// Never moves after the scene is built: the renderer may merge it with its neighbours. Switched
    /// later, it moves between the merged batches and the one-by-one draws.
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

    internal override void OnActiveInHierarchyChanged(bool active) => world.rendering.Track(this, active);

    // A renderer not yet in the scene's list is counted when it joins.
    private void StaticBatchesChanged()
    {
        if (activeNotified) owner!.world.rendering.StaticChanged();
    }
}
