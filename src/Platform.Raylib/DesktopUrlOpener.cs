using System.ComponentModel;
using System.Diagnostics;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Links;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Opens web pages in the desktop's browser through xdg-open, found on the search path and started
/// directly with the address as its one argument: no shell ever sees the address. An opener that is
/// missing or will not start is a warning; the game goes on.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Program = "xdg-open";

    private readonly EngineLog log;
    private readonly string? searchPath;

    /// <param name="searchPath">Folders to look in, as in PATH; the process's own PATH when not given.</param>
    public DesktopUrlOpener(EngineLog log, string? searchPath = null)
    {
        this.log = log;
        this.searchPath = searchPath;
    }

    public void Open(string address)
    {
        var program = Find(searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "");
        if (program is null)
        {
            log.Warning($"links: {Program} was not found on the search path, so the page was not opened; it is {address}");
            return;
        }
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            // Not waited for: the browser lives on its own.
            using var _ = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Warning($"links: {program} could not be started ({e.Message}); the page was not opened");
        }
    }

    private static string? Find(string path)
    {
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
