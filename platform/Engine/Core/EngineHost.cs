namespace Engine;

/// <summary>
/// Runs the engine without a window: registers scenes, loads them and steps frames with a chosen
/// delta time on a controlled clock. Tests create one per test; the desktop backend drives the same loop.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private long realTicks;
    private bool disposed;

    /// <summary>The running host, if any.</summary>
    public static EngineHost? Current => current;

    /// <summary>Delta time of a step when none is given.</summary>
    public float DefaultDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Whether each step moves the real-time clock by its delta (headless default).</summary>
    public bool RealTimeFollowsFrames { get; }

    /// <summary>Set when the application asked to quit.</summary>
    public bool QuitRequested { get; internal set; }

    private EngineHost(bool controlledClock)
    {
        current?.Dispose();
        EngineRuntime.Reset();
        EngineClock.Reset();
        RealTimeFollowsFrames = controlledClock;
        if (controlledClock) EngineClock.SetRealTimeSource(() => realTicks);
        current = this;
    }

    /// <summary>A headless host on a controlled clock.</summary>
    public static EngineHost CreateHeadless() => new(true);

    /// <summary>A host on the real clocks, for the desktop window.</summary>
    public static EngineHost CreateRealTime() => new(false);

    /// <summary>Adds a scene builder to the build list.</summary>
    public EngineHost AddScene(string name, Action builder)
    {
        SceneManager.AddToBuild(name, builder);
        return this;
    }

    /// <summary>Loads a scene (replacing the loaded ones) and steps until it is active.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = SceneManager.LoadSceneAsync(name, mode);
        if (op == null) return default;
        for (int i = 0; i < 20 && !op.isDone; i++) Step();
        return SceneManager.GetSceneByName(name);
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float? deltaTime = null)
    {
        float dt = deltaTime ?? DefaultDeltaTime;
        if (RealTimeFollowsFrames) realTicks += (long)Math.Round(dt * (double)TimeSpan.TicksPerSecond);
        EngineRuntime.Step(dt);
    }

    public void Steps(int frames, float? deltaTime = null)
    {
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Steps frames until the given seconds of real time have passed.</summary>
    public void StepSeconds(float seconds, float? deltaTime = null)
    {
        float dt = deltaTime ?? DefaultDeltaTime;
        int n = (int)Math.Ceiling(seconds / dt - 1e-4);
        Steps(n, dt);
    }

    /// <summary>Moves the real-time clock without running a frame.</summary>
    public void AdvanceRealTime(double seconds) => realTicks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    /// <summary>Moves the wall clock.</summary>
    public void MoveWallClock(TimeSpan by) => EngineClock.MoveWallClock(by);

    public void SetFocus(bool focused) => EngineRuntime.NotifyFocus(focused);

    public void SetPause(bool paused) => EngineRuntime.NotifyPause(paused);

    /// <summary>Sends the quit notices, as when the window closes.</summary>
    public void Quit()
    {
        QuitRequested = true;
        EngineRuntime.NotifyQuit();
        Quitting?.Invoke();
    }

    /// <summary>Raised by <see cref="Quit"/> after the behaviours heard it.</summary>
    public static event Action? Quitting;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineRuntime.Reset();
        EngineClock.Reset();
        if (ReferenceEquals(current, this)) current = null;
    }
}
