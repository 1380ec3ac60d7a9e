namespace Engine;

/// <summary>
/// Bytes the window's own work allocates on the main thread: drawing a frame (the camera passes, the UI's draw lists
/// and uploads), reading the window's input and the loop's per-frame work around the engine's step. What the game's
/// hooks allocate is not in it: that is the same headless.
/// </summary>
internal static class WindowAllocations
{
    public static long bytes;

    /// <summary>A mark to pass to <see cref="Since"/>.</summary>
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Adds what was allocated since the mark.</summary>
    public static void Since(long mark) => bytes += GC.GetAllocatedBytesForCurrentThread() - mark;
}
