namespace GhostHouse.Engine.Links;

/// <summary>The headless stand-in: it opens nothing and remembers every address it was handed.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = new();

    public IReadOnlyList<string> addresses => opened;

    public void Open(string address) => opened.Add(address);
}
