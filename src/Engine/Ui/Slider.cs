using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, left to right. A press or drag
/// on the slider's rectangle sets the value at the pointer; the handle, when set, follows the value.
/// Every change of the value, from the pointer or from code, raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Slider : Component, IPointerPressHandler, IPointerDragHandler
{
    private float current;

    public Slider() => onValueChanged = new ValueChangedEvent(this);

    public ValueChangedEvent onValueChanged { get; private set; }

    public float minValue;
    public float maxValue = 1f;

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers;

    public bool interactable = true;

    /// <summary>The handle, moved along the slider to show the value; optional.</summary>
    public RectTransform? handleRect;

    public float value
    {
        get => Alive(current);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => Alive(maxValue == minValue ? 0f : Math.Clamp((current - minValue) / (maxValue - minValue), 0f, 1f));
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void onPointerPress(PointerEvent e) => FollowPointer(e);

    public void onPointerDrag(PointerEvent e) => FollowPointer(e);

    private void FollowPointer(PointerEvent e)
    {
        if (!interactable) return;
        var own = GetScript<RectTransform>();
        if (own is null || !RectangleUtility.ScreenPointToLocalPointInRectangle(own, e.position, e.pressCamera, out var local)) return;
        var r = own.rect;
        if (r.width <= 0f) return;
        normalizedValue = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
    }

    private void Set(float input, bool notify)
    {
        EnsureAlive();
        if (float.IsNaN(input)) throw new EngineException($"The slider on '{sceneObject.name}' cannot take NaN as its value.");
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float next = Math.Clamp(input, lo, hi);
        if (wholeNumbers) next = MathF.Round(next);
        if (next == current) return;
        current = next;
        PlaceHandle();
        // A slider still being built by the content has no world to report to yet.
        if (notify && owner is not null) onValueChanged.Invoke(current);
    }

    private void PlaceHandle()
    {
        if (handleRect is null || handleRect.IsDestroyed) return;
        float t = normalizedValue;
        handleRect.anchorMin = new Vector2(t, handleRect.anchorMin.Y);
        handleRect.anchorMax = new Vector2(t, handleRect.anchorMax.Y);
        handleRect.anchoredPosition = new Vector2(0f, handleRect.anchoredPosition.Y);
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) PlaceHandle();
    }

    internal override Component CloneForCopy()
    {
        var copy = (Slider)base.CloneForCopy();
        copy.onValueChanged = onValueChanged.CopyFor(copy);
        return copy;
    }
}
