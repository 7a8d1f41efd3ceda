namespace GhostHouse.Game.Flow;

/// <summary>Opens a web page in the system's browser; the platform decides how.</summary>
public interface IPageOpener
{
    void Open(string address);
}
