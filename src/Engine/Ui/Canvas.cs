using System.Numerics;
using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// The root of a UI tree, covering the whole screen. Layout is in canvas units: the canvas is
/// <see cref="referenceResolution"/> sized when the screen is, and one unit is
/// <see cref="scaleFactor"/> pixels otherwise, so the UI grows and shrinks with the window.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 scales with the width only, 1 with the height only, values between blend the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw in this order, lowest first (equal ones in the order they became active).</summary>
    public int sortOrder;

    /// <summary>The camera pointer events on this canvas name as their press camera; null for a plain overlay.</summary>
    public Camera? eventCamera;

    /// <summary>
    /// Pixels per canvas unit: (screen width / reference width)^(1 − match) ×
    /// (screen height / reference height)^match, 1 for a reference size that is not positive.
    /// </summary>
    public float scaleFactor
    {
        get
        {
            var screen = world.screen;
            if (!(referenceResolution.X > 0f && referenceResolution.Y > 0f)) return 1f;
            float match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            float byWidth = screen.width / referenceResolution.X;
            float byHeight = screen.height / referenceResolution.Y;
            if (byWidth == byHeight) return byWidth; // exact for screens of the reference shape
            return MathF.Pow(byWidth, 1f - match) * MathF.Pow(byHeight, match);
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Rect rect
    {
        get
        {
            float scale = scaleFactor;
            return new Rect(0f, 0f, world.screen.width / scale, world.screen.height / scale);
        }
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) world.ui.Register(this);
        else world.ui.Unregister(this);
    }
}
