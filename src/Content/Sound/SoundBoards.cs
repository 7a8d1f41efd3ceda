using GhostHouse.Game.Audio;

namespace GhostHouse.Content.Sound;

/// <summary>The house scene's sound boards as built: the scares board, the effects board and the music.</summary>
public sealed class SoundBoards
{
    public required PlaySounds scares;
    public required SoundEffects effects;
    public required MusicManager music;
}
