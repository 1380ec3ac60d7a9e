namespace Engine;

/// <summary>The frame clock. Written by the frame loop; read by everything else.</summary>
public static class Time
{
    private static float timeScaleValue = 1f;

    /// <summary>Scaled delta time of the frame; inside a fixed step, the fixed step's length.</summary>
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedUnscaledDeltaTime => fixedDeltaTime;
    public static float maximumDeltaTime { get; set; } = 0.3333333f;
    public static float smoothDeltaTime { get; internal set; }
    /// <summary>Scaled game time at the start of the frame; inside a fixed step, the fixed step's time.</summary>
    public static float time { get; internal set; }
    public static double timeAsDouble => time;
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float timeSinceLevelLoad { get; internal set; }
    /// <summary>Real seconds since the engine started, read from the host's clock at each call.</summary>
    public static float realtimeSinceStartup => (float)EngineClock.RealSeconds;
    public static double realtimeSinceStartupAsDouble => EngineClock.RealSeconds;
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }
    /// <summary>
    /// When above 0, every frame advances game and unscaled time by exactly 1 / <see cref="captureFramerate"/>
    /// seconds whatever the real frame took, so that captured frames come at an even rate. Real time is not affected.
    /// </summary>
    public static float captureFramerate
    {
        get => captureFramerateValue;
        set => captureFramerateValue = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    private static float captureFramerateValue;

    /// <summary>The length a frame counts in the clocks: the real one, or the capture step.</summary>
    internal static float FrameLength(float realDelta) => captureFramerateValue > 0f ? 1f / captureFramerateValue : realDelta;

    public static float timeScale
    {
        get => timeScaleValue;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentException("Time scale can't be negative or NaN");
            timeScaleValue = value;
        }
    }

    internal static void Reset()
    {
        timeScaleValue = 1f;
        deltaTime = unscaledDeltaTime = smoothDeltaTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 0.3333333f;
        time = unscaledTime = fixedTime = timeSinceLevelLoad = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
        captureFramerateValue = 0f;
    }
}
