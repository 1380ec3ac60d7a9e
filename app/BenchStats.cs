using System.Diagnostics;

/// <summary>
/// Figures of a benchmark run over its frames of play: frame times (median and 99th percentile), draw calls and
/// triangles per frame, and the bytes allocated per frame on every thread. A frame of play is one in which the game
/// plays (every frame in scenes without a game). The first seconds of play are a warm-up, played fast (ten frames of
/// game time a second instead of sixty) so that the level is past its first-time work, then two seconds at the
/// measured pace; the count starts after them and stops at the first frame out of play, so that a paused or ended
/// level does not dilute it.
/// </summary>
internal sealed class BenchStats
{
    /// <summary>Frames left out at the start of a scene without a game.</summary>
    public const int SceneWarmUpFrames = 60;
    private const float WarmUpFrameRate = 10f;
    private const int SettleFrames = 120;
    private readonly double[] frameMs;
    private readonly float warmUpSeconds;
    private readonly float frameRate;
    private int measured, warmFrames, settleFrames;
    private float warmSeconds;
    private bool measuring, stopped;
    private long lastTick, firstAllocated, lastAllocated, firstWindow, lastWindow;
    private long drawCalls, triangles;

    /// <param name="capacity">Most frames measured.</param>
    /// <param name="warmUpSeconds">Seconds of play before the count starts.</param>
    /// <param name="frameRate">The game clock's frames per second while measuring.</param>
    public BenchStats(int capacity, float warmUpSeconds, float frameRate)
    {
        frameMs = new double[Math.Max(1, capacity)];
        this.warmUpSeconds = warmUpSeconds;
        this.frameRate = frameRate;
    }

    public int frames => measured;

    /// <summary>Every frame measured, or play ended after the count started.</summary>
    public bool done => stopped;

    /// <summary>Bytes allocated per frame of play on every thread, on average.</summary>
    public double allocatedPerFrame => measured > 0 ? (lastAllocated - firstAllocated) / (double)measured : 0;

    /// <summary>Of those, the bytes the window's own work allocated per frame (drawing, its input, the loop), on average.</summary>
    public double windowAllocatedPerFrame => measured > 0 ? (lastWindow - firstWindow) / (double)measured : 0;

    public void AfterFrame()
    {
        if (stopped) return;
        long now = Stopwatch.GetTimestamp();
        var game = GameStateMachine.Instance;
        bool playing = game == null || game.State == GameState.Playing;
        if (!playing)
        {
            if (measuring) stopped = true;
            return;
        }
        if (!measuring)
        {
            bool warm = game == null ? ++warmFrames >= SceneWarmUpFrames : (warmSeconds += Time.deltaTime) >= warmUpSeconds;
            Time.captureFramerate = warm ? frameRate : WarmUpFrameRate;
            if (!warm) return;
            // A few frames at the measured pace first: the methods of play get compiled at full speed by then.
            if (game != null && ++settleFrames < SettleFrames) return;
            measuring = true;
            firstAllocated = lastAllocated = GC.GetTotalAllocatedBytes(true);
            firstWindow = lastWindow = DesktopApp.windowAllocatedBytes;
            lastTick = now;
            return;
        }
        frameMs[measured++] = (now - lastTick) * 1000.0 / Stopwatch.Frequency;
        lastTick = now;
        drawCalls += RenderPipeline.lastFrameDrawCalls;
        triangles += RenderPipeline.lastFrameTriangles;
        lastAllocated = GC.GetTotalAllocatedBytes(true);
        lastWindow = DesktopApp.windowAllocatedBytes;
        if (measured == frameMs.Length) stopped = true;
    }

    /// <summary>One line: "bench play: N frames ...; p50 X ms (Y fps), p99 Z ms; D draw calls, T triangles per frame; allocated A B per frame, the window W B".</summary>
    public string Report()
    {
        if (measured == 0) return "bench play: no frames of play measured";
        var sorted = frameMs.AsSpan(0, measured).ToArray();
        Array.Sort(sorted);
        double p50 = Percentile(sorted, 0.50), p99 = Percentile(sorted, 0.99);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "bench play: {0} frames after {1:F0} s of warm-up; p50 {2:F2} ms ({3:F1} fps), p99 {4:F2} ms; {5:F0} draw calls, {6:F0} triangles per frame; allocated {7:F1} B per frame, the window {8:F1} B",
            measured, warmUpSeconds, p50, 1000.0 / Math.Max(1e-9, p50), p99, drawCalls / (double)measured, triangles / (double)measured, allocatedPerFrame, windowAllocatedPerFrame);
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
