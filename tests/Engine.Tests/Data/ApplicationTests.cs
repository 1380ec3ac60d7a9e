/*
 * Checks the process-wide application, device and screen settings: the data folder, quit requests,
 * focus and log events, the stored device identifier, and the mapping between window and screen.
 * These settings live in static classes, so tests reset or restore what they change and subscribe
 * their own handlers. The application tests work in a folder supplied by their base class, and
 * ScreenTests resets Screen after each test. Notifications and window sizes are fed in by direct
 * calls, so no real window is needed.
 */
namespace DataTests;

public class ApplicationTests : DataFolderTest
{
    [Fact]
    public void Persistent_folder_follows_xdg_data_home()
    {
        Application.ResetForTests();
        var old = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The environment variable belongs to the whole process, so the finally block puts the old
        // value back even when an assertion fails.
        try
        {
            System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
            Assert.Equal(System.IO.Path.Combine(folder, Application.companyName, Application.productName), Application.persistentDataPath);
            Assert.True(Directory.Exists(Application.persistentDataPath));
        }
        finally { System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", old); }
    }

    [Fact]
    public void Build_identifier_is_32_hex_characters()
    {
        Assert.Matches("^[0-9a-f]{32}$", Application.buildGUID);
        Assert.Equal("1.0.0", Application.version);
    }

    [Fact]
    public void Quit_is_a_request_that_wantsToQuit_can_refuse()
    {
        int quitting = 0;
        Application.quitting += () => quitting++;
        Application.wantsToQuit += () => false;
        Application.Quit();
        Assert.True(Application.isQuitRequested);
        // Quit merely records the request; ConfirmQuit asks the handlers. One refusal clears the
        // request, and quitting has not been raised.
        Assert.False(Application.ConfirmQuit());
        Assert.False(Application.isQuitRequested);
        Assert.Equal(0, quitting);

        // This raises quitting whatever wantsToQuit answers, and a repeated call does not raise it
        // again.
        Application.NotifyQuitting();
        Application.NotifyQuitting();
        Assert.Equal(1, quitting);
        Assert.True(Application.isQuitting);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var seen = new List<bool>();
        // The throwing handler is added first, so the second one is reached only if each handler
        // is guarded separately.
        Application.focusChanged += _ => throw new InvalidOperationException("boom");
        Application.focusChanged += f => seen.Add(f);
        using var log = Log.Capture();
        Application.NotifyFocus(false);
        Application.NotifyFocus(false);
        Application.NotifyFocus(true);
        Assert.Equal(new[] { false, true }, seen);
        // Three calls make two changes, because the repeated false is dropped. The throwing
        // handler therefore logs twice.
        Assert.Equal(2, log.OfType(LogType.Exception).Count);
    }

    [Fact]
    public void Log_lines_reach_logMessageReceived()
    {
        var lines = new List<(string, LogType)>();
        Action<string, string, LogType> h = (m, _, t) => lines.Add((m, t));
        Application.logMessageReceived += h;
        // The event is static, so the handler has to come off even on failure. The later Info line
        // shows that it is gone.
        try
        {
            Log.Warning("careful");
            Log.Exception(new InvalidOperationException("bad"));
        }
        finally { Application.logMessageReceived -= h; }
        Log.Info("not seen");
        Assert.Equal(new[] { ("careful", LogType.Warning), ("InvalidOperationException: bad", LogType.Exception) }, lines);
    }

    [Fact]
    public void Device_identifier_is_made_once_and_kept_in_the_folder()
    {
        var id = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // Drops the value held in memory, so the next read has to come from the file.
        SystemInfo.ResetForTests();
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        File.WriteAllText(System.IO.Path.Combine(folder, SystemInfo.DeviceIdFileName), "broken");
        SystemInfo.ResetForTests();
        using var log = Log.Capture();
        Assert.NotEqual(id, SystemInfo.deviceUniqueIdentifier);
        Assert.Single(log.OfType(LogType.Error));
    }

    /// <summary>
    /// The upper-case row has the right length but the wrong letter case, and the 10 MB row is made
    /// of valid digits but is far too long. "a folder" puts a directory where the file should be,
    /// so reading it fails outright.
    /// </summary>
    [Theory]
    [InlineData("broken")]
    [InlineData("")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("a folder")]
    [InlineData("10 MB")]
    public void An_unusable_device_identifier_file_is_named_in_one_line_and_a_new_identifier_is_used(string content)
    {
        string path = System.IO.Path.Combine(folder, SystemInfo.DeviceIdFileName);
        Directory.CreateDirectory(folder);
        if (content == "a folder") Directory.CreateDirectory(path);
        else File.WriteAllText(path, content == "10 MB" ? new string('0', 10 * 1024 * 1024) : content);
        SystemInfo.ResetForTests();
        using var log = Log.Capture();
        string id = SystemInfo.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The second read must return the same identifier without logging again, since the single
        // line expected below covers both reads.
        Assert.Equal(id, SystemInfo.deviceUniqueIdentifier);
        var line = Assert.Single(log.Lines);
        Assert.Contains(SystemInfo.DeviceIdFileName, line.message);
    }

    [Fact]
    public void Platform_and_reachability_can_be_overridden()
    {
        Application.SetPlatformForTests(RuntimePlatform.Android);
        Assert.True(Application.isMobilePlatform);
        Application.SetInternetReachabilityOverride(NetworkReachability.NotReachable);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        // The reset drops the platform override, so the platform of the desktop running the test
        // shows again.
        Application.ResetForTests();
        Assert.False(Application.isMobilePlatform);
    }
}

public class ScreenTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the test class after each test, so sizes, overrides and handlers set on the
    /// static Screen do not leak into the next one.
    /// </summary>
    public void Dispose() => Screen.ResetForTests();

    [Fact]
    public void Safe_area_is_the_whole_screen_until_set()
    {
        Assert.Equal((540, 960), (Screen.width, Screen.height));
        Assert.Equal(new Rect(0, 0, 540, 960), Screen.safeArea);
        Screen.SetSizeForTests(1080, 1920);
        // With no override the safe area follows the screen size. An override stays in force until
        // null removes it.
        Assert.Equal(new Rect(0, 0, 1080, 1920), Screen.safeArea);
        Screen.SetSafeAreaOverride(new Rect(0, 80, 1080, 1760));
        Assert.Equal(80f, Screen.safeArea.y);
        Screen.SetSafeAreaOverride(null);
        Assert.Equal(1920f, Screen.safeArea.height);
    }

    [Fact]
    public void A_resolution_request_reaches_the_backend_and_bad_sizes_are_refused()
    {
        var asked = new List<(int, int, bool)>();
        Screen.resolutionRequested += (w, h, f) => asked.Add((w, h, f));
        Screen.SetResolution(720, 1280, false);
        using var log = Log.Capture();
        // Keeps the expected error off the console; the capture still receives it.
        Log.writeToConsole = false;
        Screen.SetResolution(0, 1280, true);
        Log.writeToConsole = true;
        // The zero width is refused before the event is raised, and the size stays at the last
        // valid request.
        Assert.Equal(new[] { (720, 1280, false) }, asked);
        Assert.Equal((720, 1280), (Screen.width, Screen.height));
        Assert.Single(log.OfType(LogType.Error));
    }

    // window -> the frame in it (x, y from the bottom left, width, height)
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(360, 640, 0, 0, 360, 640)]
    [InlineData(1080, 2340, 0, 0, 1080, 2340)] // a tall phone fills its window
    [InlineData(900, 900, 197, 0, 506, 900)]
    [InlineData(1280, 720, 437, 0, 405, 720)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(300, 1200, 0, 250, 300, 700)] // narrower than 9:21: a band across the middle
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void A_window_shows_the_screen_as_a_phone_shaped_frame_centred_in_it(int w, int h, int x, int y, int fw, int fh)
    {
        var resized = 0;
        Screen.resized += () => resized++;
        Screen.SetWindowSizeForTests(w, h);
        // A wide window is cut to 9:16 with the width rounded: 900 * 9 / 16 = 506.25 gives 506,
        // and 1080 gives 607.5, hence 608. The rest is split evenly, (900 - 506) / 2 = 197, and a
        // half pixel is dropped, 437.5 to 437. A window narrower than 9:21 is cut in height
        // instead: 300 * 21 / 9 = 700, leaving 250 below.
        Assert.Equal(new RectInt(x, y, fw, fh), Screen.frameInWindow);
        Assert.Equal((fw, fh), (Screen.width, Screen.height));
        Assert.Equal((w, h), (Screen.windowWidth, Screen.windowHeight));
        Assert.Equal(new Rect(0, 0, fw, fh), Screen.safeArea);
        // The screen starts at 540 by 960, so that row changes nothing and raises no event.
        Assert.Equal(fw == 540 && fh == 960 ? 0 : 1, resized);
    }

    [Fact]
    public void Window_pixels_map_into_the_frame_and_the_border_is_off_the_screen()
    {
        // The frame is 405 wide and starts at x = 437, so it covers 437 up to 842. Window points
        // count y downwards and screen points upwards, so (639.5, 360) becomes (639.5 - 437, 720 -
        // 360) = (202.5, 360).
        Screen.SetWindowSizeForTests(1280, 720);
        // The frame's top-left corner, its centre and its bottom-right pixel, from the window's top left.
        Assert.Equal(new Vector2(0f, 720f), Screen.WindowToScreenPoint(new Vector2(437f, 0f)));
        Assert.Equal(new Vector2(202.5f, 360f), Screen.WindowToScreenPoint(new Vector2(639.5f, 360f)));
        Assert.True(Screen.IsOnScreen(new Vector2(437f, 0.5f)));
        Assert.True(Screen.IsOnScreen(new Vector2(841.5f, 719.5f)));
        Assert.False(Screen.IsOnScreen(new Vector2(436.5f, 360f)));
        Assert.False(Screen.IsOnScreen(new Vector2(842.5f, 360f)));
        // A resize moves the frame: the same window pixel lands elsewhere on the screen.
        Screen.SetWindowSizeForTests(1000, 700);
        // The width is 700 * 9 / 16 = 393.75, rounded to 394, and the offset is (1000 - 394) / 2 =
        // 303.
        Assert.Equal(new RectInt(303, 0, 394, 700), Screen.frameInWindow);
        Assert.Equal(new Vector2(336.5f, 340f), Screen.WindowToScreenPoint(new Vector2(639.5f, 360f)));
        // A resolution asked for by the game is a window of that size.
        Screen.SetResolution(1920, 1080);
        Assert.Equal((608, 1080), (Screen.width, Screen.height));
    }
}
