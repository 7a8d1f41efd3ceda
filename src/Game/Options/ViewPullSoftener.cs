namespace GhostHouse.Game.Options;

/// <summary>
/// Reduced view pulls. It sits between the head and the camera. A scare that turns the player toward
/// itself (a <c>faceGhost</c>) still turns the body and the head as ever, so the game goes on exactly
/// as it would; with the option on, only the view eases after them: from the first pull it follows the
/// head with a lag of <see cref="EaseSeconds"/> until <see cref="HoldSeconds"/> after the last pull and
/// it has caught up, and then it rides on the head again. It runs after the frame's scripts, so it
/// sees every pull and every look of the frame before the picture is drawn.
/// </summary>
public class ViewPullSoftener : Script
{
    public const float EaseSeconds = 0.35f;
    public const float HoldSeconds = 0.6f;
    /// <summary>Closer than this to the head, in degrees, the view has caught up.</summary>
    public const float CaughtUpDegrees = 0.25f;
    public const float LeastDegreesPerSecond = 15f;

    private Quaternion shown = Quaternion.Identity;
    private bool pulled;
    private bool easing;
    private float sinceLastPull;
    private Sequence? follow;

    public bool isEasing => easing;

    /// <summary>A scare turned the player this frame.</summary>
    public virtual void Pulled() => pulled = true;

    public override void onActivated()
    {
        if (follow is null || follow.isFinished) follow = StartSequence(Follow());
    }

    public virtual IEnumerator<Wait> Follow()
    {
        easing = false;
        while (true)
        {
            var head = transform.parent!.rotation;
            bool on = OptionKeys.IsOn(world.settings, OptionKeys.ReduceViewPulls);
            if (pulled && on) (easing, sinceLastPull) = (true, 0f);
            pulled = false;
            if (easing)
            {
                float dt = world.time.unscaledDeltaTime;
                sinceLastPull += dt;
                float gap = DegreesBetween(shown, head);
                // Eased, but never slower than a walk's turn, so the last few degrees do not drag on.
                float share = gap > 0f ? Math.Min(1f, Math.Max(1f - MathF.Exp(-dt / EaseSeconds), LeastDegreesPerSecond * dt / gap)) : 1f;
                shown = Quaternion.Normalize(Quaternion.Slerp(shown, head, share));
                transform.rotation = shown;
                if (!on || (sinceLastPull > HoldSeconds && DegreesBetween(shown, head) < CaughtUpDegrees))
                {
                    easing = false;
                    transform.localRotation = Quaternion.Identity;
                }
            }
            // Not easing, the view is the head's: the next pull eases from here.
            if (!easing) shown = head;
            yield return Wait.Frame;
        }
    }

    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);
}
