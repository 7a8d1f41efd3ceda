namespace GhostHouse.Game.Tests;

/// <summary>
/// Bytes a stretch of frames allocates once the code has settled. The runtime may allocate on the
/// test's thread while it finishes compiling a method (seen once under a full parallel run), so the
/// stretch is measured a few times and the least is kept: a real allocation shows in every stretch.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action stretch, int attempts = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
