/// <summary>Takes a record of the live pointer, one frame per update, as a recorder outside the system would.</summary>
[ExecutionOrder(-20000)]
public class LivePointerRecorder : Behaviour
{
    public InputRecord record = null!;
    private float t0;
    private bool wasDown;

    /// <summary>
    /// Frame times are counted from this call, so a record begins near zero however long the
    /// program has been running.
    /// </summary>
    public void Begin()
    {
        record = SettingsAsset.CreateInstance<InputRecord>();
        record.Initialize();
        t0 = Time.time;
    }

    /// <summary>
    /// The position goes into every frame, but the button goes in just when it differs from the
    /// last update, because a button state stands for a change that holds until the next one.
    /// </summary>
    protected override void Update()
    {
        var frame = new InputFrame { time = Time.time - t0 };
        var p = Input.mousePosition;
        frame.states.Add(new PositionState { name = InputFrame.PositionName, position = new Vector2(p.x, p.y) });
        bool down = Input.GetMouseButton(0);
        if (down != wasDown) frame.states.Add(new MouseButtonState { name = "MB_0", button = 0, isDown = down });
        wasDown = down;
        record.frames.Add(frame);
    }
}

public class InputPlayerTests : HostedTest
{
    /// <summary>
    /// A power of two is exact in binary floating point, so repeated steps add up without drift: 64
    /// of them make exactly one second.
    /// </summary>
    private const float Dt = 1f / 64f;
    private readonly StandaloneInputModule module;
    private readonly InputPlayer player;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own event system,
    /// module and idle player. The 1000 by 1000 screen equals the size used by most records here,
    /// which keeps their positions unscaled.
    /// </summary>
    public InputPlayerTests()
    {
        Screen.SetSizeForTests(1000, 1000);
        module = new SceneObject("EventSystem", typeof(EventSystem), typeof(StandaloneInputModule)).GetComponent<StandaloneInputModule>()!;
        player = new SceneObject("Player").AddComponent<InputPlayer>();
    }

    /// <summary>
    /// Sets the screen size by hand instead of taking the current one, so a test can pretend the
    /// record came from another screen. Frames are kept in the order given, which should be
    /// ascending in time.
    /// </summary>
    private static InputRecord Record(int width, int height, params InputFrame[] frames)
    {
        var r = SettingsAsset.CreateInstance<InputRecord>();
        r.screenWidth = width;
        r.screenHeight = height;
        r.frames.AddRange(frames);
        return r;
    }

    private static InputFrame Frame(float time, params InputState[] states)
    {
        var f = new InputFrame { time = time };
        f.states.AddRange(states);
        return f;
    }

    private static MouseButtonState Button(int b, bool down) => new() { name = "MB_" + b, button = b, isDown = down };
    private static KeyState Key(KeyCode k, bool down) => new() { name = "K_" + k, key = k, isDown = down };

    /// <summary>
    /// The scale is current height over recorded height, or the width ratio if width is preferred,
    /// and the leftover on the other axis is split evenly. For 1000x2000 shown on 1200x2000 the
    /// scale by height is 1 and x shifts by (1200 - 1000) / 2 = 100. By width it is 1.2, the
    /// picture becomes 2400 high, and y shifts by (2000 - 2400) / 2 = -200.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, false, 540f, 960f, 540f, 960f)]
    [InlineData(1080, 1920, 540, 960, false, 540f, 960f, 270f, 480f)]
    [InlineData(1000, 2000, 1200, 2000, false, 0f, 0f, 100f, 0f)]
    [InlineData(1000, 2000, 1200, 2000, false, 1000f, 2000f, 1100f, 2000f)]
    [InlineData(1000, 2000, 1200, 2000, true, 0f, 0f, 0f, -200f)]
    public void Recorded_positions_are_fitted_centred_into_the_current_screen(int W, int H, int w, int h, bool preferWidth, float x, float y, float ex, float ey)
    {
        Screen.SetSizeForTests(w, h);
        player.record = Record(W, H);
        player.preferWidthOverHeight = preferWidth;
        AssertNear(new Vector2(ex, ey), player.ScaledPosition(new Vector2(x, y)), 1e-3f);
    }

    [Fact]
    public void Playing_installs_the_player_as_input_source_and_UI_input_and_fixes_the_frame_rate()
    {
        player.constantFramerate = true;
        player.targetFramerate = 30;
        bool started = false, stopped = false;
        InputPlayer.OnStartPlaying += () => started = true;
        InputPlayer.OnStopPlaying += () => stopped = true;
        // The single frame lies 10 seconds ahead, so the stream can't end by itself before the
        // checks are done.
        player.StartPlaying(Record(1000, 1000, Frame(10f)));
        Assert.True(started && player.isPlaying && InputSync.IsPlaying);
        Assert.Same(player, InputSync.Input);
        Assert.Same(player, module.input);
        Assert.Equal(30, Application.targetFrameRate);
        // Stopping has to undo all that starting installed: the input source, the UI module's
        // input and the frame rate, where -1 leaves the rate to the platform.
        player.StopPlaying();
        Assert.True(stopped && !player.isPlaying && !InputSync.IsPlaying);
        Assert.IsType<DefaultInput>(InputSync.Input);
        Assert.NotSame(player, module.input);
        Assert.Equal(-1, Application.targetFrameRate);
    }

    [Fact]
    public void Button_changes_recorded_together_are_seen_one_frame_each_and_nothing_sticks_after_the_stream_end()
    {
        // Press and release share time 0. Applied in the same update they would cancel out and no
        // reader would see the click, so the player has to hold the release back for one update.
        player.StartPlaying(Record(1000, 1000,
            Frame(0f, Button(0, true)), Frame(0f, Button(0, false)), Frame(0.5f, Key(KeyCode.Space, true), Key(KeyCode.Space, false))));
        // Each entry reads held, down, up, so "HD-" is the frame of the press and "--U" that of
        // the release.
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(Dt);
            seen.Add($"{(player.GetMouseButton(0) ? "H" : "-")}{(player.GetMouseButtonDown(0) ? "D" : "-")}{(player.GetMouseButtonUp(0) ? "U" : "-")}");
        }
        Assert.Equal(new[] { "HD-", "--U", "---", "---" }, seen);

        // The last frame presses and releases a key: the release still comes after the stream's end.
        var keys = new List<string>();
        bool endedBeforeRelease = false;
        // The four steps so far cover just 0.0625 s, so the key frame at 0.5 s is still ahead; 64
        // more steps carry the run well past it.
        for (int i = 0; i < 64; i++)
        {
            host.Step(Dt);
            string k = $"{(player.GetKey(KeyCode.Space) ? "H" : "-")}{(player.GetKeyDown(KeyCode.Space) ? "D" : "-")}{(player.GetKeyUp(KeyCode.Space) ? "U" : "-")}";
            // Sampled in the very update that shows the release, this proves that pending changes
            // are still delivered once the stream is over.
            if (k == "--U") endedBeforeRelease = !player.isPlaying;
            // Idle updates before the press are dropped, while those after it are kept, so the
            // list starts at the press and can show that nothing sticks.
            if (k != "---" || keys.Count > 0) keys.Add(k);
        }
        Assert.True(endedBeforeRelease);
        keys = keys.Take(3).ToList();
        Assert.Equal(new[] { "HD-", "--U", "---" }, keys);
    }

    [Fact]
    public void After_the_stream_end_the_last_state_holds_until_stop_which_reports_and_uninstalls()
    {
        player.StartPlaying(Record(1000, 1000, Frame(0f, new PositionState { name = "mousePosition", position = new Vector2(10, 20) }, Button(0, true))));
        // One frame at time 0 is used up within these steps. Playing is then over, but the player
        // stays installed and keeps answering with the last position and button.
        host.Steps(5, Dt);
        Assert.False(player.isPlaying);
        Assert.Same(player, InputSync.Input);
        Assert.True(player.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), player.mousePosition);
        using var log = Log.Capture();
        // This call logs an error because the stream has already ended, yet it is still needed: it
        // is what puts the default input back.
        player.StopPlaying();
        Assert.True(log.Contains(LogType.Error, "This player is not playing."));
        Assert.IsType<DefaultInput>(InputSync.Input);
    }

    [Fact]
    public void A_button_the_player_does_not_hold_answers_false_with_a_warning()
    {
        // The record itself presses button 5, so both applying such a state and asking for it are
        // covered, along with a negative number. The answer must be false with a warning, not an
        // exception from an index out of range.
        player.StartPlaying(Record(1000, 1000, Frame(0f, Button(5, true))));
        using var log = Log.Capture();
        host.Steps(2, Dt);
        Assert.False(player.GetMouseButton(5));
        Assert.False(player.GetMouseButtonDown(-1));
        Assert.False(player.GetMouseButtonUp(3));
        Assert.NotEmpty(log.OfType(LogType.Warning));
        Assert.Empty(log.OfType(LogType.Exception));
    }

    [Fact]
    public void Start_without_record_or_twice_warns_and_stop_when_idle_reports()
    {
        using var log = Log.Capture();
        player.StartPlaying();
        Assert.True(log.Contains(LogType.Warning, "There is no record to play."));
        // No step is taken after this, so the frame at 1 second is still pending and the second
        // start finds the player busy.
        player.StartPlaying(Record(1000, 1000, Frame(1f)));
        player.StartPlaying();
        Assert.True(log.Contains(LogType.Warning, "Playing has already been started."));
        player.StopPlaying();
        player.StopPlaying();
        // Two stops were made but one error is expected: the first ended a running playback, and
        // the second found none.
        Assert.Single(log.OfType(LogType.Error), e => e.message == "This player is not playing.");
    }

    [Fact]
    public void A_sync_point_reached_late_shifts_the_following_frames_and_points_are_taken_in_order()
    {
        // The frame at 30 exists to keep the stream running after the one at 13 has been played.
        var record = Record(1000, 1000, Frame(13f, Button(0, true)), Frame(30f));
        record.syncPoints.Add(new InputRecordSyncPoint { time = 10f, name = "level", userData = "{\"index\":4}" });
        record.syncPoints.Add(new InputRecordSyncPoint { time = 10.5f, name = "boss", userData = "x" });
        player.StartPlaying(record);
        host.StepSeconds(12f, Dt);
        // Twelve seconds have passed when the point recorded at 10 is reached, so the clock is set
        // back by 2. The JSON text is read into the requested type.
        Assert.True(player.TrySynchronizeToPoint("level", out SyncData? data));
        Assert.Equal(4, data!.index);
        // Elapsed is 10 again: the frame at 13 comes 3 s later, not 1 s.
        host.StepSeconds(3f - 2 * Dt, Dt);
        Assert.False(player.GetMouseButton(0));
        host.Steps(3, Dt);
        Assert.True(player.GetMouseButton(0));

        using var log = Log.Capture();
        // Points are handed out by position, not looked up by name. The second one is "boss", so
        // asking for "other" logs the mismatch but still succeeds and returns its data; as a
        // string, the data comes back unparsed.
        Assert.True(player.TrySynchronizeToPoint("other", out string? text));
        Assert.Equal("x", text);
        Assert.True(log.Contains(LogType.Error, "The record sync point #1 has a different name ('boss') than the one requested now ('other')"));
        Assert.Equal(2, player.SyncPointCount);
        // Both points are used up, so even a name that exists in the record fails and yields null.
        Assert.False(player.TrySynchronizeToPoint("level", out text));
        Assert.Null(text);
    }

    [Serializable]
    public class SyncData
    {
        public int index;
    }

    [Fact]
    public void Replaying_a_recorded_live_drag_gives_the_controller_the_same_events()
    {
        new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
        var recorder = new SceneObject("Recorder").AddComponent<LivePointerRecorder>();
        var live = new SceneObject("Live").AddComponent<ProbeController>();
        var livePositions = new List<Vector2>();
        live.Drag += () => livePositions.Add(live.ViewportPosition);
        Input.feed.SetMousePosition(new Vector2(300, 300));
        host.Step(Dt);
        // The result is thrown away so that the comparison starts from here; the replayed
        // controller gets the same treatment below.
        live.Take();
        recorder.Begin();
        // Position and button are fed before the step, so both land in the same update. A null
        // press leaves the button as it was.
        void Frame(float x, float y, bool? press = null)
        {
            Input.feed.SetMousePosition(new Vector2(x, y));
            if (press == true) Input.feed.PressMouseButton(0);
            if (press == false) Input.feed.ReleaseMouseButton(0);
            host.Step(Dt);
        }
        Frame(300, 300, true);
        Frame(320, 300);
        Frame(360, 310);
        // The repeated position gives a frame without movement in the middle of the drag, which
        // the replay has to reproduce as well.
        Frame(360, 310);
        Frame(400, 350);
        Frame(400, 350, false);
        Frame(420, 360);
        Frame(420, 360, true);
        Frame(420, 360, false);
        Frame(430, 360);
        string liveEvents = live.Take();
        Assert.Contains("dragStart", liveEvents);
        var record = recorder.record;
        // Both objects must go before the replay: the recorder would keep adding frames to the
        // record being played, and the live controller would react to the replayed input.
        EngineObject.DestroyImmediate(recorder.sceneObject);
        EngineObject.DestroyImmediate(live.sceneObject);

        // Back to where the pointer was before recording: the replay starts from the same state.
        Input.feed.SetMousePosition(new Vector2(300, 300));
        var replayed = new SceneObject("Replayed").AddComponent<ProbeController>();
        var replayPositions = new List<Vector2>();
        replayed.Drag += () => replayPositions.Add(replayed.ViewportPosition);
        host.Step(Dt);
        replayed.Take();
        Input.feed.SetMousePosition(new Vector2(900, 900)); // the live pointer is ignored while playing
        player.StartPlaying(record);
        // Recording wrote one frame per step, so the same number of steps of the same length plays
        // all of it.
        host.Steps(record.frames.Count, Dt);
        Assert.Equal(liveEvents, replayed.Take());
        Assert.Equal(livePositions, replayPositions);
    }
}
