namespace GhostHouse.Game.Health;

/// <summary>
/// The pitch of the looping heartbeat: each sighting quickens it by 0.3, then it slows by 0.02 every
/// 3 s while it is above 1.05, so it settles at 1.04.
/// </summary>
public class HeartBeat : Script
{
    public const float Quicken = 0.3f;
    public const float Slow = 0.02f;
    public const float RestingPitch = 1.05f;
    public const float StepSeconds = 3f;

    public float pitch = 1f;
    public bool counderOn;
    public SceneObject? heartText;

    public override void onBegin() => sceneObject.GetScript<AudioSource>()!.pitch = pitch;

    public override void onTick()
    {
        if (!counderOn || pitch <= RestingPitch) return;
        StartSequence(countDown());
        counderOn = false;
    }

    public virtual void seeGhost()
    {
        var source = sceneObject.GetScript<AudioSource>()!;
        source.pitch += Quicken;
        counderOn = true;
        pitch += Quicken;
    }

    public virtual IEnumerator<Wait> countDown()
    {
        yield return Wait.Seconds(StepSeconds);
        if (pitch <= RestingPitch) yield break;
        var source = sceneObject.GetScript<AudioSource>()!;
        source.pitch -= Slow;
        counderOn = true;
        pitch -= Slow;
    }
}
