namespace GhostHouse.Game.Audio;

/// <summary>Halts and resumes every sound at once, without touching any volume.</summary>
public class StopAllSound : Script
{
    public virtual void stopSounds() => world.audio.pause = true;

    public virtual void startSounds() => world.audio.pause = false;
}
