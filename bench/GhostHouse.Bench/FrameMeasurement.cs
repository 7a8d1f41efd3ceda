using System.Diagnostics;

namespace GhostHouse.Bench;

/// <summary>Times single frames after a warm-up: the median frame cost and the bytes allocated per frame.</summary>
public static class FrameMeasurement
{
    public readonly record struct Result(double medianMicroseconds, long bytesPerFrame);

    /// <summary>
    /// Warms up for at least <paramref name="warmupFrames"/> frames and two seconds, so the JIT has
    /// finished tiering up the frame path before anything is timed.
    /// </summary>
    public static Result Measure(Action frame, int warmupFrames = 2000, int measuredFrames = 3000)
    {
        var warmup = Stopwatch.StartNew();
        for (int i = 0; i < warmupFrames || warmup.Elapsed.TotalSeconds < 2; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var samples = new double[measuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return new Result(samples[measuredFrames / 2], allocated / measuredFrames);
    }
}
