using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// Keys of a colour, alpha included, written to the mesh renderer's material at the path (copied on
/// the first write, so objects sharing the material keep theirs) or else to its UI image or text.
/// </summary>
public sealed class ColorTrack(string path, float[] times, Color[] colors) : KeyedTrack<Color>(path, times, colors)
{
    internal override string targetKind => "mesh renderer, image or text";

    internal override object? Bind(Transform root, object? previous)
    {
        var obj = FindTransform(root)?.sceneObject;
        if (obj is null) return null;
        var renderer = obj.GetScript<MeshRenderer>();
        // Keep the earlier target so the material copied for this renderer is not copied again.
        if (renderer is not null) return previous is MaterialColorTarget { renderer: var r } same && r == renderer ? same : new MaterialColorTarget(renderer);
        return obj.GetScript<Graphic>();
    }

    private protected override Color Blend(Color from, Color to, float fraction) => Color.Lerp(from, to, fraction);

    private protected override void Write(object target, Color value)
    {
        if (target is Graphic graphic) graphic.color = value;
        else ((MaterialColorTarget)target).Write(value);
    }
}
