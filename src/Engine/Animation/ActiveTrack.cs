using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Animation;

/// <summary>
/// Keys of a descendant's active flag; each key holds until the next. The player's own object is
/// not a valid target: switching it off would stop the clip that switched it.
/// </summary>
public sealed class ActiveTrack(string path, float[] times, bool[] active) : KeyedTrack<bool>(path, times, active)
{
    internal override string targetKind => "descendant object";

    internal override object? Bind(Transform root, object? previous) => isOwnObject ? null : FindTransform(root)?.sceneObject;

    private protected override bool Blend(bool from, bool to, float fraction) => from;

    private protected override void Write(object target, bool value) => ((SceneObject)target).SetActive(value);
}
