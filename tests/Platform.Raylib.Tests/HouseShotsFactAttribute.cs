namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>
/// Pictures of the house's moments for a person to look at, not a check: run only when
/// GHOSTHOUSE_SHOTS names the folder to write them to, and only where a window can open.
/// </summary>
public sealed class HouseShotsFactAttribute : FactAttribute
{
    public const string FolderVariable = "GHOSTHOUSE_SHOTS";

    public HouseShotsFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable))) Skip = $"set {FolderVariable}=FOLDER to write the house's pictures there";
        else if (DisplayProbe.WhyNoWindow() is { } reason) Skip = reason + " (run under xvfb-run -a -s \"-screen 0 1280x720x24\")";
    }
}
