namespace GhostHouse.Game.Flow;

/// <summary>
/// On the desktop a game whose window loses the focus stands still: time stops and every sound holds,
/// as under the game's own pause. Focus found again gives back only what nobody set meanwhile; a
/// dialog or the ad that set the time or the sound in between keeps what it set.
/// </summary>
public class PauseOnFocusLoss : Script
{
    public bool pausedByFocus;
    public float keptTimeScale = 1f;
    public bool keptAudioPause;
    public int timeScaleWritten;
    public int audioPauseWritten;

    public override void onAppPause(bool paused)
    {
        if (paused == pausedByFocus) return;
        pausedByFocus = paused;
        var time = world.time;
        var audio = world.audio;
        if (paused)
        {
            keptTimeScale = time.timeScale;
            keptAudioPause = audio.pause;
            time.timeScale = 0f;
            audio.pause = true;
            timeScaleWritten = time.timeScaleWrites;
            audioPauseWritten = audio.pauseWrites;
            return;
        }
        if (time.timeScaleWrites == timeScaleWritten) time.timeScale = keptTimeScale;
        if (audio.pauseWrites == audioPauseWritten) audio.pause = keptAudioPause;
    }
}
