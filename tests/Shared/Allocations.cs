/// <summary>Measures what steady per-frame work allocates on this thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Ten seconds of frames at 60 a second: longer than any cycle of the demo scenes (fades, toggles,
    /// particle lifetimes), so work that allocates only every few seconds is seen too.
    /// </summary>
    public const int Window = 600;

    /// <summary>Runs the frame a few times to warm up, then returns the bytes allocated over every one of the
    /// following <paramref name="frames"/> frames together.</summary>
    public static long Total(Action frame, int frames = Window, int warmup = 30)
    {
        for (int i = 0; i < warmup; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
