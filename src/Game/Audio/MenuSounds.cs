/*
 * Plays one of two clips per call through CueBoard.Play, at this object's position.
 */
namespace GhostHouse.Game.Audio;

/// <summary>The menu's button sounds.</summary>
public class MenuSounds : Script
{
    public AudioClip? clickSound;
    public AudioClip? diffclickSound;

    public virtual void buttonClick() => CueBoard.Play(this, clickSound);

    public virtual void diffbuttonClick() => CueBoard.Play(this, diffclickSound);
}
