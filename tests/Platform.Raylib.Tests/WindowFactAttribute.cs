namespace GhostHouse.Platform.Raylib.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, where no display answers.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason) Skip = reason + " (run the tests under xvfb-run -a -s \"-screen 0 1280x720x24\")";
        else if (needsXdotool && !GameProcess.HasTool("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
