namespace GhostHouse.Game.Flow;

/// <summary>The more-games button: opens the store page of the maker's games.</summary>
public class Weblink2 : Script
{
    public IPageOpener? opener;
    public string moreGamesAddress = "";

    public virtual void clickMoreGames() => opener!.Open(moreGamesAddress);
}
