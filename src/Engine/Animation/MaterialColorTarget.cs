using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Animation;

/// <summary>A renderer's material colour as a track target; the material is copied before the first write.</summary>
internal sealed class MaterialColorTarget(MeshRenderer renderer)
{
    private Material? own;

    public MeshRenderer renderer { get; } = renderer;

    public bool isGone => renderer.isDestroyed;

    public void Write(Color value)
    {
        // A renderer without a material has no colour to animate (and failing here would repeat every frame).
        var current = renderer.material;
        if (current is null) return;
        if (!ReferenceEquals(current, own))
        {
            own = current.Clone();
            renderer.material = own;
        }
        own.color = value;
    }
}
