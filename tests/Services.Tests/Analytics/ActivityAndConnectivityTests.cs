/// <summary>
/// Exercises the static face of ActivityManager (a stack of activity names and a set of named,
/// timed periods) and the connectivity polling of InternetManager. xUnit builds a new instance for
/// each test case, so each one gets its own headless host. A test builds its components through
/// Scene, advances time by hand with host.StepSeconds, and then reads the static properties. The
/// managers only matter for what needs frames: the activity stack is tested with no scene loaded.
/// </summary>
public sealed class ActivityAndConnectivityTests : IDisposable
{
    private EngineHost host = EngineHost.CreateHeadless();

    public void Dispose()
    {
        host.Dispose();
        // The reachability override and the time scale are static settings, put back here so that
        // a test which changed them does not pass them on to the next.
        Application.SetInternetReachabilityOverride(null);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Tests read the components and the static state right after this returns, so build must have
    /// run by the time LoadScene comes back.
    /// </summary>
    private void Scene(Action build)
    {
        host.AddScene("Services", build);
        host.LoadScene("Services");
    }

    [Fact]
    public void The_activity_stack_answers_its_top_and_a_stop_pops_whatever_its_name()
    {
        Assert.Equal("", ActivityManager.CurrentActivity);
        // Stopping on an empty stack must be harmless: the two starts that follow still stack
        // normally.
        ActivityManager.StopActivity("Nothing");
        ActivityManager.StartActivity("Interstitial");
        ActivityManager.StartActivity("Rewarded");
        Assert.Equal("Rewarded", ActivityManager.CurrentActivity);
        // The top is "Rewarded" here, yet stopping "Interstitial" removes it and uncovers
        // "Interstitial": the name passed in does not choose what is popped.
        ActivityManager.StopActivity("Interstitial");
        Assert.Equal("Interstitial", ActivityManager.CurrentActivity);
        ActivityManager.StopActivity("Rewarded");
        Assert.Equal("", ActivityManager.CurrentActivity);
    }

    [Fact]
    public void Periods_measure_real_time_and_scaled_game_time_while_a_manager_runs()
    {
        Scene(() => new SceneObject("Activities").AddComponent<ActivityManager>());
        Assert.Equal(0, ActivityManager.GetPeriodRealDuration("Never"));
        Assert.Equal(0, ActivityManager.GetPeriodAppDuration("Never"));
        Assert.False(ActivityManager.IsPeriodKnown("Never"));

        ActivityManager.StartPeriod("Level");
        Time.timeScale = 0.5f;
        // Two seconds in steps of 0.02 s are 100 frames. At half speed each frame adds 10 ms of
        // game time, so the period reads about 2000 ms real but 1000 ms of game time.
        host.StepSeconds(2f, 0.02f);
        Assert.True(ActivityManager.IsPeriodRunning("Level"));
        Assert.InRange(ActivityManager.GetPeriodRealDuration("Level"), 1990, 2010);
        // Each frame adds its scaled delta, truncated to whole milliseconds.
        Assert.Equal(100 * 10, ActivityManager.GetPeriodAppDuration("Level"));

        ActivityManager.StopPeriod("Level");
        // A further second after the stop must leave both durations frozen, while the period stays
        // known.
        host.StepSeconds(1f, 0.02f);
        Assert.False(ActivityManager.IsPeriodRunning("Level"));
        Assert.True(ActivityManager.IsPeriodKnown("Level"));
        Assert.InRange(ActivityManager.GetPeriodRealDuration("Level"), 1990, 2010);
        Assert.Equal(1000, ActivityManager.GetPeriodAppDuration("Level"));
    }

    [Fact]
    public void Starting_a_running_period_again_logs_once_and_restarts_it()
    {
        Scene(() => new SceneObject("Activities").AddComponent<ActivityManager>());
        using var log = Log.Capture();
        // This second period is a bystander: it shows that restarting and stopping "Level" leaves
        // other periods running.
        ActivityManager.StartPeriod("Other");
        ActivityManager.StartPeriod("Level");
        host.StepSeconds(1f);
        ActivityManager.StartPeriod("Level");
        Assert.Single(log.OfType(LogType.Error), l => l.message == "Invalid call to ActivityManager.StartPeriod, period Level has already been started.");
        // Half a second after the restart the period reads about 500 ms; had the second start been
        // ignored, it would read about 1500.
        host.StepSeconds(0.5f);
        Assert.InRange(ActivityManager.GetPeriodRealDuration("Level"), 490, 520);
        ActivityManager.StopPeriod("Level");
        Assert.False(ActivityManager.IsPeriodRunning("Level"));
        Assert.True(ActivityManager.IsPeriodRunning("Other"));
    }

    [Fact]
    public void A_period_started_again_after_its_stop_runs_again_and_is_no_longer_stopped()
    {
        Scene(() => new SceneObject("Activities").AddComponent<ActivityManager>());
        ActivityManager.StartPeriod("Ad");
        host.StepSeconds(1f);
        ActivityManager.StopPeriod("Ad");
        // The repeated stop finds the period already stopped and must not disturb the start that
        // follows.
        ActivityManager.StopPeriod("Ad");
        ActivityManager.StartPeriod("Ad");
        host.StepSeconds(0.25f);
        Assert.True(ActivityManager.IsPeriodRunning("Ad"));
        // A stopped period would answer first with its one second.
        Assert.InRange(ActivityManager.GetPeriodRealDuration("Ad"), 240, 270);
        Assert.InRange(ActivityManager.GetPeriodAppDuration("Ad"), 240, 270);
    }

    /// <summary>
    /// One second in steps of 0.02 s gives 50 frames of 20 ms, so 1000 ms. With no manager nothing
    /// advances game time, and two managers must not double it to 2000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1000)]
    [InlineData(2, 1000)]
    public void Game_time_accumulates_once_per_frame_whatever_the_number_of_managers(int managers, long expected)
    {
        Scene(() =>
        {
            for (int i = 0; i < managers; i++) new SceneObject("Activities " + i).AddComponent<ActivityManager>();
        });
        ActivityManager.StartPeriod("Play");
        host.StepSeconds(1f, 0.02f);
        Assert.Equal(expected, ActivityManager.GetPeriodAppDuration("Play"));
    }

    [Fact]
    public void Connectivity_is_polled_at_creation_and_every_half_second_announcing_changes()
    {
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        int changes = 0;
        // The handler is attached inside the build action, straight after the component is added,
        // and still hears the first change from None to Carrier.
        Scene(() => new SceneObject("Internet").AddComponent<InternetManager>().OnNetworkChanged += () => changes++);
        Assert.Equal((NetworkType.Carrier, 1), (InternetManager.Connectivity, changes));

        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        // 0.55 s spans one half-second poll, which sees the new network. The 2 s after it span
        // several polls of the same network, so the count stays at 2.
        host.StepSeconds(0.55f);
        Assert.Equal((NetworkType.LAN, 2), (InternetManager.Connectivity, changes));
        host.StepSeconds(2f);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Offline_the_connectivity_stays_none_and_nothing_is_announced()
    {
        // NotReachable reads as None, the value connectivity already has, so no poll finds a
        // change to announce.
        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        int changes = 0;
        Scene(() => new SceneObject("Internet").AddComponent<InternetManager>().OnNetworkChanged += () => changes++);
        host.StepSeconds(2f);
        Assert.Equal((NetworkType.None, 0), (InternetManager.Connectivity, changes));
    }

    [Fact]
    public void Enabling_the_component_again_keeps_a_single_poll()
    {
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaCarrierDataNetwork);
        InternetManager? manager = null;
        Scene(() => manager = new SceneObject("Internet").AddComponent<InternetManager>());
        host.StepSeconds(0.25f);
        // The override changes only after the component is enabled again, so a poll made on
        // enabling would still read the carrier network. The checks then fall at 0.55 s, before
        // the restarted poll, and at 0.85 s, after it.
        manager!.enabled = false;
        manager.enabled = true;
        Application.SetInternetReachabilityOverride(NetworkReachability.ReachableViaLocalAreaNetwork);
        // The restarted poll comes next at 0.75 s; a left-over first poll would read at 0.5 s.
        host.StepSeconds(0.3f);
        Assert.Equal(NetworkType.Carrier, InternetManager.Connectivity);
        host.StepSeconds(0.3f);
        Assert.Equal(NetworkType.LAN, InternetManager.Connectivity);
    }
}
