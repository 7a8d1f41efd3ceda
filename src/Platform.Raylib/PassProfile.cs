using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Where a window frame's time goes, pass by pass: when on, each mark waits for the GL to finish
/// what was sent so far (software GL works behind the calls) and books the time since the last mark
/// to the pass that just ended. Off, a mark costs nothing. The waits make a profiled frame slower
/// than a real one; the shares are what it is for.
/// </summary>
internal sealed partial class PassProfile
{
    public enum Pass { Game, Shadow, Depth, Lit, Targets, Post, Ui, Present }

    private static readonly string[] Names = Enum.GetNames<Pass>();

    private readonly double[] seconds = new double[Names.Length];
    private readonly Stopwatch clock = new();
    private int frames;

    public PassProfile(bool enabled) => this.enabled = enabled;

    public bool enabled { get; }

    /// <summary>Starts a frame's timing.</summary>
    public void BeginFrame()
    {
        if (!enabled) return;
        Finish();
        clock.Restart();
        frames++;
    }

    /// <summary>Books the time since the last mark to <paramref name="pass"/>.</summary>
    public void Mark(Pass pass)
    {
        if (!enabled) return;
        Finish();
        seconds[(int)pass] += clock.Elapsed.TotalSeconds;
        clock.Restart();
    }

    /// <summary>Milliseconds per frame for each pass, e.g. <c>shadow=1.20 depth=0.80 …</c>.</summary>
    public string Summary()
    {
        var parts = new string[Names.Length];
        for (int i = 0; i < Names.Length; i++)
            parts[i] = $"{Names[i].ToLowerInvariant()}={seconds[i] * 1000 / Math.Max(frames, 1):F2}";
        return string.Join(' ', parts);
    }

    private static void Finish() => GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
