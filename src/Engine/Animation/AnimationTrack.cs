using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// One animated property of the player's object or of a descendant, found by <see cref="path"/>:
/// child names joined with '/', empty for the player's own object.
/// </summary>
public abstract class AnimationTrack
{
    private readonly string[] pathParts;
    private readonly float[] times;

    private protected AnimationTrack(string path, float[] times, int valueCount)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(times);
        if (times.Length == 0) throw new ArgumentException($"The track at '{path}' needs at least one key.", nameof(times));
        if (times.Length != valueCount) throw new ArgumentException($"The track at '{path}' has {times.Length} key times but {valueCount} values.", nameof(times));
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0f) throw new ArgumentException($"The track at '{path}' has a key at {times[i]} s; key times are 0 or more.", nameof(times));
            if (i > 0 && times[i] <= times[i - 1]) throw new ArgumentException($"The key times of the track at '{path}' must rise.", nameof(times));
        }
        this.path = path;
        this.times = times;
        pathParts = path.Length == 0 ? [] : path.Split('/');
    }

    public string path { get; }

    public Interpolation interpolation { get; init; } = Interpolation.Linear;

    /// <summary>What the track needs at its path, for the warning when it is missing.</summary>
    internal abstract string targetKind { get; }

    /// <summary>What the track writes to, found from the player's object, or null when it is missing; <paramref name="previous"/> is the last binding, for targets that keep state.</summary>
    internal abstract object? Bind(Transform root, object? previous);

    internal abstract void Apply(object target, float time);

    private protected Transform? FindTransform(Transform root)
    {
        var at = root;
        for (int i = 0; i < pathParts.Length && at is not null; i++) at = at.Find(pathParts[i]);
        return at;
    }

    private protected bool isOwnObject => pathParts.Length == 0;

    /// <summary>The key at or before <paramref name="time"/> and the eased fraction toward the next one (0 past the last key).</summary>
    private protected int Locate(float time, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (time <= times[0]) return 0;
        if (time >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        float f = (time - times[lo]) / (times[hi] - times[lo]);
        fraction = interpolation == Interpolation.Smooth ? f * f * (3f - 2f * f) : f;
        return lo;
    }
}
