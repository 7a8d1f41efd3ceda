using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Animation;

/// <summary>A renderer's material colour as a track target; the material is copied before the first write.</summary>
internal sealed class MaterialColorTarget(MeshRenderer renderer)
{
    private Material? own;

    public bool isGone => renderer.isDestroyed;

    public void Write(Color value)
    {
        var current = renderer.material ?? throw new MissingReferenceException($"The renderer on '{renderer.sceneObject.name}' has no material to colour.");
        if (!ReferenceEquals(current, own))
        {
            own = current.Clone();
            renderer.material = own;
        }
        own.color = value;
    }
}
