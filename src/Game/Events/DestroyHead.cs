namespace GhostHouse.Game.Events;

/// <summary>Takes a head away 4 s after it was shown.</summary>
public class DestroyHead : Script
{
    public const float ShownSeconds = 4f;

    public SceneObject? head;

    public override void onBegin() => StartSequence(destroyHead());

    public virtual IEnumerator<Wait> destroyHead()
    {
        yield return Wait.Seconds(ShownSeconds);
        Destroy(head);
    }
}
