/// <summary>Measures what a piece of steady per-frame work allocates on this thread.</summary>
public static class Allocations
{
    /// <summary>Runs the frame a few times to warm up, then several rounds of many frames, and returns the
    /// fewest bytes one round allocated (a stray allocation of the runtime in one round does not count).</summary>
    public static long Least(Action frame, int frames = 200, int rounds = 3, int warmup = 20)
    {
        for (int i = 0; i < warmup; i++) frame();
        long least = long.MaxValue;
        for (int r = 0; r < rounds; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
