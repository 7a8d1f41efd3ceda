using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Rendering;

/// <summary>
/// A flat rectangle drawn over the 3D view: a tint, a picture or a camera's render target, and an
/// optional line of text. Positions are fractions of the screen from the bottom left, so it keeps
/// its place at every window size. Overlays draw in <see cref="order"/>, lowest first.
/// </summary>
public sealed class ScreenOverlay : Component
{
    public bool enabled = true;

    /// <summary>Bottom-left corner, as fractions of the screen.</summary>
    public Vector2 min;

    /// <summary>Top-right corner, as fractions of the screen.</summary>
    public Vector2 max = Vector2.One;

    /// <summary>The rectangle's tint; alpha 0 draws no rectangle (text only).</summary>
    public Color color = Color.White;

    public Picture? picture;
    public RenderTarget? renderTarget;

    public string? text;

    /// <summary>Height of the text as a fraction of the screen's height.</summary>
    public float textHeight = 0.04f;

    public Color textColor = Color.White;
    public int order;

    internal override void OnActiveInHierarchyChanged(bool active) => RenderScene.Of(world).Track(this, active);
}
