using GhostHouse.Engine.Objects;

namespace GhostHouse.Engine.Audio;

/// <summary>
/// The ears of the world, on the main camera: positional voices are rolled off by their distance
/// from it and panned by where they sit to its right or left.
/// </summary>
public sealed class AudioListener : Component
{
    public bool enabled = true;

    internal override void OnActiveInHierarchyChanged(bool active)
    {
        if (active) world.audio.AddListener(this);
        else world.audio.RemoveListener(this);
    }
}
