/*
 * Gives each scare clip a parameterless method of its own, so a caller that knows only a name can
 * set it off. Each method hands its clip to CueBoard.Play with this script as the board, so the
 * object's position decides where the cue is heard from. Nothing is kept between calls, and cues
 * may come in any order.
 */
namespace GhostHouse.Game.Audio;

/// <summary>The scares' sound board; scene animations and UI events call its cues by name.</summary>
public class PlaySounds : Script
{
    public AudioClip? seeSound;
    public AudioClip? screamSound;
    public AudioClip? walkSound;
    public AudioClip? flicker;
    public AudioClip? faceSee;
    public AudioClip? lightSwitch;
    public AudioClip? tavlaHead;
    public AudioClip? doorSlam;
    public AudioClip? faceScreen;
    public AudioClip? standVethrissa;
    public AudioClip? scareFace;
    public AudioClip? scaryBang;
    public AudioClip? vethrissaHeadGarderob;
    public AudioClip? flyingHink;
    public AudioClip? vethrissaBreath;
    public AudioClip? boomSound;
    public AudioClip? vethrissaEndLjud;
    /// <summary>
    /// Here and in FallGround the capital marks the clip and the lower-case name the cue; for
    /// flyingHink, vethrissaBreath, boomSound and vethrissaEndLjud it is the other way round.
    /// </summary>
    public AudioClip? HitByVethrissa;
    public AudioClip? FallGround;

    /// <summary>
    /// Cue and clip names need not match: this one plays seeSound, so check the body before
    /// assigning a clip.
    /// </summary>
    public virtual void inDoor() => CueBoard.Play(this, seeSound);

    public virtual void vethrissaScream() => CueBoard.Play(this, screamSound);

    public virtual void vethrissaWalk() => CueBoard.Play(this, walkSound);

    public virtual void flickerLight() => CueBoard.Play(this, flicker);

    public virtual void vethrissaFace() => CueBoard.Play(this, faceSee);

    public virtual void lightButton() => CueBoard.Play(this, lightSwitch);

    public virtual void headTavla() => CueBoard.Play(this, tavlaHead);

    public virtual void slamDoor() => CueBoard.Play(this, doorSlam);

    public virtual void screenFace() => CueBoard.Play(this, faceScreen);

    public virtual void vethrissaStand() => CueBoard.Play(this, standVethrissa);

    public virtual void faceScare() => CueBoard.Play(this, scareFace);

    public virtual void bangLjud() => CueBoard.Play(this, scaryBang);

    public virtual void HeadGarde() => CueBoard.Play(this, vethrissaHeadGarderob);

    public virtual void FlyingHink() => CueBoard.Play(this, flyingHink);

    public virtual void VethrissaBreath() => CueBoard.Play(this, vethrissaBreath);

    public virtual void BoomSound() => CueBoard.Play(this, boomSound);

    public virtual void VethrissaEndLjud() => CueBoard.Play(this, vethrissaEndLjud);

    public virtual void hitByVethrissa() => CueBoard.Play(this, HitByVethrissa);

    public virtual void fallGround() => CueBoard.Play(this, FallGround);
}
