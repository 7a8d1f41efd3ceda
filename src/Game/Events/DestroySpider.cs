namespace GhostHouse.Game.Events;

/// <summary>A spider that, once told to go, is removed three seconds after the next frame.</summary>
public class DestroySpider : Script
{
    public bool ready;

    /// <summary>
    /// The one pending removal. A new run starts only when there is none, so waiting (and a frozen game,
    /// where the wait stands still) does not pile up a run per frame; a run that ended because the spider
    /// was switched off is started again when it comes back.
    /// </summary>
    public Sequence? dying;

    public virtual void destroy() => ready = true;

    public override void onTick()
    {
        if (ready && (dying is null || dying.isFinished)) dying = StartSequence(die());
    }

    public virtual IEnumerator<Wait> die()
    {
        yield return Wait.Seconds(3f);
        Destroy(sceneObject);
    }
}
