namespace GhostHouse.Game.Events;

/// <summary>Clears the cockroach swarm away three seconds after it ran, and then itself.</summary>
public class KAckerlackorDestroy : Script
{
    public SceneObject? Kackerlacka1;
    public SceneObject? Kackerlacka2;
    public SceneObject? Kackerlacka3;
    public SceneObject? Kackerlacka4;

    public override void onBegin() => StartSequence(clearSwarm());

    public virtual IEnumerator<Wait> clearSwarm()
    {
        yield return Wait.Seconds(3f);
        Destroy(Kackerlacka1);
        Destroy(Kackerlacka2);
        Destroy(Kackerlacka3);
        Destroy(Kackerlacka4);
        Destroy(sceneObject);
    }
}
