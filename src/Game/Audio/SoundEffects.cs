namespace GhostHouse.Game.Audio;

/// <summary>The game scene's sound board for creatures, the death scream, the heads and the map.</summary>
public class SoundEffects : Script
{
    public AudioClip? spiderAway;
    public AudioClip? eatScream;
    public AudioClip? disaperLjud;
    public AudioClip? mapLjud;

    public virtual void spiderUpStairs() => CueBoard.Play(this, spiderAway);

    public virtual void vethrissaScream() => CueBoard.Play(this, eatScream);

    public virtual void headDisaper() => CueBoard.Play(this, disaperLjud);

    public virtual void pickUpMap() => CueBoard.Play(this, mapLjud);

    /// <summary>Not a lifecycle hook; scenes may call it and nothing happens.</summary>
    public virtual void start() { }
}
