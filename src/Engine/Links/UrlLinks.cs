using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Engine.Links;

/// <summary>
/// Web pages the game opens in the system's browser (<c>world.urls</c>). Only absolute http and https
/// addresses go to the platform's opener, each with a line in the log; anything else is refused with a warning and the game goes on.
/// </summary>
public sealed class UrlLinks
{
    private readonly EngineLog log;

    internal UrlLinks(EngineLog log) => this.log = log;

    /// <summary>The platform's opener; the executable sets the desktop's, headless worlds keep the recording stand-in.</summary>
    public IUrlOpener opener { get; set; } = new RecordingUrlOpener();

    public void Open(string? address)
    {
        if (!IsWebAddress(address))
        {
            log.Warning($"links: refused to open '{address}': only http and https addresses are opened");
            return;
        }
        log.Info($"links: opening {address}");
        opener.Open(address!);
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
