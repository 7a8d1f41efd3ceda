namespace GhostHouse.Engine.Links;

/// <summary>The platform's way to show a web page in the system's browser. It is handed only addresses <see cref="UrlLinks"/> has accepted.</summary>
public interface IUrlOpener
{
    void Open(string address);
}
