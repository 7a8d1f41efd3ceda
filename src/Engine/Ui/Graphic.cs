using GhostHouse.Engine.Objects;
using GhostHouse.Engine.Rendering;

namespace GhostHouse.Engine.Ui;

/// <summary>
/// Something the UI draws in its object's rectangle: an image or a text. It is drawn and hit by the
/// pointer while its object is active and it is enabled.
/// </summary>
public abstract class Graphic : Component
{
    private float fadeFrom = 1f, fadeTo = 1f, fadeDuration, fadeElapsed;
    internal bool fadeListed;

    public Color color = Color.White;

    public bool enabled = true;

    /// <summary>Takes pointer presses (and so hides what lies under it from them).</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// The cross-fade's opacity, multiplied into the colour's alpha when drawn. Kept apart from
    /// <see cref="color"/> so a fade and a script writing the colour's alpha never undo each other.
    /// </summary>
    public float fadeAlpha { get; private set; } = 1f;

    /// <summary>The colour the renderer uses: <see cref="color"/> with its alpha times <see cref="fadeAlpha"/>.</summary>
    public Color drawColor => color with { a = color.a * fadeAlpha };

    /// <summary>The rectangle in screen pixels (origin bottom left) as of the last UI walk.</summary>
    public Rect screenRect { get; internal set; }

    /// <summary>Screen pixels per canvas unit of its canvas as of the last UI walk (text sizes are in canvas units).</summary>
    public float pixelsPerUnit { get; internal set; } = 1f;

    public RectTransform rectTransform => GetScript<RectTransform>() ?? throw new MissingReferenceException($"'{sceneObject.name}' has no rectangle transform.");

    /// <summary>Fades <see cref="fadeAlpha"/> from where it is to <paramref name="alpha"/> over <paramref name="seconds"/> of scaled game time.</summary>
    public void CrossFadeAlpha(float alpha, float seconds)
    {
        EnsureAlive();
        if (!float.IsFinite(alpha) || !float.IsFinite(seconds)) throw new EngineException($"CrossFadeAlpha on '{sceneObject.name}' needs finite numbers, not {alpha} over {seconds} s.");
        fadeFrom = fadeAlpha;
        fadeTo = Math.Clamp(alpha, 0f, 1f);
        fadeDuration = seconds;
        fadeElapsed = 0f;
        if (seconds <= 0f) fadeAlpha = fadeTo;
        else world.ui.StartFade(this);
    }

    /// <summary>Moves the fade on; false once it has reached its target.</summary>
    internal bool AdvanceFade(float deltaTime)
    {
        if (fadeDuration <= 0f) return false;
        fadeElapsed += deltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        fadeAlpha = fadeFrom + (fadeTo - fadeFrom) * t;
        if (t < 1f) return true;
        fadeDuration = 0f;
        return false;
    }

    internal override Component CloneForCopy()
    {
        var copy = (Graphic)base.CloneForCopy();
        copy.fadeListed = false;
        copy.fadeDuration = 0f;
        return copy;
    }
}
