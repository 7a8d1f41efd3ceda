namespace GhostHouse.Game.Audio;

/// <summary>Loops one music track of its list from the scene's start; scene events may switch tracks.</summary>
public class MusicManager : Script
{
    public List<AudioClip> musicClips = new();

    public override void onBegin()
    {
        if (musicClips.Count <= 3) world.log.Warning("Need 4 Music Tracks in the Inspector");
        var source = sceneObject.GetScript<AudioSource>()!;
        source.loop = true;
        source.clip = musicClips[0];
        source.Play();
    }

    public virtual void PlayMusicTrack(int trackNumber)
    {
        var source = sceneObject.GetScript<AudioSource>()!;
        source.Stop();
        source.clip = musicClips[trackNumber];
        source.Play();
    }
}
