namespace GhostHouse.Game.Events;

/// <summary>Shows the ghost at "GhostEndPoint" when the player comes close within the first ten seconds.</summary>
public class ToCloseGhost : Script
{
    public SceneObject? ghostObject;

    public override void onBegin() => StartSequence(counter());

    public virtual IEnumerator<Wait> counter()
    {
        yield return Wait.Seconds(10f);
        Destroy(sceneObject);
    }

    public override void onEnterVolume(Collider other)
    {
        ghostObject = Find("GhostEndPoint");
        HiddenGhost.Reveal(this, other, ghostObject);
    }
}
