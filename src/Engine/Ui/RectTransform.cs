using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in canvas units. The anchors are
/// fractions of the parent rectangle; <see cref="sizeDelta"/> is the size beyond the anchors' span;
/// <see cref="anchoredPosition"/> moves the pivot from the anchor point; <see cref="pivot"/> is the
/// point of the element (fractions of its size) that the position refers to. An object without one
/// takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    /// <summary>The element's rectangle relative to its pivot, in canvas units.</summary>
    public Rect rect
    {
        get
        {
            var r = canvasRect;
            return new Rect(-pivot.X * r.width, -pivot.Y * r.height, r.width, r.height);
        }
    }

    /// <summary>The element's rectangle on its canvas (origin at the canvas's bottom left).</summary>
    public Rect canvasRect => UiLayout.RectOf(sceneObject, out _);

    /// <summary>Sets the anchors, pivot and size so the element covers its parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    internal Rect LayoutIn(Rect parent)
    {
        var aMin = new Vector2(parent.x + parent.width * anchorMin.X, parent.y + parent.height * anchorMin.Y);
        var aMax = new Vector2(parent.x + parent.width * anchorMax.X, parent.y + parent.height * anchorMax.Y);
        var size = aMax - aMin + sizeDelta;
        var pivotAt = aMin + (aMax - aMin) * pivot + anchoredPosition;
        var min = pivotAt - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
