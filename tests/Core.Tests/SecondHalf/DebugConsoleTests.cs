/// <summary>
/// Drives the static DebugConsole and DebugWidget calls and reads back what they leave in the
/// window's values and lines. All but the first test obtain that window from Console(), which sets
/// up a console that stays alive outside the editor. xUnit builds a new instance of the class for
/// each test case, so each starts on its own headless host, and Dispose ends it.
/// </summary>
public sealed class DebugConsoleTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is inactive while isEditorOnly is cleared, so the console wakes with the flag
    /// already false. Added to an active object it would remove itself, as the first test shows.
    /// The window is read after one step.
    /// </summary>
    private DebugWindow Console()
    {
        var o = new SceneObject("Console");
        o.SetActive(false);
        o.AddComponent<DebugConsole>().isEditorOnly = false;
        o.SetActive(true);
        host.Step();
        return DebugConsole.Instance!.main!;
    }

    [Fact]
    public void Without_a_console_calls_do_nothing_and_an_editor_only_console_removes_itself()
    {
        DebugConsole.LogVar("g", "n", 1f);
        DebugConsole.Log("line");
        Assert.Null(EngineObject.FindObjectOfType<DebugWindow>());
        var o = new SceneObject("Editor console", typeof(DebugConsole));
        host.Step();
        Assert.True(o == null);
        Assert.False(DebugConsole.InstanceCreated);
        DebugConsole.Log("ignored");
        Assert.Null(EngineObject.FindObjectOfType<DebugWindow>());
    }

    [Fact]
    public void A_variable_is_kept_once_with_its_latest_text_and_colour()
    {
        var w = Console();
        DebugConsole.LogVar("g", "speed", 1.5f, Color.red);
        DebugConsole.LogVar("g", "speed", new Vector3(1, 2, 3));
        // A bare null has no type, so the cast chooses the engine object overload, which writes
        // "none".
        DebugConsole.LogVar("g", "who", (EngineObject?)null);
        DebugConsole.LogVar("name", "text");
        Assert.Equal(new Vector3(1, 2, 3).ToStringEx(), w.values["g"]["speed"].text);
        // The second call for "speed" gave no colour, so red gives way to white instead of being
        // kept.
        Assert.Equal(Color.white, w.values["g"]["speed"].color);
        Assert.Equal("none", w.values["g"]["who"].text);
        Assert.Equal(new[] { "speed", "who" }, w.values["g"].Keys);

        DebugConsole.LogVar("g", "name", "other");
        // With one argument only the ungrouped variable goes; the one of the same name in "g"
        // stays.
        DebugConsole.ClearVar("name");
        Assert.False(w.values[""].ContainsKey("name"));
        Assert.True(w.values["g"].ContainsKey("name"));
        DebugConsole.ClearVars("g");
        DebugConsole.ClearVar("unknown", "x");
        // Clearing "g" removes the group key itself, while the ungrouped key remains even with no
        // variables. Clearing in an unknown group neither throws nor adds a key.
        Assert.Equal(new[] { "" }, w.values.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Seventeen_lines_keep_the_sixteen_newest(bool newestAtTop)
    {
        var w = Console();
        w.LogNewerLinesAtTop = newestAtTop;
        int frame = Time.frameCount;
        for (int i = 1; i <= 17; i++) DebugConsole.Log("line " + i);
        var expected = Enumerable.Range(2, 16).Select(i => "[" + frame + "] line " + i);
        if (newestAtTop) expected = expected.Reverse();
        Assert.Equal(expected, w.lines.Select(l => l.text));
    }

    [Fact]
    public void A_line_keeps_the_foreground_colour_it_was_logged_with()
    {
        var w = Console();
        w.foregroundColor = Color.green;
        DebugConsole.Log("first");
        DebugConsole.Log("second", Color.blue);
        w.foregroundColor = Color.yellow;
        Assert.Equal(new[] { Color.green, Color.blue }, w.lines.Select(l => l.color));
    }

    [Fact]
    public void Escape_clears_variables_and_lines_in_the_same_frame()
    {
        var w = Console();
        DebugConsole.LogVar("g", "n", 2f);
        DebugConsole.Log("x");
        Input.feed.KeyDown(KeyCode.Escape);
        host.Step();
        Assert.Empty(w.values);
        Assert.Empty(w.lines);
    }

    [Fact]
    public void Widget_values_reach_the_console_and_move_their_followers()
    {
        var w = Console();
        var mover = new SceneObject("mover").AddComponent<DebugWidgetPositionFromValue>();
        mover.valueName = "gauge";
        mover.position = DebugWidgetPositionFromValue.Position.Vertical;
        mover.valueToPosition = new RangeInterpolation(0, 10, 0, 100);
        mover.transform.localPosition = new Vector3(7, 0, 1);
        float heard = 0;
        DebugWidget.ValueLogged += (n, v) => heard = v;
        DebugWidget.LogVar("gauge", 2.5f);
        Assert.Equal(2.5f.ToStringEx(), w.values["DebugWidget"]["gauge"].text);
        // 2.5 in the range 0 to 10 maps to 25 in 0 to 100. Only y moves; x and z keep 7 and 1.
        Assert.Equal(new Vector3(7, 25, 1), mover.transform.localPosition);
        Assert.Equal(2.5f, heard);
        DebugWidget.LogVar("other", 9f);
        Assert.Equal(new Vector3(7, 25, 1), mover.transform.localPosition);
    }
}
