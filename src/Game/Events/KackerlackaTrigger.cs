using GhostHouse.Game.Audio;

namespace GhostHouse.Game.Events;

/// <summary>
/// A swarm of four cockroaches runs off when the player walks in. The event has two volumes, each with
/// this script; whichever the player reaches first removes both, and wakes the holder that clears the swarm.
/// </summary>
public class KackerlackaTrigger : Script
{
    public SceneObject? kackerlacka1;
    public SceneObject? kackerlacka2;
    public SceneObject? kackerlacka3;
    public SceneObject? kackerlacka4;
    public SceneObject? destroyHolder;
    public AudioClip? kackerlackaLjud;
    public SceneObject? trigger1;
    public SceneObject? trigger2;

    public override void onEnterVolume(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player")) return;
        destroyHolder!.SetActive(true);
        CueBoard.Play(this, kackerlackaLjud);
        play(kackerlacka1!, "KackerlackaAnim");
        play(kackerlacka2!, "KackerlackaAnim2");
        play(kackerlacka3!, "KackerlackaAnim3");
        play(kackerlacka4!, "KackerlackaAnim4");
        Destroy(trigger2);
        Destroy(trigger1);
    }

    public virtual void play(SceneObject target, string clip) => target.GetScript<AnimationPlayer>()!.Play(clip);
}
