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
    public static int Run(string name, string what, World world, float renderScale, int shadowMapSize = RaylibPresenter.DefaultShadowMapSize, bool profile = false)
    {
        double fps = Measure(name, what, world, renderScale, shadowMapSize, profile, out int code);
        Console.WriteLine($"render-fps={fps:F1} render-scale={renderScale.ToString(CultureInfo.InvariantCulture)}");
        return code;
    }

    /// <summary>
    /// Runs <paramref name="world"/> in a 1280×720 window and prints the spread of its frame times (and
    /// with <paramref name="profile"/> each pass's share); returns the median frames per second.
    /// </summary>
    public static double Measure(string name, string what, World world, float renderScale, int shadowMapSize, bool profile, out int code)
    {
        world.time.vSyncCount = 0;
        world.time.targetFrameRate = -1;
        var samples = new double[MeasuredFrames];
        var clock = Stopwatch.StartNew();
        double last = 0;
        // The process's processor time over the measured frames, every thread (llvmpipe's rasterizers too):
        // on a shared machine it tells the work a frame costs where the wall clock tells the waiting as well.
        TimeSpan cpuAtStart = default, cpuAtEnd = default;
        double mainAtStart = 0, mainAtEnd = 0;
        var options = new DesktopOptions
        {
            width = 1280,
            height = 720,
            frames = WarmupFrames + MeasuredFrames,
            renderScale = renderScale,
            shadowMapSize = shadowMapSize,
            profile = profile,
            frameShown = frame =>
            {
                double now = clock.Elapsed.TotalSeconds;
                if (frame > WarmupFrames) samples[frame - WarmupFrames - 1] = now - last;
                if (frame == WarmupFrames)
                {
                    cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                    mainAtStart = ThreadProcessorTime.Seconds();
                }
                if (frame == WarmupFrames + MeasuredFrames)
                {
                    cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
                    mainAtEnd = ThreadProcessorTime.Seconds();
                }
                last = now;
            },
        };
        var host = new DesktopHost(world, options);
        code = host.Run();
        Array.Sort(samples);
        double median = samples[MeasuredFrames / 2];
        Console.WriteLine($"{name}: {what} at 1280x720, render scale {renderScale.ToString(CultureInfo.InvariantCulture)}; {MeasuredFrames} frames after {WarmupFrames} warm-up");
        if (host.profileSummary is { } passes) Console.WriteLine($"pass-ms {passes}");
        Console.WriteLine($"frame-ms p10={samples[MeasuredFrames / 10] * 1000:F2} median={median * 1000:F2} p90={samples[MeasuredFrames * 9 / 10] * 1000:F2} cpu-ms={(cpuAtEnd - cpuAtStart).TotalMilliseconds / MeasuredFrames:F2} main-ms={(mainAtEnd - mainAtStart) * 1000 / MeasuredFrames:F2}");
        return 1.0 / median;
    }
}
