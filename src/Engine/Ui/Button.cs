using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Clicks when a finger that went down on it is lifted still over it. Needs a graphic on its object
/// (or a child) for the pointer to find it. The renderer reads <see cref="isPressed"/> and
/// <see cref="isHovered"/> to shade it.
/// </summary>
public sealed class Button : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public Button() => onClick = new ClickEvent(this);

    public ClickEvent onClick { get; private set; }

    public bool interactable = true;

    /// <summary>A value this button sets (an option): with the key focus on it, Left and Right step it instead of moving the focus.</summary>
    public IValueStepper? stepper;

    /// <summary>A finger went down on it and has not been lifted.</summary>
    public bool isPressed { get; private set; }

    /// <summary>The pointer is over it.</summary>
    public bool isHovered { get; internal set; }

    public void onPointerPress(PointerEvent e) => isPressed = interactable;

    public void onPointerRelease(PointerEvent e)
    {
        bool wasPressed = isPressed;
        isPressed = false;
        if (wasPressed && interactable && e.isOverPressTarget) onClick.Invoke();
    }

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) return;
        isPressed = false;
        isHovered = false;
    }

    internal override Component CloneForCopy()
    {
        var copy = (Button)base.CloneForCopy();
        copy.onClick = onClick.CopyFor(copy);
        copy.isPressed = false;
        copy.isHovered = false;
        return copy;
    }
}
