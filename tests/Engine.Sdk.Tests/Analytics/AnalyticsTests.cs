using System.Text.Json;
using Engine.Sdk;
using Engine.Sdk.Analytics;

public class AnalyticsTests : SdkTest
{
    /// <summary>
    /// Flushes first so that queued events are on disk, then parses each non-empty line as a
    /// document of its own, so a line that is not complete JSON throws here. Clone makes the
    /// returned elements independent of their JsonDocument.
    /// </summary>
    private static JsonElement[] ReadLines()
    {
        AnalyticsSdk.Flush();
        var lines = File.ReadAllLines(AnalyticsSdk.EventsFilePath).Where(l => l.Length > 0).ToArray();
        return lines.Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public async Task Dependency_check_completes_on_a_pool_thread_with_the_scripted_status(DependencyStatus status)
    {
        AnalyticsSdk.ScriptedDependencyStatus = status;
        var done = AnalyticsSdk.CheckAndFixDependenciesAsync();
        Assert.Equal(status, await done);
        // The flag recorded by the SDK is checked, since the thread that resumes after the await
        // says nothing about where the check itself ran.
        Assert.True(AnalyticsSdk.LastDependencyCheckOnPoolThread);
    }

    [Fact]
    public void Events_are_appended_as_json_lines_in_the_persistent_folder()
    {
        // With the folder gone, the first event can only be stored if the writer creates the
        // folder again.
        Directory.Delete(Application.persistentDataPath, true);
        AnalyticsSdk.LogEvent("game_start");
        // The quotes and the line break must be escaped when written; a raw line break would split
        // this event over two lines and ReadLines would throw.
        AnalyticsSdk.LogEvent("game_end", new AnalyticsParameter("score", "12"), new AnalyticsParameter("quote", "a \"b\"\nc"));
        AnalyticsSdk.SetAnalyticsCollectionEnabled(false);
        AnalyticsSdk.LogEvent("dropped");
        AnalyticsSdk.SetAnalyticsCollectionEnabled(true);
        AnalyticsSdk.LogEvent("after");

        Assert.Equal(Application.persistentDataPath, System.IO.Path.GetDirectoryName(AnalyticsSdk.EventsFilePath));
        var lines = ReadLines();
        Assert.Equal(new[] { "game_start", "game_end", "after" }, lines.Select(l => l.GetProperty("name").GetString()));
        // An event logged without parameters still carries a "parameters" object, only an empty
        // one.
        Assert.Empty(lines[0].GetProperty("parameters").EnumerateObject());
        var p = lines[1].GetProperty("parameters");
        Assert.Equal("12", p.GetProperty("score").GetString());
        Assert.Equal("a \"b\"\nc", p.GetProperty("quote").GetString());
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), out _));
        // Refused by the collection switch, but still seen by the recorder.
        Assert.Contains(SdkCallLog.Of("AnalyticsSdk"), c => c.Method == "LogEvent" && (string?)c.Args[0] == "dropped");
    }

    [Fact]
    public void Events_are_written_off_the_calling_thread_in_batches()
    {
        // Both lists are filled by the writer's thread, so access while it runs goes through the
        // lock on sizes.
        var threads = new List<int>();
        var sizes = new List<int>();
        // Holds the writer inside its hook until Set; the ten-second limit in the hook ends the
        // wait if Set is never reached.
        using var release = new ManualResetEventSlim();
        AnalyticsEventWriter.beforeWriteForTests = n =>
        {
            lock (sizes) { sizes.Add(n); threads.Add(Environment.CurrentManagedThreadId); }
            release.Wait(TimeSpan.FromSeconds(10));
        };
        try
        {
            AnalyticsSdk.LogEvent("first");
            // The writer must have taken "first" alone before more is logged, or the first batch
            // could hold several events and the sizes would not be 1 and 50.
            Assert.True(SpinWait.SpinUntil(() => { lock (sizes) return sizes.Count == 1; }, 5000));
            for (int i = 0; i < 50; i++) AnalyticsSdk.LogEvent("e" + i); // queued while the first write is slow
            Assert.False(File.Exists(AnalyticsSdk.EventsFilePath) && File.ReadAllText(AnalyticsSdk.EventsFilePath).Contains("e49"));
            release.Set();
            // The writes must be over before the hook is cleared and before sizes and threads are
            // read without the lock.
            Assert.True(SdkCallbacks.WaitForPending());
        }
        finally { AnalyticsEventWriter.beforeWriteForTests = null; }
        // One event in the held batch, then all 50 queued meanwhile in a single second batch.
        Assert.Equal(new[] { 1, 50 }, sizes);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Equal(new[] { "first" }.Concat(Enumerable.Range(0, 50).Select(i => "e" + i)), ReadLines().Select(l => l.GetProperty("name").GetString()));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Pause_and_quit_write_what_is_queued(string how)
    {
        // With background writes held, only the pause or the quit can bring the event to the file.
        AnalyticsSdk.HoldBackgroundWritesForTests = true;
        AnalyticsSdk.LogEvent("level_end");
        Assert.False(File.Exists(AnalyticsSdk.EventsFilePath));
        if (how == "pause") host.SetPause(true);
        else Assert.True(host.Quit());
        // Read directly, because the flush in ReadLines would hide a write that pause or quit had
        // missed.
        Assert.Equal("level_end", JsonDocument.Parse(File.ReadAllLines(AnalyticsSdk.EventsFilePath).Single()).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void A_torn_last_line_does_not_swallow_the_next_event_and_is_named_in_one_warning()
    {
        // The second line stops inside a string and has no line break, so a plain append would
        // join the next event to it.
        File.WriteAllText(AnalyticsSdk.EventsFilePath, "{\"name\":\"ok\"}\n{\"name\":\"to");
        AnalyticsSdk.HoldBackgroundWritesForTests = true;
        using var log = Log.Capture();
        AnalyticsSdk.LogEvent("next");
        AnalyticsSdk.Flush();
        AnalyticsSdk.LogEvent("after");
        AnalyticsSdk.Flush();
        var lines = File.ReadAllLines(AnalyticsSdk.EventsFilePath);
        // Four lines: "ok", the torn piece, "next" and "after". The torn piece ends up on a line
        // of its own, which puts "next" at index 2. Two separate flushes still give one warning.
        Assert.Equal(4, lines.Length);
        Assert.Equal("next", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
        Assert.Contains(AnalyticsSdk.EventsFileName, Assert.Single(log.OfType(LogType.Warning)).message);
    }

    [Fact]
    public void Settings_of_the_service_and_crash_reporting_are_kept()
    {
        AnalyticsSdk.SetLogLevel(SdkLogLevel.Error);
        AnalyticsSdk.SetUserProperty("allow_personalized_ads", "False");
        CrashReporting.SetCrashCollectionEnabled(true);
        Assert.Equal(SdkLogLevel.Error, AnalyticsSdk.LogLevel);
        Assert.Equal("False", AnalyticsSdk.UserProperties["allow_personalized_ads"]);
        Assert.True(CrashReporting.IsCrashCollectionEnabled);
    }

    [Theory]
    [MemberData(nameof(BothThreads))]
    public void App_events_initialise_by_callback_then_activate_and_record(CallbackThread thread)
    {
        SdkCallbacks.Delivery = thread;
        var j = new Journal(thread);
        // Logged before Init, so it is missing from LoggedEvents, which ends with "level" and
        // "purchase" alone.
        AppEvents.LogAppEvent("too_early");
        // The journal stores the flag as it is when the callback runs, so "init True" shows that
        // it is set before the callback is called.
        AppEvents.Init(() => j.Add("init " + AppEvents.IsInitialized));
        Pass(AppEvents.InitDelaySeconds);
        AppEvents.ActivateApp();
        AppEvents.SetAdvertiserIdCollectionEnabled(true);
        AppEvents.SetAutoLogAppEventsEnabled(false);
        AppEvents.LogAppEvent("level", null, new Dictionary<string, object> { ["n"] = 3 });
        AppEvents.LogPurchase(1.99f, "EUR", new Dictionary<string, object> { ["fb_num_items"] = 1 });

        Assert.Equal(new[] { "init True" }, j.Lines);
        Assert.Equal(0, j.WrongThread);
        Assert.True(AppEvents.IsActivated && AppEvents.AdvertiserIdCollectionEnabled && !AppEvents.AutoLogAppEventsEnabled);
        Assert.Equal(new[] { "level", "purchase" }, AppEvents.LoggedEvents.Select(e => e.Name));
        // A purchase keeps its currency among the parameters and its amount in ValueToSum.
        Assert.Equal("EUR", AppEvents.LoggedEvents[1].Parameters["currency"]);
        Assert.Equal(1.99f, AppEvents.LoggedEvents[1].ValueToSum);
    }

    [Fact]
    public void App_events_initialisation_can_fail()
    {
        AppEvents.ScriptedInitFailure = true;
        bool called = false;
        // The callback comes after a failure too, so being called does not mean success;
        // IsInitialized tells the two apart, and ActivateApp has no effect while it is false.
        AppEvents.Init(() => called = true);
        Pass(1);
        Assert.True(called);
        Assert.False(AppEvents.IsInitialized);
        AppEvents.ActivateApp();
        Assert.False(AppEvents.IsActivated);
    }

    [Fact]
    public void Attribution_records_connects_opt_in_events_and_transactions()
    {
        var a = Attribution.GetInstance("KEY1");
        Assert.Same(a, Attribution.GetInstance("KEY1"));
        a.OptIn();
        a.Connect();
        a.SendEvent("interstitial_start", "4");
        a.Transaction("removeads", "EUR", 1, 1.99, null, "{}", "sig");
        a.OptOut();
        a.SendEvent("dropped", "5");
        a.Connect();

        // Opting out drops events but not connects: one Connect before OptOut and one after make
        // 2, while only the event sent before it is kept.
        Assert.Equal(2, a.ConnectCount);
        Assert.False(a.OptedIn);
        Assert.Equal(new[] { ("interstitial_start", (string?)"4") }, a.Events);
        Assert.Equal("removeads", Assert.Single(a.Transactions).ProductId);
        // The call log lists calls whether or not they took effect, so the dropped SendEvent is
        // here as well.
        Assert.Equal(new[] { "GetInstance", "GetInstance", "OptIn", "Connect", "SendEvent", "Transaction", "OptOut", "SendEvent", "Connect" },
            SdkCallLog.Methods("Attribution"));
    }
}
