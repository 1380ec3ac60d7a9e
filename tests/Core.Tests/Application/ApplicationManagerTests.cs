public sealed class ApplicationManagerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "drovan-tests", Guid.NewGuid().ToString("N"));
    private EngineHost? host;
    private readonly List<string> events = new();

    public void Dispose()
    {
        ApplicationManager.WaitForSaves();
        host?.Dispose();
        Time.timeScale = 1f;
    }

    private string InstallPath => Path.Combine(folder, "install.json");
    private string RunPath => Path.Combine(folder, "application.json");

    /// <summary>One run of the application: a fresh host on the shared folder with a manager in its scene.</summary>
    private ApplicationManager Run(bool step = true, Action<ApplicationManager>? beforeFirstFrame = null)
    {
        ApplicationManager.WaitForSaves();
        host?.Dispose();
        host = EngineHost.CreateHeadless(folder);
        EngineClock.SetWallClock(Start);
        events.Clear();
        ApplicationManager? manager = null;
        host.AddScene("Boot", () =>
        {
            manager = new SceneObject("Application").AddComponent<ApplicationManager>();
            manager.OnAppInstall += () => events.Add("install:" + manager.SessionStartEvent);
            manager.OnAppStart += () => events.Add("start");
            manager.OnSessionStart += () => events.Add("session:" + manager.SessionStartEvent);
            manager.OnAppLeave += () => events.Add("leave");
            manager.OnAppResume += () => events.Add("resume");
            beforeFirstFrame?.Invoke(manager);
        });
        var op = SceneManager.LoadSceneAsync("Boot", LoadSceneMode.Single);
        while (manager == null) host.Step();
        if (step) host.Step();
        return manager!;
    }

    private string ReadRun()
    {
        Assert.True(ApplicationManager.WaitForSaves());
        return File.ReadAllText(RunPath);
    }

    [Fact]
    public void First_run_makes_both_files_and_raises_install_start_session_in_its_first_frame()
    {
        long appStart = 0, sessionStart = 0;
        string id = "?";
        var m = Run(step: false, beforeFirstFrame: a =>
        {
            (appStart, sessionStart, id) = (a.ElapsedRealTimeSinceAppStart, a.ElapsedRealTimeSinceSessionStart, a.SessionId);
        });
        Assert.Equal((-1L, -1L, ""), (appStart, sessionStart, id));
        Assert.Equal(new[] { "install:AppInstall", "start", "session:AppInstall" }, events);
        Assert.Equal(SessionStartReason.AppInstall, m.SessionStartEvent);
        Assert.Matches("^[0-9a-f]{32}$", m.SessionId);

        string expectedInstall = "{\"appInstallTime\":" + Start.ToFileTimeUtc() + ",\"buildGuid\":\"" + Application.buildGUID
            + "\",\"osVersion\":\"" + SystemInfo.operatingSystem.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"}";
        Assert.Equal(expectedInstall, File.ReadAllText(InstallPath));
        Assert.Equal("{\"playtime\":0,\"currentActivity\":\"\",\"lastKnownLiveFileTime\":0}", ReadRun());
        Assert.Equal(0xFF & '{', File.ReadAllBytes(RunPath)[0]);
        Assert.Equal(0, m.ElapsedRealTimeSinceAppInstall);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Fact]
    public void A_later_run_keeps_the_install_record_and_continues_the_play_time()
    {
        var first = Run();
        string install = File.ReadAllText(InstallPath);
        host!.StepSeconds(2f);
        host.SetFocus(false);
        long played = first.Playtime;
        Assert.InRange(played, 1990, 2020);
        Assert.Contains("\"playtime\":" + played + ",", ReadRun());

        var second = Run();
        Assert.Equal(new[] { "start", "session:AppStart" }, events);
        Assert.Equal(SessionStartReason.AppStart, second.SessionStartEvent);
        Assert.Equal(install, File.ReadAllText(InstallPath));
        host!.StepSeconds(1f);
        Assert.InRange(second.Playtime, played + 990, played + 1020);
    }

    [Theory]
    [InlineData("{\"appInstallTime\":5,\"buildGuid\":\"0123456789abcdef0123456789abcde\",\"osVersion\":\"x\"}")]
    [InlineData("{\"appInstallTime\":5,\"osVersion\":\"x\"}")]
    [InlineData("{\"appInstallTime\":5,\"buildGuid\":")]
    [InlineData("")]
    [InlineData("[1,2]")]
    public void An_invalid_or_corrupt_install_record_is_a_new_install(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(InstallPath, content);
        File.WriteAllText(RunPath, "{\"playtime\":7000,\"currentActivity\":\"\",\"lastKnownLiveFileTime\":0}");
        using var log = Log.Capture();
        var m = Run();
        Assert.Equal(new[] { "install:AppInstall", "start", "session:AppInstall" }, events);
        Assert.Contains("\"buildGuid\":\"" + Application.buildGUID + "\"", File.ReadAllText(InstallPath));
        Assert.Equal(7000, m.Playtime - m.ElapsedRealTimeSinceAppStart);
        if (content.Length > 0 && !content.Contains("\"x\"}")) Assert.True(log.Contains(LogType.Warning, "install.json"));
    }

    [Theory]
    [InlineData("{\"playtime\":12,")]
    [InlineData("")]
    [InlineData("not json")]
    public void A_corrupt_run_data_file_starts_over_without_an_install_event(string content)
    {
        Run();
        ApplicationManager.WaitForSaves();
        host!.Dispose();
        host = null;
        File.WriteAllText(RunPath, content);

        using var log = Log.Capture();
        var m = Run();
        Assert.Equal(new[] { "start", "session:AppStart" }, events);
        Assert.True(log.Contains(LogType.Warning, "application.json"));
        Assert.Equal("{\"playtime\":0,\"currentActivity\":\"\",\"lastKnownLiveFileTime\":0}", ReadRun());
        Assert.Equal(0, m.ElapsedRealTimeSinceAppLeave);
    }

    [Theory]
    [InlineData(29 * 60 + 59, false)]
    [InlineData(30 * 60, true)]
    [InlineData(45 * 60, true)]
    public void Resuming_starts_a_new_session_only_after_the_time_out(int secondsAway, bool newSession)
    {
        Run();
        host!.Dispose();
        var m = Run();
        string id = m.SessionId;
        host!.Step();
        host.SetFocus(false);
        host.MoveWallClock(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(secondsAway * 1000L, m.ElapsedRealTimeSinceAppLeave);
        host.SetFocus(true);
        if (newSession)
        {
            Assert.Equal(new[] { "start", "session:AppStart", "leave", "resume", "session:AppResume" }, events);
            Assert.Equal(SessionStartReason.AppResume, m.SessionStartEvent);
            Assert.NotEqual(id, m.SessionId);
        }
        else
        {
            Assert.Equal(new[] { "start", "session:AppStart", "leave", "resume" }, events);
            Assert.Equal(SessionStartReason.AppStart, m.SessionStartEvent);
            Assert.Equal(id, m.SessionId);
        }
    }

    [Fact]
    public void The_previous_runs_last_save_counts_as_the_leave_time()
    {
        Run();
        host!.StepSeconds(6f);
        long saved = Start.ToFileTimeUtc();
        Assert.Contains("\"lastKnownLiveFileTime\":" + saved + "}", ReadRun());
        host.Dispose();

        var m = Run(step: false);
        EngineClock.SetWallClock(Start.AddMinutes(31));
        host!.Step();
        host.SetFocus(false);
        host.SetFocus(true);
        // The leave above stamped a fresh leave time: no time away, no new session.
        Assert.Equal(SessionStartReason.AppStart, m.SessionStartEvent);
        Assert.Equal(new[] { "start", "session:AppStart", "leave", "resume" }, events);
    }

    [Fact]
    public void Resume_before_the_first_frame_does_nothing()
    {
        Run(step: false, beforeFirstFrame: a =>
        {
            a.InvokeMethod("LeaveApplication");
            a.InvokeMethod("ResumeApplication");
        });
        Assert.Equal(new[] { "leave", "install:AppInstall", "start", "session:AppInstall" }, events);
    }

    [Fact]
    public void Run_data_is_saved_a_little_more_than_every_five_seconds_of_game_time()
    {
        var m = Run();
        int saves = 0;
        string last = ReadRun();
        var saveTimes = new List<float>();
        for (int i = 0; i < 60 * 16; i++)
        {
            host!.Step(1f / 60f);
            string now = ReadRun();
            if (now != last) { saves++; saveTimes.Add(Time.time); last = now; }
        }
        Assert.True(saves == 3, "saves at " + string.Join(", ", saveTimes));
        for (int k = 0; k < 3; k++)
        {
            Assert.InRange(saveTimes[k], 5f * (k + 1) - 0.01f, 5f * (k + 1) + 0.1f);
            Assert.True(saveTimes[k] - (k == 0 ? 0f : saveTimes[k - 1]) > 5f);
        }
        var record = JsonUtility.FromJson<ApplicationManager.ApplicationData>(last);
        Assert.InRange(record.playtime, (long)(saveTimes[2] * 1000) - 200, (long)(saveTimes[2] * 1000));
    }

    [Fact]
    public void With_the_time_scale_at_zero_only_a_focus_loss_saves()
    {
        var m = Run();
        string initial = ReadRun();
        Time.timeScale = 0f;
        host!.StepSeconds(20f);
        Assert.Equal(initial, ReadRun());
        Assert.InRange(m.Playtime, 19900, 20100);
        host.SetFocus(false);
        Assert.Contains("\"playtime\":" + m.Playtime + ",", ReadRun());
    }

    [Fact]
    public void Saves_in_quick_succession_end_with_the_latest_copy()
    {
        var m = Run();
        for (int i = 0; i < 50; i++)
        {
            host!.Step();
            host.SetFocus(false);
            host.SetFocus(true);
        }
        Assert.Equal("{\"playtime\":" + m.Playtime + ",\"currentActivity\":\"\",\"lastKnownLiveFileTime\":" + Start.ToFileTimeUtc() + "}", ReadRun());
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Serializable]
    public class Counters
    {
        public int count;
        public string label = "";
    }

    [Fact]
    public void LoadData_initialises_and_saves_a_missing_record_but_leaves_a_valid_file_alone()
    {
        Run();
        int initialised = 0, loaded = 0;
        var fresh = ApplicationManager.LoadData<Counters>("counters.json", c => { initialised++; c.count = 3; }, _ => loaded++);
        Assert.Equal((1, 0, 3), (initialised, loaded, fresh.count));
        Assert.Equal("{\"count\":3,\"label\":\"\"}", File.ReadAllText(Path.Combine(folder, "counters.json")));

        string stored = "{ \"count\" : 9 , \"extra\": 1 }";
        File.WriteAllText(Path.Combine(folder, "counters.json"), stored);
        var read = ApplicationManager.LoadData<Counters>("counters.json", c => initialised++, c => loaded++);
        Assert.Equal((1, 1, 9), (initialised, loaded, read.count));
        Assert.Equal(stored, File.ReadAllText(Path.Combine(folder, "counters.json")));

        // A rejected record is the parsed one, initialised and saved.
        var rejected = ApplicationManager.LoadData<Counters>("counters.json", c => c.label = "fixed", null, c => c.count < 5);
        Assert.Equal((9, "fixed"), (rejected.count, rejected.label));
        Assert.True(ApplicationManager.TryLoadContent("counters.json", out string text));
        Assert.Equal("{\"count\":9,\"label\":\"fixed\"}", text);
        Assert.False(ApplicationManager.TryLoadContent("absent.json", out string none));
        Assert.Equal("", none);
    }

    [Fact]
    public void Quitting_sets_the_flag()
    {
        Run();
        Assert.False(ApplicationManager.IsApplicationQuitting);
        host!.Quit();
        Assert.True(ApplicationManager.IsApplicationQuitting);
    }
}
