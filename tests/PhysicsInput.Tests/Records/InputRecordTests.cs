/// <summary>
/// Checks how recorded input is turned into text and back, for a single frame and for a whole
/// record. A frame packs its states and custom events into one list of lines before saving, and
/// sorts those lines back into the two lists after loading. The tests call these two hooks
/// directly, then go through JSON and a file. They also cover what can't be read or written, which
/// has to end in a log entry and a usable result, not an exception.
/// </summary>
public class InputRecordTests : HostedTest
{
    private static InputFrame SampleFrame() => new()
    {
        time = 1.5f,
        states =
        {
            new PositionState { name = InputFrame.PositionName, position = new Vector2(512.5f, 384f) },
            new MouseButtonState { name = "MB_0", button = 0, isDown = true },
        },
        customEvents = { "level:start" },
    };

    [Fact]
    public void A_frame_stores_one_line_per_state_then_its_custom_events_and_reads_them_back()
    {
        var frame = SampleFrame();
        frame.OnBeforeSerialize();
        // The prefix tells the kinds apart on loading: "ps" is a position, "mbs" a mouse button
        // with d for down. Custom events have no prefix of their own and follow the states as they
        // are.
        Assert.Equal(new[] { "ps (512.5 384)", "mbs 0 d", "level:start" }, frame.StatesData);

        frame.OnAfterDeserialize();
        // The lines are consumed by loading, so the data isn't held twice.
        Assert.Empty(frame.StatesData);
        Assert.Equal(2, frame.states.Count);
        var p = Assert.IsType<PositionState>(frame.states[0]);
        Assert.Equal("mousePosition", p.name);
        Assert.Equal(new Vector2(512.5f, 384f), p.position);
        var b = Assert.IsType<MouseButtonState>(frame.states[1]);
        Assert.True(b.IsSame(new MouseButtonState { name = "MB_0", button = 0, isDown = true }));
        Assert.Equal(new[] { "level:start" }, frame.customEvents);
        // The search matches the beginning of custom events. "mbs" finds nothing although the
        // frame has a button state, because states aren't searched in their text form.
        Assert.Equal("level:start", frame.FindState("level:"));
        Assert.Null(frame.FindState("mbs"));
    }

    /// <summary>
    /// The number is the key code padded to three digits, such as 97 for A written as 097. The name
    /// isn't stored; the states here are created without one, so the name checked below must have
    /// been rebuilt from the code.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, false, "ks 097 u", "K_A")]
    [InlineData(KeyCode.Escape, true, "ks 027 d", "K_Escape")]
    [InlineData(KeyCode.LeftArrow, true, "ks 276 d", "K_LeftArrow")]
    public void Key_lines_use_three_digit_codes_and_read_back_with_the_key_name(KeyCode key, bool down, string line, string name)
    {
        var frame = new InputFrame { states = { new KeyState { key = key, isDown = down } } };
        frame.OnBeforeSerialize();
        Assert.Equal(line, frame.StatesData[0]);
        frame.OnAfterDeserialize();
        var k = Assert.IsType<KeyState>(Assert.Single(frame.states));
        Assert.Equal((key, down, name), (k.key, k.isDown, k.name));
        Assert.Equal((down ? "d " : "u ") + key, k.ToString());
    }

    [Fact]
    public void Storing_and_loading_again_and_again_keeps_one_copy_of_each_line()
    {
        var frame = SampleFrame();
        // Saving appends to a list and loading sorts it out again, so a list not cleared in either
        // hook would show up as extra copies after a few rounds.
        for (int i = 0; i < 4; i++)
        {
            frame.OnBeforeSerialize();
            frame.OnAfterDeserialize();
        }
        Assert.Equal(2, frame.states.Count);
        Assert.Single(frame.customEvents);
    }

    [Fact]
    public void An_unknown_state_kind_is_stored_as_a_question_mark_with_a_warning_and_comes_back_as_a_custom_event()
    {
        // An axis state has no text form. Its name and value are lost, and the "?" left in its
        // place is no known prefix, so loading files it under custom events.
        var frame = new InputFrame { states = { new AxisState { name = "axis", value = 0.5f } } };
        using var log = Log.Capture();
        frame.OnBeforeSerialize();
        Assert.True(log.Contains(LogType.Warning, "Unknown state AxisState"));
        Assert.Equal("?", Assert.Single(frame.StatesData));
        frame.OnAfterDeserialize();
        Assert.Empty(frame.states);
        Assert.Equal("?", Assert.Single(frame.customEvents));
    }

    [Fact]
    public void A_record_round_trips_through_its_file_with_frames_and_sync_points()
    {
        var record = SettingsAsset.CreateInstance<InputRecord>();
        Screen.SetSizeForTests(1080, 1920);
        // Initialize takes over the current screen size, so the size has to be set before it.
        record.Initialize();
        record.frames.Add(SampleFrame());
        record.frames.Add(new InputFrame { time = 2f, states = { new KeyState { key = KeyCode.Space, isDown = true } } });
        record.syncPoints.Add(new InputRecordSyncPoint { time = 1.75f, name = "level", userData = "{\"index\":3}" });
        // The random name keeps test runs that overlap from using each other's file.
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "record-" + Guid.NewGuid() + ".json");
        try
        {
            record.WriteToFile(path);
            var back = InputRecord.ReadFromFile(path)!;
            Assert.Equal((1080, 1920), (back.screenWidth, back.screenHeight));
            Assert.Equal(2, back.frames.Count);
            Assert.Equal(1.5f, back.frames[0].time);
            // States are compared by content, since reading creates new objects.
            Assert.True(back.frames[0].states[0].IsSame(record.frames[0].states[0]));
            Assert.Equal(new[] { "level:start" }, back.frames[0].customEvents);
            var k = Assert.IsType<KeyState>(back.frames[1].states[0]);
            Assert.Equal(KeyCode.Space, k.key);
            var sp = Assert.Single(back.syncPoints);
            Assert.Equal((1.75f, "level", "{\"index\":3}"), (sp.time, sp.name, sp.userData));
        }
        finally { System.IO.File.Delete(path); }
    }

    [Fact]
    public void Writing_a_record_where_it_cannot_go_is_logged_not_thrown()
    {
        var record = SettingsAsset.CreateInstance<InputRecord>();
        var dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "record-" + Guid.NewGuid());
        var path = System.IO.Path.Combine(dir, "r.json");
        // A directory occupies the very path the file should get, which makes the write fail
        // whatever rights the user has.
        System.IO.Directory.CreateDirectory(path);
        try
        {
            // Plants a half-written temporary file, as an interrupted save would leave it.
            System.IO.File.WriteAllText(path + ".tmp", "{\"frames\":[");
            using var log = Log.Capture();
            Assert.False(record.WriteToFile(path));
            Assert.True(log.Contains(LogType.Error, "InputRecord : cannot write r.json"));
            // The one entry left is the directory made above, so the failed write has also cleared
            // away its temporary file.
            Assert.Equal(new[] { "r.json" }, System.IO.Directory.GetFileSystemEntries(dir).Select(System.IO.Path.GetFileName));
        }
        finally { System.IO.Directory.Delete(dir, true); }
    }

    [Fact]
    public void Malformed_state_lines_are_kept_as_custom_events_with_a_warning_and_the_rest_still_loads()
    {
        // Five lines are broken: a button that is no number, a coordinate that is no number, a key
        // code without its three digits, and two prefixes with nothing behind them. "ps (3 4)" is
        // valid, and "note" is a plain custom event that must cause no warning.
        const string json = "{\"screenWidth\":100,\"screenHeight\":200,\"frames\":[" +
            "{\"time\":0.5,\"customEvents\":[],\"statesData\":[\"mbs x d\",\"ps (1 abc)\",\"ks 9 d\",\"ps\",\"mbs\",\"ps (3 4)\",\"note\"]}," +
            "{\"time\":1,\"customEvents\":[],\"statesData\":[\"mbs 1 u\"]}],\"syncPoints\":[]}";
        using var log = Log.Capture();
        var record = InputRecord.FromJson(json)!;
        Assert.Equal(5, log.OfType(LogType.Warning).Count);
        var first = record.frames[0];
        var p = Assert.IsType<PositionState>(Assert.Single(first.states));
        Assert.Equal(new Vector2(3f, 4f), p.position);
        // Broken lines keep their text and their order among the custom events, so nothing from
        // the record is lost.
        Assert.Equal(new[] { "mbs x d", "ps (1 abc)", "ks 9 d", "ps", "mbs", "note" }, first.customEvents);
        // Trouble in one frame must not keep the next from loading.
        var b = Assert.IsType<MouseButtonState>(Assert.Single(record.frames[1].states));
        Assert.Equal((1, false, "MB_1"), (b.button, b.isDown, b.name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    public void A_text_that_is_no_record_gives_none_with_an_error(string text)
    {
        // Both the empty text and the text that isn't JSON must give null and a logged error, so
        // callers have to check for null rather than catch.
        using var log = Log.Capture();
        Assert.Null(InputRecord.FromJson(text));
        Assert.NotEmpty(log.OfType(LogType.Error));
    }
}
