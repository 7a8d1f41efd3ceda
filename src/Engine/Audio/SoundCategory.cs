namespace GhostHouse.Engine.Audio;

/// <summary>The volume a source answers to besides the global one.</summary>
public enum SoundCategory
{
    Effects,
    Music,
}
