using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    private bool isEnabled = true;

    public Mesh? mesh;
    public Material? material;

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (isStatic && owner is not null) world.rendering.StaticChanged();
        }
    }

    /// <summary>Never moves after the scene is built: the renderer may merge it with its neighbours.</summary>
    public bool isStatic;

    internal override void OnActiveInHierarchyChanged(bool active) => world.rendering.Track(this, active);
}
