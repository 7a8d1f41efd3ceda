using System.Numerics;

namespace GhostHouse.Content.Bot;

/// <summary>
/// One scare as a <see cref="ScareLog"/> met it: the view when it fired, how its sound reached the listener then
/// (gain, pan, and how far from the listener it was played), how many times it fired, and the first view within a
/// few seconds that showed its figure lit (null while none has).
/// </summary>
public sealed class ScareMoment(string name, ScareView fired, float gain, float pan, float soundDistance, Vector3? figureAt)
{
    public string name { get; } = name;
    public ScareView fired { get; } = fired;
    public float gain { get; } = gain;
    public float pan { get; } = pan;
    public float soundDistance { get; } = soundDistance;

    /// <summary>Where the figure stood (the middle of what it shows) when the scare fired; null for a sound alone (a creak).</summary>
    public Vector3? figureAt { get; } = figureAt;

    public int firings { get; internal set; } = 1;
    public ScareView? firstSeen { get; internal set; }

    /// <summary>Heard from where it happens, not inside the player's head: loud enough, and played away from the listener.</summary>
    public bool heardFromItsPlace => gain >= ScareLog.AudibleGain && soundDistance >= 1f;

    public override string ToString() =>
        $"{name,-16} {fired.seconds,6:F1} s  in view {(fired.inView ? "yes" : "no "),-3} lit {(fired.lit ? "yes" : "no "),-3} " +
        $"heard gain {gain:F2} pan {pan,5:F2} from {soundDistance,4:F1} m  seen lit {(firstSeen is { } s ? $"{s.seconds - fired.seconds:F1} s later" : "never")}  fired {firings}×";
}
