/// <summary>Measures what steady per-frame work allocates on this thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Ten seconds of frames at 60 a second: longer than any cycle of the demo scenes (fades, toggles,
    /// particle lifetimes), so work that allocates only every few seconds is seen too.
    /// </summary>
    public const int Window = 600;

    /// <summary>How many windows are measured at most before the least is taken.</summary>
    public const int Tries = 3;

    /// <summary>
    /// Runs the frame a few times to warm up, then returns the bytes allocated over every one of the following
    /// <paramref name="frames"/> frames together. A window of more than one frame that allocated is measured again, up to
    /// <see cref="Tries"/> times, and the least is returned: on a loaded machine the runtime's own one-off work
    /// (methods compiled again at a higher tier while the window runs) can land in one window, while work that
    /// allocates every frame, or every few seconds, shows in each.
    /// </summary>
    public static long Total(Action frame, int frames = Window, int warmup = 30)
    {
        for (int i = 0; i < warmup; i++) frame();
        long least = long.MaxValue;
        for (int attempt = 0; attempt < (frames > 1 ? Tries : 1) && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
