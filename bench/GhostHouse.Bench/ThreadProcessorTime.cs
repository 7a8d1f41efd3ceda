using System.Globalization;

namespace GhostHouse.Bench;

/// <summary>
/// The calling thread's processor time, from Linux's /proc/thread-self/stat (user plus system, in
/// clock ticks of 10 ms). Software GL shades and bins on the thread that draws while its rasterizers
/// wait, and the other way round, so that thread's share of a frame is a figure of its own.
/// </summary>
internal static class ThreadProcessorTime
{
    private const double TickSeconds = 0.01;

    /// <summary>Seconds so far, or NaN where the file cannot be read.</summary>
    public static double Seconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // The name in brackets may hold spaces: the fields count from after it.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * TickSeconds;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
