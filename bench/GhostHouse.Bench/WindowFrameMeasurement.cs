using System.Diagnostics;
using System.Globalization;
using GhostHouse.Engine.Hosting;
using GhostHouse.Platform.Raylib;

namespace GhostHouse.Bench;

/// <summary>Times the frames a real window shows: unpaced, after a warm-up; prints the spread and the median frames per second.</summary>
public static class WindowFrameMeasurement
{
    public const int WarmupFrames = 120;
    public const int MeasuredFrames = 600;

    /// <summary>Runs <paramref name="world"/> in a 1280×720 window; the last line printed is <c>render-fps=… render-scale=…</c>.</summary>
    public static int Run(string name, string what, World world, float renderScale, int shadowMapSize = RaylibPresenter.DefaultShadowMapSize)
    {
        world.time.vSyncCount = 0;
        world.time.targetFrameRate = -1;
        var samples = new double[MeasuredFrames];
        var clock = Stopwatch.StartNew();
        double last = 0;
        var options = new DesktopOptions
        {
            width = 1280,
            height = 720,
            frames = WarmupFrames + MeasuredFrames,
            renderScale = renderScale,
            shadowMapSize = shadowMapSize,
            frameShown = frame =>
            {
                double now = clock.Elapsed.TotalSeconds;
                if (frame > WarmupFrames) samples[frame - WarmupFrames - 1] = now - last;
                last = now;
            },
        };
        int code = new DesktopHost(world, options).Run();
        Array.Sort(samples);
        double median = samples[MeasuredFrames / 2];
        Console.WriteLine($"{name}: {what} at 1280x720; {MeasuredFrames} frames after {WarmupFrames} warm-up");
        Console.WriteLine($"frame-ms p10={samples[MeasuredFrames / 10] * 1000:F2} median={median * 1000:F2} p90={samples[MeasuredFrames * 9 / 10] * 1000:F2}");
        Console.WriteLine($"render-fps={1.0 / median:F1} render-scale={renderScale.ToString(CultureInfo.InvariantCulture)}");
        return code;
    }
}
