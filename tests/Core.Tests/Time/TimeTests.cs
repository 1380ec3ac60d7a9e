/// <summary>
/// Checks time stamps and spans, the TimeManager with two components that apply settings on wake,
/// and the MainThread dispatcher. Tests move time themselves, through AdvanceRealTime or by
/// stepping frames of a known length, so durations can be compared exactly. Settings read on wake
/// are written while the object is inactive, or during a scene build, because a later change would
/// miss Awake. The dispatcher tests queue work, sometimes from other threads, and step the host to
/// drain it.
/// </summary>
public class TickstampTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    private static Tickstamp Stamp() => new() { tickstamp = TimeManager.Now };

    [Fact]
    public void Elapsed_milliseconds_follow_the_real_clock_and_an_unset_stamp_gives_minus_one()
    {
        // A stamp taken before any time has passed is still a valid stamp.
        var s = Stamp();
        Assert.True(s.IsValid);
        host.AdvanceRealTime(1.5);
        Assert.Equal(1500, s.ElapsedMillisecondsSince);
        Assert.Equal(-1, Tickstamp.Invalid.ElapsedMillisecondsSince);
        // A default stamp counts as unset too, so a field nobody assigned reads as -1 and not as a
        // huge age.
        Assert.Equal(-1, default(Tickstamp).ElapsedMillisecondsSince);
    }

    [Theory]
    [InlineData(1999, 1, 1999)]
    [InlineData(-1999, -1, -1999)]
    [InlineData(0, 0, 0)]
    public void Span_conversions_truncate_toward_zero(long microseconds, long ms, long us)
    {
        var span = new TickstampSpan { ticks = microseconds * TimeManager.Frequency / 1_000_000 };
        Assert.Equal(ms, span.ToMilliseconds());
        Assert.Equal(us, span.ToMicroseconds());
    }

    [Fact]
    public void Long_spans_do_not_overflow()
    {
        // Forty years of ticks.
        long seconds = 40L * 365 * 24 * 3600;
        // That is 1,261,440,000 seconds. Multiplying its ticks by 1,000,000 before dividing would
        // pass the limit of a long, about 9.2e18, at any frequency above some 7,300 ticks per
        // second, so the conversion has to avoid that product.
        var span = new TickstampSpan { ticks = seconds * TimeManager.Frequency };
        Assert.Equal(seconds * 1000, span.ToMilliseconds());
        Assert.Equal(seconds * 1_000_000, span.ToMicroseconds());
    }

    [Fact]
    public void Differences_and_validity()
    {
        var a = new Tickstamp { tickstamp = 10 };
        var b = new Tickstamp { tickstamp = 25 };
        Assert.Equal(15, (b - a).ticks);
        // 10 - 25 gives -15 ticks, and a negative span counts as invalid.
        Assert.False((a - b).IsValid);
        Assert.True((b - a).IsValid);
        Assert.False(TickstampSpan.Invalid.IsValid);
    }
}

public class TimeManagerTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_time_scale_at_start_applies_from_the_first_frame(float scale)
    {
        // These two seconds pass before the manager exists. They make up its startup duration and
        // count towards the time since startup, but not towards the time since awake.
        host.AdvanceRealTime(2);
        var o = new SceneObject("time");
        o.SetActive(false);
        var tm = o.AddComponent<TimeManager>();
        tm.timeScaleAtStart = scale;
        o.SetActive(true);
        Assert.Equal(scale, Time.timeScale);
        Assert.Equal(2000, tm.StartupDuration);
        host.Steps(10, 0.1f);
        // Ten frames of 0.1 s make one second, so game time equals the scale: 0.5 at half speed.
        // The real clock ignores the scale and gives 1000 ms since awake, and 2000 + 1000 since
        // startup. Comparing to four decimals absorbs the float error of ten additions.
        Assert.Equal(scale, Time.time, 4);
        Assert.Equal(1000, tm.realTimeSinceAwake);
        Assert.Equal(3000, tm.realTimeSinceStartup);
        Assert.Same(tm, TimeManager.Instance);
    }

    [Fact]
    public void The_time_manager_wakes_before_ordinary_components_of_its_scene()
    {
        float seen = -1f;
        host.AddScene("S", () =>
        {
            // The reader is created first, so it would see the unchanged scale if components
            // simply woke in order of creation.
            new SceneObject("reader", typeof(ScaleReader));
            var o = new SceneObject("time", typeof(TimeManager));
            o.GetComponent<TimeManager>()!.timeScaleAtStart = 0.25f;
        });
        ScaleReader.onAwake = () => seen = Time.timeScale;
        host.LoadScene("S");
        Assert.Equal(0.25f, seen);
    }

    [Theory]
    [InlineData(false, 0.01f, 0.02f)]
    [InlineData(true, -1f, 0.02f)]
    [InlineData(true, 0.005f, 0.005f)]
    public void The_physics_step_is_overridden_only_when_asked_with_a_set_value(bool overriding, float step, float expected)
    {
        var o = new SceneObject("physics");
        o.SetActive(false);
        var c = o.AddComponent<SetPhysicTimeStep>();
        c.overrideProjectSetting = overriding;
        c.fixedTimestep = step;
        o.SetActive(true);
        Assert.Equal(expected, Time.fixedDeltaTime);
    }

    [Fact]
    public void The_frame_rate_setting_applies_on_wake()
    {
        var o = new SceneObject("rate");
        o.SetActive(false);
        var c = o.AddComponent<SetApplicationFramerate>();
        c.verticalSync = true;
        c.framerate = 30;
        o.SetActive(true);
        Assert.Equal(1, QualitySettings.vSyncCount);
        Assert.Equal(30, Application.targetFrameRate);
    }
}

/// <summary>
/// Runs a static callback from Awake, so that a test can look at the time scale at that very moment
/// of the scene load.
/// </summary>
public class ScaleReader : Behaviour
{
    public static Action? onAwake;
    protected override void Awake() => onAwake?.Invoke();
}

public class MainThreadTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    private static MainThread MakeDispatcher() => new SceneObject("dispatcher", typeof(MainThread)).GetComponent<MainThread>()!;

    /// <summary>
    /// Starts a thread for the action and waits for it to end. Successive calls therefore queue in
    /// a fixed order, and nothing is still running when the test goes on.
    /// </summary>
    private static void FromPoolThread(Action a)
    {
        var t = new System.Threading.Thread(() => a());
        t.Start();
        t.Join();
    }

    [Fact]
    public void Before_any_dispatcher_the_thread_test_throws()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => MainThread.SafeInvoke(() => { }));
        Assert.Equal("This method must not be called before the MainThread singleton is created", ex.Message);
    }

    [Fact]
    public void Safe_invoke_on_the_main_thread_runs_at_once_without_a_message()
    {
        MakeDispatcher();
        using var log = Log.Capture();
        bool ran = false;
        MainThread.SafeInvoke(() => ran = true);
        Assert.True(ran);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Actions_from_other_threads_run_in_queue_order_at_the_next_drain()
    {
        MakeDispatcher();
        using var log = Log.Capture();
        var order = new List<string>();
        // The test's own thread steps the host, so a deferred action must report this id and not
        // that of the thread that queued it.
        int mainId = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        FromPoolThread(() => MainThread.SafeInvoke(() => { order.Add("first"); threads.Add(Environment.CurrentManagedThreadId); }));
        FromPoolThread(() => MainThread.SafeInvoke(() => order.Add("second")));
        Assert.Empty(order);
        Assert.Equal(2, log.Lines.Count(l => l.type == LogType.Log && l.message == "Deferring call to main thread next update"));
        host.Step();
        Assert.Equal(new[] { "first", "second" }, order);
        Assert.Equal(new[] { mainId }, threads);
    }

    [Fact]
    public void An_action_queued_by_an_action_runs_one_frame_later()
    {
        MakeDispatcher();
        var order = new List<int>();
        MainThread.Invoke(() => { order.Add(Time.frameCount); MainThread.Invoke(() => order.Add(Time.frameCount)); });
        host.Step();
        host.Step();
        Assert.Equal(2, order.Count);
        // An action queued during a drain waits for the next one, so an action that queues itself
        // again cannot hold up a frame for ever.
        Assert.Equal(order[0] + 1, order[1]);
    }

    [Fact]
    public void Without_a_dispatcher_actions_wait_for_one_and_routines_are_dropped()
    {
        using var log = Log.Capture();
        bool ran = false, routineRan = false;
        MainThread.Invoke(() => ran = true);
        MainThread.Invoke(Routine(() => routineRan = true));
        // Both calls log the same message but end differently: the action stays queued until a
        // dispatcher drains it, while the routine is lost.
        Assert.Equal(2, log.Lines.Count(l => l.message == "Missing scene singleton MainThread. Call to MainThread.Invoke is therefore invalid."));
        host.Step();
        Assert.False(ran);
        MakeDispatcher();
        host.Step();
        Assert.True(ran);
        Assert.False(routineRan);
    }

    [Fact]
    public void A_routine_starts_on_the_dispatcher_at_the_next_drain_and_a_failing_action_spares_the_rest()
    {
        MakeDispatcher();
        using var log = Log.Capture();
        bool started = false, after = false;
        MainThread.Invoke(() => throw new InvalidOperationException("boom"));
        MainThread.Invoke(Routine(() => started = true));
        MainThread.Invoke(() => after = true);
        host.Step();
        Assert.True(started);
        Assert.True(after);
        // The exception is logged once, and the two entries queued behind it still run in the same
        // drain.
        Assert.Single(log.OfType(LogType.Exception));
    }

    /// <summary>
    /// The body of an iterator runs only when it is first advanced, so the action proves that the
    /// routine really started and was not merely created.
    /// </summary>
    private static System.Collections.IEnumerator Routine(Action a)
    {
        a();
        yield break;
    }
}
