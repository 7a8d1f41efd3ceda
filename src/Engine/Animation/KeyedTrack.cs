/*
 * Samples a track at a clip time: Apply gets a key and fraction from Locate, then leaves mixing
 * and storing to the subclass's Blend and Write.
 */
namespace GhostHouse.Engine.Animation;

/// <summary>A track of keys of one value type, blended between neighbouring keys.</summary>
public abstract class KeyedTrack<T> : AnimationTrack
{
    private readonly T[] values;

    /// <summary>
    /// Null values count as 0, which the base constructor rejects because it demands at least one
    /// key time.
    /// </summary>
    private protected KeyedTrack(string path, float[] times, T[] values) : base(path, times, values?.Length ?? 0) => this.values = values!;

    internal sealed override void Apply(object target, float time)
    {
        int i = Locate(time, out float f);
        // The fraction is 0 at the last key, so i + 1 stays in range.
        Write(target, f > 0f ? Blend(values[i], values[i + 1], f) : values[i]);
    }

    private protected abstract T Blend(T from, T to, float fraction);

    private protected abstract void Write(object target, T value);
}
