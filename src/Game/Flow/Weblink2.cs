namespace GhostHouse.Game.Flow;

/// <summary>The more-games button: opens the store page of the maker's games in the system's browser.</summary>
public class Weblink2 : Script
{
    /// <summary>The store page's address, a setting of the build (set by the executable at start-up).</summary>
    public static string moreGamesAddress = "";

    public virtual void clickMoreGames() => world.urls.Open(moreGamesAddress);
}
