/*
 * Lets VolumeTracker compare overlaps between steps by collider identity.
 */
namespace GhostHouse.Engine.Physics;

/// <summary>A moving collider inside a trigger volume.</summary>
internal readonly record struct VolumePair(Collider volume, Collider mover)
{
    public bool Involves(Collider c) => ReferenceEquals(volume, c) || ReferenceEquals(mover, c);

    /// <summary>
    /// Roles count: the same two colliders swapped are a different pair.
    /// </summary>
    public bool Same(VolumePair other) => ReferenceEquals(volume, other.volume) && ReferenceEquals(mover, other.mover);
}
