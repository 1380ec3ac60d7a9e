/// <summary>
/// Checks how AnalyticsManager queues events until its service is ready, sends changed counters on
/// a timer, saves them to disk and counts what the game loop does. AnalyticsScene sets up each run;
/// a second Run in the same test acts as a restart, because it ends the first run and keeps its
/// data folder. Tests hold the service back with a pending status to inspect queuedEvents, or leave
/// it ready and inspect what RecordingFirebaseManager logged. Time moves only when the host is
/// stepped, so timer checks are written as sums of stepped seconds.
/// </summary>
public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly AnalyticsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Single makes this fail when an event has no "values" parameter or more than one.
    /// </summary>
    private static string Values(AnalyticsEvent e) => e.parameters.values.Single(p => p.name == "values").Value;

    [Fact]
    public void First_launch_writes_fresh_counters_then_reports_the_start_and_sends_the_changed_global_array()
    {
        // Without the extra step the file can be read before the start events are counted, hence
        // all zeros. The pending status keeps the events in the queue, where they can be examined.
        var m = scene.Run(new AnalyticsScene.Options(status: FirebaseManagerStatus.PendingInitialization), step: false);
        Assert.Equal(AnalyticsScene.FreshFile(), scene.ReadCounters());

        scene.Host.Step();
        Assert.Equal(new[] { "AppStarted", "SessionStarted" }, m.queuedEvents.Select(e => e.eventName));
        Assert.Equal(new long[] { 1, 1, 0 }, m.counters.globalEvents.values.Take(3));

        // 5.1 s passes the first send tick at about 5 s. The service is still pending, so the
        // counters event lands in the queue, and queuing alone is enough to clear hasToBeSent.
        scene.Host.StepSeconds(5.1f);
        var sent = m.queuedEvents.Single(e => e.eventName == "GlobalEventsCounters");
        Assert.Equal("global", sent.parameters.values[0].Value);
        Assert.Equal("1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0", Values(sent));
        Assert.False(m.counters.globalEvents.hasToBeSent);
    }

    [Fact]
    public void The_start_events_carry_their_parameters()
    {
        var m = scene.Run(new AnalyticsScene.Options(status: FirebaseManagerStatus.PendingInitialization));
        var app = m.queuedEvents[0].parameters.values;
        Assert.Equal(new[] { "network", "buildGuid", "startupDuration" }, app.Select(p => p.name));
        Assert.Equal("LAN", app[0].Value);
        Assert.Equal(Application.buildGUID, app[1].Value);
        Assert.Equal(AnalyticsParameterType.Duration, app[2].type);

        var session = m.queuedEvents[1].parameters.values;
        Assert.Equal(new[] { "playtime", "sessionId", "reason", "etsAppLeave", "network" }, session.Select(p => p.name));
        // The session id is checked in three places: the event, ApplicationManager and the
        // analytics manager itself must agree.
        Assert.Equal(ApplicationManager.Instance!.SessionId, session[1].Value);
        Assert.Equal("AppInstall", session[2].Value);
        Assert.Equal(m.SessionId, session[1].Value);
    }

    [Theory]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(45)]
    public void Event_names_are_cut_to_their_first_40_characters_queued_or_sent(int length)
    {
        // The letters cycle through the alphabet, so a cut at the wrong end would show. With
        // length 41 the last letter is "o" (40 % 26 = 14) and the expected name ends in "n"; with
        // 39 nothing is cut.
        string name = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        string expected = name[..Math.Min(length, 40)];

        var m = scene.Run(new AnalyticsScene.Options(status: FirebaseManagerStatus.PendingInitialization));
        AnalyticsManager.Send(name, new AnalyticsParameterArray());
        Assert.Equal(expected, m.queuedEvents[^1].eventName);

        // This run has a ready service, so the same name now goes straight to LogEvent: the cut
        // has to hold on both routes.
        scene.Run();
        AnalyticsManager.Send(name, new AnalyticsParameterArray());
        Assert.Equal(expected, scene.Firebase!.Names.Last());
    }

    [Fact]
    public void Events_wait_for_the_service_and_reach_it_in_their_order_once_it_is_ready()
    {
        var m = scene.Run(new AnalyticsScene.Options(status: FirebaseManagerStatus.PendingInitialization));
        AnalyticsManager.Send("First", new AnalyticsParameterArray());
        scene.Host.Steps(10);
        AnalyticsManager.Send("Second", new AnalyticsParameterArray().Add("flag", true));
        Assert.Empty(scene.Firebase!.logged);
        Assert.False(m.isFirebaseManagerReady);

        // The manager notices the new status during the next frame and then empties its queue. The
        // start events come first because Run's own step queued them before the test sent
        // anything.
        scene.Firebase.status = FirebaseManagerStatus.InitializationSuccess;
        scene.Host.Step();
        Assert.True(m.isFirebaseManagerReady);
        Assert.Equal(new[] { "AppStarted", "SessionStarted", "First", "Second" }, scene.Firebase.Names);
        Assert.Empty(m.queuedEvents);

        // Once the service is ready, Send reaches it at once, with no frame in between.
        AnalyticsManager.Send("Third", new AnalyticsParameterArray());
        Assert.Equal("Third", scene.Firebase.Names.Last());
        Assert.Empty(m.queuedEvents);
    }

    [Fact]
    public void A_service_that_fails_to_start_leaves_the_events_queued()
    {
        var m = scene.Run(new AnalyticsScene.Options(status: FirebaseManagerStatus.InitializationError));
        scene.Host.Steps(3);
        // An initialization error is handled like a service that is not ready: later events join
        // the queue and nothing is dropped.
        AnalyticsManager.Send("Later", new AnalyticsParameterArray());
        Assert.False(m.isFirebaseManagerReady);
        Assert.Empty(scene.Firebase!.logged);
        Assert.Equal(new[] { "AppStarted", "SessionStarted", "Later" }, m.queuedEvents.Select(e => e.eventName));
    }

    [Fact]
    public void The_stub_service_is_ready_at_the_first_frame_and_takes_one_start_and_one_session_event()
    {
        var m = scene.Run();
        Assert.True(m.isFirebaseManagerReady);
        Assert.Equal(new[] { "AppStarted", "SessionStarted" }, scene.Firebase!.Names);
        Assert.Empty(m.queuedEvents);
    }

    /// <summary>Real times of the send ticks over the given seconds, with the callback answering as told.</summary>
    private List<float> SendTicks(AnalyticsManager m, float seconds, Func<int, bool>? answer = null)
    {
        var ticks = new List<float>();
        m.OnSendingCountersIfNeeded = () =>
        {
            ticks.Add(Time.realtimeSinceStartup);
            // The current tick is already in the list, so answer receives 1 for the first one.
            // Without an answer the callback reports that it sent nothing, which leaves the delay
            // to the manager's own counters.
            return answer?.Invoke(ticks.Count) ?? false;
        };
        scene.Host.StepSeconds(seconds);
        return ticks;
    }

    [Fact]
    public void Sends_tick_about_5_s_after_creation_then_30_s_after_a_send_and_5_s_after_a_tick_without_one()
    {
        // With no ApplicationManager no start is counted, so the global array stays unchanged and
        // no tick sends anything. Ticks therefore come at about 5, 10 and 15 s within the 16 s.
        var m = scene.Run(new AnalyticsScene.Options(application: false), step: false);
        var ticks = SendTicks(m, 16f);
        Assert.Equal(3, ticks.Count);
        for (int i = 0; i < 3; i++) Assert.InRange(ticks[i], 5f * (i + 1), 5f * (i + 1) + 0.2f);

        // The application start changes the global array: the first tick sends it and the next comes 30 s later.
        m = scene.Run(step: false);
        ticks = SendTicks(m, 41f);
        // The 41 s hold ticks at about 5, 35 and 40 s: 30 s after the send, then 5 s after a tick
        // that had nothing to send.
        Assert.Equal(3, ticks.Count);
        Assert.InRange(ticks[0], 5f, 5.2f);
        Assert.InRange(ticks[1] - ticks[0], 29.9f, 30.2f);
        Assert.InRange(ticks[2] - ticks[1], 4.9f, 5.2f);
        Assert.Equal(1, scene.Firebase!.Names.Count(n => n == "GlobalEventsCounters"));
    }

    [Fact]
    public void A_send_reported_by_the_callback_also_delays_the_next_tick_by_30_s()
    {
        var m = scene.Run(new AnalyticsScene.Options(application: false), step: false);
        // Only the first tick claims a send. The manager's own arrays are unchanged here, so the
        // 30 s gap can come only from the callback's answer.
        var ticks = SendTicks(m, 41f, n => n == 1);
        Assert.Equal(3, ticks.Count);
        Assert.InRange(ticks[1] - ticks[0], 29.9f, 30.2f);
        Assert.InRange(ticks[2] - ticks[1], 4.9f, 5.2f);
    }

    [Fact]
    public void Sends_and_saves_run_on_real_time_whatever_the_time_scale()
    {
        var m = scene.Run(new AnalyticsScene.Options(application: false), step: false);
        int saves = 0;
        m.OnSavingCounters = () => saves++;
        // A zero scale stops game time while the host still advances real time: ticks at about 5
        // and 10 s and roughly one save a second must go on.
        Time.timeScale = 0f;
        var ticks = SendTicks(m, 10.1f);
        Assert.Equal(2, ticks.Count);
        Assert.InRange(saves, 9, 10);
    }

    [Fact]
    public void Changed_counters_are_saved_within_a_second_and_survive_a_restart()
    {
        scene.Run();
        scene.Host.StepSeconds(1.1f);
        // The array is still marked as to be sent, because the save comes before the first send
        // tick at about 5 s.
        Assert.Equal(AnalyticsScene.FreshFile("1,1,0,0,0,0,0,0,0,0,0,0,0", hasToBeSent: true), scene.ReadCounters());

        // This run loads the file the previous one saved, so its own start raises both counts from
        // 1 to 2.
        var m = scene.Run();
        Assert.Equal(new long[] { 2, 2 }, m.counters.globalEvents.values.Take(2));
        scene.Host.StepSeconds(1.1f);
        Assert.StartsWith("{\"globalEvents\":{\"name\":\"global\",\"typeName\":\"GlobalEventsCounters\",\"hasToBeSent\":true,\"values\":[2,2,0,",
            scene.ReadCounters());
    }

    [Fact]
    public void Quitting_saves_the_counts_of_the_last_second()
    {
        scene.Run();
        // No frame is stepped between the game start and the quit, so the third count can reach
        // the file only through the save made on quitting.
        scene.Loop!.StartGame();
        Assert.True(scene.Host.Quit());
        Assert.Contains("\"values\":[1,1,1,", scene.ReadCounters());
    }

    [Fact]
    public void A_sent_array_is_saved_as_sent_so_that_a_restart_does_not_send_it_again()
    {
        var m = scene.Run();
        scene.Host.StepSeconds(5.2f);
        Assert.Single(scene.Firebase!.Names, "GlobalEventsCounters");
        // The send clears the flag in memory only; the extra 1.1 s lets the next save write it to
        // the file.
        scene.Host.StepSeconds(1.1f);
        Assert.False(m.counters.isDirty);
        Assert.Contains("\"hasToBeSent\":false", scene.ReadCounters());
        scene.End();

        // End has disposed the host, so the folder is set by hand to let Load read the same file
        // without a running application.
        ApplicationManager.PersistentDatapath = scene.folder;
        var reloaded = AnalyticsCounters.Load();
        Assert.False(reloaded.SendAnalyticsEventsIfNeeded());
    }

    /// <summary>
    /// Leaving a level counts as a failure: the third row expects one LevelFailed and no
    /// LevelSucceeded.
    /// </summary>
    [Theory]
    [InlineData("complete", 1, 0)]
    [InlineData("fail", 0, 1)]
    [InlineData("leave", 0, 1)]
    public void Game_and_level_events_of_the_game_loop_are_counted(string exit, long succeeded, long failed)
    {
        var m = scene.Run();
        var loop = scene.Loop!;
        loop.StartGame();
        loop.LoadLevel(3);
        loop.StartLevel();
        if (exit == "complete") loop.CompleteLevel();
        else if (exit == "fail") loop.FailLevel();
        else loop.LeaveLevel();
        var g = m.counters.globalEvents;
        Assert.Equal((1L, 1L, succeeded, failed), (g[GlobalEvent.GameStarted], g[GlobalEvent.LevelStarted], g[GlobalEvent.LevelSucceeded], g[GlobalEvent.LevelFailed]));
        // No time has been stepped since the game events, so they are counted but not yet saved.
        Assert.True(m.counters.isDirty);
    }

    [Fact]
    public void Missing_services_are_reported_and_the_manager_goes_on()
    {
        // The capture has to start before Run, because the errors are logged while the run starts.
        using var log = Log.Capture();
        var m = scene.Run(new AnalyticsScene.Options(internet: false, firebase: false, gameLoop: false));
        Assert.True(log.Contains(LogType.Error, "There is no InternetManager scene singleton. Analytics will issue null exceptions."));
        Assert.True(log.Contains(LogType.Error, "There is no FirebaseManager scene singleton. Analytics won't work."));
        Assert.Equal(new[] { "AppStarted", "SessionStarted" }, m.queuedEvents.Select(e => e.eventName));
        // Without an InternetManager the network parameter, first in the list, falls back to
        // "None".
        Assert.Equal("None", m.queuedEvents[0].parameters.values[0].Value);
        // Saving does not depend on the service, so the start counts still reach the file.
        scene.Host.StepSeconds(1.1f);
        Assert.Contains("\"values\":[1,1,0,", scene.ReadCounters());
    }

    [Fact]
    public void A_destroyed_manager_no_longer_counts_the_game_loop()
    {
        var m = scene.Run();
        // The game loop outlives the manager and still raises its events; the counters, still
        // reachable through m, show that the manager no longer listens.
        EngineObject.DestroyImmediate(m.sceneObject);
        scene.Loop!.StartGame();
        Assert.Equal(0, m.counters.globalEvents[GlobalEvent.GameStarted]);
    }
}
