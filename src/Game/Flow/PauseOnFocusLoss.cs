namespace GhostHouse.Game.Flow;

/// <summary>
/// On the desktop a game whose window loses the focus stands still: time stops and every sound holds,
/// as under the game's own pause. Focus found again gives back only what nobody set meanwhile; a
/// dialog or the ad that set the time or the sound in between keeps what it set. In the house the
/// pause menu opens too (<see cref="pauseButton"/>, when the view was open and the button is shown),
/// so a player coming back finds the game waiting for them, not running on under their hand.
/// </summary>
public class PauseOnFocusLoss : Script
{
    public bool pausedByFocus;
    public float keptTimeScale = 1f;
    public bool keptAudioPause;
    public int timeScaleWritten;
    public int audioPauseWritten;
    /// <summary>The button that opens the pause menu; none in the menu scene.</summary>
    public Button? pauseButton;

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
            world.log.Info("focus lost: the game waits");
            // After the writes are counted: the menu's own time scale is then the menu's to give back.
            if (pauseButton is not null && world.ui.IsViewOpen() && pauseButton.sceneObject.activeInHierarchy && pauseButton.interactable)
                pauseButton.onClick.Invoke();
            return;
        }
        if (time.timeScaleWrites == timeScaleWritten) time.timeScale = keptTimeScale;
        if (audio.pauseWrites == audioPauseWritten) audio.pause = keptAudioPause;
    }
}
