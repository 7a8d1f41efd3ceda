namespace GhostHouse.Game.Audio;

/// <summary>How every cue of the sound boards sounds: once, at full volume, fully positional at the board.</summary>
public static class CueBoard
{
    /// <summary>Plays through a temporary emitter, so cues overlap and none cuts another. An empty clip is a missing reference.</summary>
    public static void Play(Script board, AudioClip? clip) =>
        AudioSource.PlayClipAtPoint(board.world, clip, board.transform.position, 1f);
}
