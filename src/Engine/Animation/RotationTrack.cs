/*
 * Animates an object's local rotation: Bind finds the Transform at the path, and each sample
 * overwrites its localRotation with a slerp of the neighbouring keys.
 */
using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>Keys of a local rotation as quaternions, blended along the shortest arc.</summary>
public sealed class RotationTrack(string path, float[] times, Quaternion[] rotations) : KeyedTrack<Quaternion>(path, times, rotations)
{
    internal override string targetKind => "object";

    internal override object? Bind(Transform root, object? previous) => FindTransform(root);

    /// <summary>
    /// Slerp takes the shorter way round, so keys 270 degrees apart about one axis turn 90 degrees
    /// the other way.
    /// </summary>
    private protected override Quaternion Blend(Quaternion from, Quaternion to, float fraction) => Quaternion.Slerp(from, to, fraction);

    private protected override void Write(object target, Quaternion value) => ((Transform)target).localRotation = value;
}
