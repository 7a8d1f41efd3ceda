using System.Numerics;
using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// Keys of local Euler angles in degrees. The angles themselves are blended, so a key pair of 0 and
/// 360 makes a full turn (a quaternion track would take the short way and not move).
/// </summary>
public sealed class EulerRotationTrack(string path, float[] times, Vector3[] eulerDegrees) : KeyedTrack<Vector3>(path, times, eulerDegrees)
{
    internal override string targetKind => "object";

    internal override object? Bind(Transform root, object? previous) => FindTransform(root);

    private protected override Vector3 Blend(Vector3 from, Vector3 to, float fraction) => Vector3.Lerp(from, to, fraction);

    private protected override void Write(object target, Vector3 value) => ((Transform)target).localRotation = EulerMath.ToQuaternion(value);
}
