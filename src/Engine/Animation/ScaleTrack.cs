/*
 * Animates an object's local scale by blending neighbouring keys and overwriting localScale on the
 * Transform that Bind found.
 */
using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>Keys of a local scale.</summary>
public sealed class ScaleTrack(string path, float[] times, Vector3[] scales) : KeyedTrack<Vector3>(path, times, scales)
{
    internal override string targetKind => "object";

    internal override object? Bind(Transform root, object? previous) => FindTransform(root);

    /// <summary>
    /// Each axis blends on its own: (1, 1, 1) to (3, 1, 1) at fraction 0.25 gives (1.5, 1, 1).
    /// </summary>
    private protected override Vector3 Blend(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);

    /// <summary>
    /// The cast holds because Bind yields only a Transform or null, and the player skips null
    /// targets.
    /// </summary>
    private protected override void Write(object target, Vector3 value) => ((Transform)target).localScale = value;
}
