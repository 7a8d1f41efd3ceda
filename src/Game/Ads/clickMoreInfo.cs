namespace GhostHouse.Game.Ads;

/// <summary>Opens the maker's information page in the system's browser; the game stays where it is.</summary>
public class clickMoreInfo : Script
{
    /// <summary>The information page's address, a setting of the build (set by the executable at start-up).</summary>
    public static string hemsida = "";

    public virtual void openHemsida() => world.urls.Open(hemsida);
}
