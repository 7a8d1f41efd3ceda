using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Marks an on-screen touch control (the joystick, the look area). It exists and works as ever, but
/// a desktop does not draw it, nor anything under it, until a press has used it: with keys and a
/// mouse the player never needs to see it.
/// </summary>
public sealed class TouchOnlyControl : Component
{
    /// <summary>A press has reached the control or something on it.</summary>
    public bool used { get; internal set; }

    /// <summary>The nearest control marking <paramref name="obj"/> or an ancestor, up to its canvas; null when none does.</summary>
    public static TouchOnlyControl? Of(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.transform.parent?.sceneObject)
        {
            if (at.GetScript<TouchOnlyControl>() is { } control) return control;
            if (at.GetScript<Canvas>() is not null) return null;
        }
        return null;
    }
}
