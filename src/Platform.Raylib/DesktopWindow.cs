using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The open window and its GL context, bound to the thread that opened it. Opening it loads the GL
/// driver and compiles raylib's own shader, the slowest step of the start, so the launcher opens it
/// before the world exists and makes the world beside it on a worker; the UI's font is drawn on
/// another meanwhile.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private bool closed;

    private DesktopWindow(string? warning, Task<FontAtlas> font)
    {
        this.warning = warning;
        this.font = font;
    }

    /// <summary>What went wrong on the way that the player should hear of, for the log once there is one; null when nothing did.</summary>
    public string? warning { get; }

    /// <summary>The UI's face, drawn on a worker while the window opened; the presenter uploads it.</summary>
    internal Task<FontAtlas> font { get; }

    /// <summary>Opens a window of <paramref name="width"/> by <paramref name="height"/>; the display must have been checked (<see cref="DisplayProbe"/>).</summary>
    public static DesktopWindow Open(int width, int height, bool vSync, bool verbose, string screenshotFolder)
    {
        // raylib's start-up report and the sound library's search for a device are for those who ask.
        RL.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        if (!verbose) AlsaMessages.Silence();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (vSync ? ConfigFlags.VSyncHint : 0));
        // A thread of its own, not the pool's, which may be busy with the game's own making.
        var font = Task.Factory.StartNew(FontAtlas.Load, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var window = new DesktopWindow(InitWindow(width, height, screenshotFolder), font);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 240);
        WindowIcon.Apply();
        return window;
    }

    /// <summary>Closes the window; closing it again does nothing.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        // Glyphs a presenter never took are freed with the window; any still being drawn are left to the process's end.
        if (font.IsCompletedSuccessfully) font.Result.Dispose();
        RL.CloseWindow();
    }

    /// <summary>
    /// raylib saves its own copy of the window as screenshotNNN.png on F12, into the folder that was
    /// current when the window opened. Open it from a folder of ours, emptied each run, so those copies
    /// never litter wherever the game was started; our own F12 picture goes to the screenshots folder.
    /// </summary>
    private static string? InitWindow(int width, int height, string screenshotFolder)
    {
        string previous = Environment.CurrentDirectory;
        string scratch = Path.Combine(screenshotFolder, "raylib-captures");
        string? warning = null;
        try
        {
            Directory.CreateDirectory(scratch);
            foreach (var stray in Directory.GetFiles(scratch, "screenshot*.png")) File.Delete(stray);
            Environment.CurrentDirectory = scratch;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warning = $"screenshots: {scratch} is not usable ({e.Message}); raylib's own F12 copies go to {previous}";
        }
        RL.InitWindow(width, height, DesktopOptions.Title);
        Environment.CurrentDirectory = previous;
        return warning;
    }
}
