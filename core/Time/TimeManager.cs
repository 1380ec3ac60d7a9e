namespace Drovan.Core;

/// <summary>
/// The monotonic clock of the framework, the game time scale set at wake, and the real time since the
/// manager woke and since start-up.
/// </summary>
[ExecutionOrder(-10000)]
public class TimeManager : Singleton<TimeManager>
{
    /// <summary>The game time scale set at wake (editor heading "Startup").</summary>
    public float timeScaleAtStart = 1f;

    private readonly RealStopwatch timer;
    private Tickstamp awakeTimestamp = Tickstamp.Invalid;

    public TimeManager()
    {
        timer = new RealStopwatch();
    }

    /// <summary>The clock's current tick count; never 0, which marks an unset stamp.</summary>
    public static long Now => EngineClock.RealTicks + 1;

    /// <summary>Ticks per second of <see cref="Now"/>.</summary>
    public static long Frequency => EngineClock.Frequency;

    /// <summary>Milliseconds of real time from process start to the manager's wake.</summary>
    public long StartupDuration { get; private set; }

    public long realTimeSinceAwake => timer.ElapsedMilliseconds;

    public long realTimeSinceStartup => realTimeSinceAwake + StartupDuration;

    public Tickstamp AwakeTimestamp => awakeTimestamp;

    protected override void Awake()
    {
        Time.timeScale = timeScaleAtStart;
        timer.Start();
        awakeTimestamp = new Tickstamp { tickstamp = Now };
        StartupDuration = (long)(Time.realtimeSinceStartup * 1000f);
    }

    /// <summary>A stopwatch on the engine's real-time clock.</summary>
    private sealed class RealStopwatch
    {
        private long startTicks = -1;

        public void Start()
        {
            if (startTicks < 0) startTicks = EngineClock.RealTicks;
        }

        public long ElapsedMilliseconds =>
            startTicks < 0 ? 0 : EngineClock.TicksToMilliseconds(EngineClock.RealTicks - startTicks, EngineClock.Frequency);
    }
}
