namespace GhostHouse.Game.Events;

/// <summary>Shows the crawling ghost at "GhostCrawlEnd" when the player comes close.</summary>
public class ToCloseGhost2 : Script
{
    public SceneObject? ghostObject;

    public override void onEnterVolume(Collider other)
    {
        ghostObject = Find("GhostCrawlEnd");
        HiddenGhost.Reveal(this, other, ghostObject);
    }
}
