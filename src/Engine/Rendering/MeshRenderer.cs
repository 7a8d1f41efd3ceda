using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;
    public bool enabled = true;

    /// <summary>Never moves after the scene is built: the renderer may merge it with its neighbours.</summary>
    public bool isStatic;
}
