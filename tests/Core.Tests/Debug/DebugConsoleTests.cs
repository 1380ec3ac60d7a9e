/// <summary>
/// Drives the debug console and its on-screen window in a headless engine. The static DebugConsole
/// calls fill the window's values and lines, which the tests read directly, while the drawing tests
/// also run GuiPass and inspect the commands it leaves. A console is set up on an inactive object,
/// activated, and given one host step before its window is used. Disposing the host ends the
/// console's life, so one test's console does not serve the next.
/// </summary>
public sealed class DebugConsoleTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object is inactive while the component is added, so isEditorOnly is already false when
    /// the console wakes. Added to an active object with its default setting, the console would
    /// remove itself, as the first test shows.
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
        // Logging with no console present must be harmless and must not create a window as a side
        // effect.
        DebugConsole.LogVar("g", "n", 1f);
        DebugConsole.Log("line");
        Assert.Null(EngineObject.FindObjectOfType<DebugWindow>());
        var o = new SceneObject("Editor console", typeof(DebugConsole));
        host.Step();
        // The reference itself is still set; the engine's equality operator reports a destroyed
        // object as equal to null. Assert.Null would look at the reference and fail.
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
        // Logging a name again replaces both text and colour. With no colour given the entry turns
        // white instead of keeping the earlier red.
        DebugConsole.LogVar("g", "speed", new Vector3(1, 2, 3));
        DebugConsole.LogVar("g", "who", (EngineObject?)null);
        // Without a group argument the variable is stored under the empty group name.
        DebugConsole.LogVar("name", "text");
        Assert.Equal(new Vector3(1, 2, 3).ToStringEx(), w.values["g"]["speed"].text);
        Assert.Equal(Color.white, w.values["g"]["speed"].color);
        Assert.Equal("none", w.values["g"]["who"].text);
        Assert.Equal(new[] { "speed", "who" }, w.values["g"].Keys);

        // The same name now exists in two groups, which shows that ClearVar with a name alone
        // touches only the unnamed group.
        DebugConsole.LogVar("g", "name", "other");
        DebugConsole.ClearVar("name");
        Assert.False(w.values[""].ContainsKey("name"));
        Assert.True(w.values["g"].ContainsKey("name"));
        DebugConsole.ClearVars("g");
        DebugConsole.ClearVar("unknown", "x");
        // ClearVars drops the group itself, whereas clearing the last variable of the unnamed
        // group leaves that group behind, empty. Clearing an unknown variable adds no group.
        Assert.Equal(new[] { "" }, w.values.Keys);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Seventeen_lines_keep_the_sixteen_newest(bool newestAtTop)
    {
        var w = Console();
        w.LogNewerLinesAtTop = newestAtTop;
        // No step runs during the loop, so one frame number serves as the prefix of all 17 lines.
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
        // The colour is fixed when a line is logged, so this later change must not reach "first".
        w.foregroundColor = Color.yellow;
        Assert.Equal(new[] { Color.green, Color.blue }, w.lines.Select(l => l.color));
    }

    [Fact]
    public void Escape_clears_variables_and_lines_in_the_same_frame()
    {
        var w = Console();
        DebugConsole.LogVar("g", "n", 2f);
        DebugConsole.Log("x");
        // The key press is fed in before the step, and that single step must both see it and clear
        // the window.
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
        // The range 0..10 maps onto 0..100, so the value 2.5 becomes 25. Only y is replaced; x = 7
        // and z = 1 must survive.
        mover.valueToPosition = new RangeInterpolation(0, 10, 0, 100);
        mover.transform.localPosition = new Vector3(7, 0, 1);
        float heard = 0;
        DebugWidget.ValueLogged += (n, v) => heard = v;
        DebugWidget.LogVar("gauge", 2.5f);
        Assert.Equal(2.5f.ToStringEx(), w.values["DebugWidget"]["gauge"].text);
        Assert.Equal(new Vector3(7, 25, 1), mover.transform.localPosition);
        Assert.Equal(2.5f, heard);
        // The mover listens to "gauge" only, so a value under another name leaves it in place.
        DebugWidget.LogVar("other", 9f);
        Assert.Equal(new Vector3(7, 25, 1), mover.transform.localPosition);
    }
}

/// <summary>
/// Covers the window lookup behind DebugConsole.main, which can add a missing window component and
/// must do so on the main thread only.
/// </summary>
public sealed class DebugConsoleThreadTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_missing_window_is_added_on_the_main_thread_only()
    {
        var o = new SceneObject("Console");
        o.SetActive(false);
        o.AddComponent<DebugConsole>().isEditorOnly = false;
        o.SetActive(true);
        host.Step();
        var console = DebugConsole.Instance!;
        Assert.True(console.main != null);

        // Only the window component goes; the console and its object stay, so the next read of
        // main finds the window missing.
        EngineObject.DestroyImmediate(console.main!);
        DebugWindow? fromWorker = null;
        bool workerSawMain = true;
        // The worker only records what it saw. The assertions come after Join, because an
        // exception thrown inside the thread would not be reported as an ordinary test failure.
        var worker = new Thread(() =>
        {
            workerSawMain = SystemUtil.IsMainThread;
            fromWorker = console.main;
            DebugConsole.Log("from a worker");
        });
        worker.Start();
        worker.Join();
        Assert.False(workerSawMain);
        Assert.Null(fromWorker);
        // Neither reading main nor logging from the worker added a component.
        Assert.Null(o.GetComponent<DebugWindow>());

        var window = console.main;
        Assert.True(window != null);
        // Reading main here has created a new window. It is empty because the worker's line was
        // dropped, not held back for later.
        Assert.Empty(window!.lines);
        DebugConsole.Log("from the main thread");
        Assert.Single(window.lines);
    }
}

/// <summary>
/// Checks what the window draws by running a GUI pass and reading its command list. Expected
/// positions are computed from the window's own position, style and font, so they follow its
/// defaults.
/// </summary>
public sealed class DebugWindowDrawingTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public DebugWindowDrawingTests() => Screen.ResetForTests();

    public void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
    }

    private DebugWindow Console()
    {
        var o = new SceneObject("Console");
        o.SetActive(false);
        o.AddComponent<DebugConsole>().isEditorOnly = false;
        o.SetActive(true);
        host.Step();
        return DebugConsole.Instance!.main!;
    }

    /// <summary>
    /// Returns matches in drawing order. With shadows on, a label appears twice: the shadow at
    /// index 0, then the coloured text.
    /// </summary>
    private static List<GuiDrawCommand> Texts(string text) =>
        GuiPass.commands.Where(c => c.kind == GuiDrawKind.Text && c.text == text).ToList();

    // The coloured text of a label (drawn after its shadow).
    private static GuiDrawCommand Text(string text) =>
        Texts(text).Last() ?? throw new InvalidOperationException($"no \"{text}\" was drawn");

    private static void Near(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void Nothing_is_drawn_without_variables_or_lines()
    {
        var w = Console();
        // Buttons and background are enabled on purpose: even these stay hidden while there are no
        // variables or lines.
        w.showButtons = true;
        w.size = new Vector2(100, 100);
        w.backgroundColor = Color.red;
        GuiPass.Run();
        Assert.Empty(GuiPass.commands);
    }

    [Fact]
    public void Groups_their_variables_and_then_the_lines_go_one_line_height_apart()
    {
        Screen.SetSizeForTests(1080, 1920);
        var w = Console();
        DebugConsole.LogVar("car", "speed", 12.5f, Color.red);
        DebugConsole.LogVar("car", "", "unnamed");
        // The cast selects the overload that takes an object instead of the one for strings.
        DebugConsole.LogVar("other", "lap", (object)"third");
        DebugConsole.Log("hello", Color.green);
        GuiPass.Run();

        // Integer division gives 38 pixels, the row height for this screen while LineCount keeps
        // its default.
        const int h = 1920 / 50;
        float ox = w.position.x, oy = w.position.y;
        GUIStyle label = w.style!;
        // A value starts where its name label ends, so its x is the window's x plus the indent of
        // 25 plus this measured width.
        float speedLabelWidth = label.CalcSize(new GUIContent("speed: ")).x;

        var car = Text("car");
        Near(ox, car.rect.x);
        Near(oy, car.rect.y);
        Assert.Equal(Color.white, car.color);
        Assert.Equal(h, car.fontSize);
        Assert.True(car.font == w.Font);

        var speedName = Text("speed: ");
        Near(ox + 25, speedName.rect.x);
        Near(oy + h, speedName.rect.y);
        Assert.Equal(Color.red, speedName.color);
        var speed = Text(12.5f.ToStringEx());
        Near(ox + 25 + speedLabelWidth, speed.rect.x);
        Near(oy + h, speed.rect.y);
        Assert.Equal(Color.red, speed.color);

        // An unnamed variable starts at the indent, with no name label.
        var unnamed = Text("unnamed");
        Near(ox + 25, unnamed.rect.x);
        Near(oy + 2 * h, unnamed.rect.y);

        Near(oy + 3 * h, Text("other").rect.y);
        Near(oy + 4 * h, Text("third").rect.y);
        Near(ox + 25 + label.CalcSize(new GUIContent("lap: ")).x, Text("third").rect.x);

        var line = Text("[" + (Time.frameCount) + "] hello");
        Near(ox, line.rect.x);
        Near(oy + 5 * h, line.rect.y);
        Assert.Equal(Color.green, line.color);
        // A log line's rectangle is as wide as the screen.
        Near(1080, line.rect.width);
    }

    [Fact]
    public void Every_label_has_a_black_shadow_one_pixel_down_right_unless_switched_off()
    {
        var w = Console();
        DebugConsole.Log("x");
        string text = w.lines[0].text;
        GuiPass.Run();
        var both = Texts(text);
        Assert.Equal(2, both.Count);
        Assert.Equal(new Color(0, 0, 0, 1), both[0].color);
        Near(both[1].rect.x + 1, both[0].rect.x);
        Near(both[1].rect.y + 1, both[0].rect.y);
        Assert.Equal(Color.white, both[1].color);

        w.shadow = false;
        GuiPass.Run();
        // A pass starts with a fresh command list, so the two labels of the previous run are not
        // counted here.
        Assert.Single(Texts(text));
    }

    [Fact]
    public void Lines_start_at_the_fixed_y_when_one_is_set()
    {
        var w = Console();
        DebugConsole.LogVar("g", "v", "value");
        DebugConsole.Log("a");
        DebugConsole.Log("b");
        // The fixed y is an offset from the window's position. It replaces the flow, so the group
        // and variable rows above no longer push the lines down.
        w.LogFixedY = 300;
        w.LogNewerLinesAtTop = false;
        GuiPass.Run();
        int h = Screen.height / w.LineCount;
        Near(w.position.y + 300, Text(w.lines[0].text).rect.y);
        Near(w.position.y + 300 + h, Text(w.lines[1].text).rect.y);
    }

    /// <summary>
    /// The size is the screen height divided by the line count, rounded down: 1920 / 50 = 38.4
    /// gives 38, and 960 / 50 = 19.2 gives 19. Button captions follow the same size.
    /// </summary>
    [Theory]
    [InlineData(1920, 50, 38)]
    [InlineData(960, 50, 19)]
    [InlineData(960, 10, 96)]
    public void The_line_count_sets_the_font_size(int screenHeight, int lineCount, int expected)
    {
        Screen.SetSizeForTests(540, screenHeight);
        var w = Console();
        w.LineCount = lineCount;
        w.showButtons = true;
        DebugConsole.Log("x");
        GuiPass.Run();
        Assert.Equal(expected, Text(w.lines[0].text).fontSize);
        Assert.Equal(expected, Text(" Hide ").fontSize);
    }

    [Fact]
    public void Without_a_line_count_the_font_keeps_its_own_size_and_sets_the_line_height()
    {
        var w = Console();
        // Zero can't serve as a divisor, so it means "use the font's own size", and that size is
        // then the distance between two lines.
        w.LineCount = 0;
        DebugConsole.Log("a");
        DebugConsole.Log("b");
        GuiPass.Run();
        var a = Text(w.lines[0].text);
        var b = Text(w.lines[1].text);
        Near(w.Font!.fontSize, b.rect.y - a.rect.y);
    }

    [Fact]
    public void The_background_box_is_drawn_only_with_a_size_and_a_visible_colour()
    {
        var w = Console();
        DebugConsole.Log("x");
        var tint = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        w.size = new Vector2(200, 100);
        w.backgroundColor = tint;
        GuiPass.Run();
        var box = GuiPass.commands.Single(c => c.kind == GuiDrawKind.Texture);
        // The box starts at the window's default position, (10, 5).
        Assert.Equal(new Rect(10, 5, 200, 100), box.rect);
        Assert.Equal(tint, box.color);
        // The box must be the first command, or it would cover the text.
        Assert.Same(box, GuiPass.commands[0]);

        // One condition is broken at a time: first a negative height with a visible colour, then a
        // proper size with alpha 0.
        w.size = new Vector2(200, -1);
        GuiPass.Run();
        Assert.DoesNotContain(GuiPass.commands, c => c.kind == GuiDrawKind.Texture);
        w.size = new Vector2(200, 100);
        w.backgroundColor = new Color(1, 0, 0, 0);
        GuiPass.Run();
        Assert.DoesNotContain(GuiPass.commands, c => c.kind == GuiDrawKind.Texture);
    }

    /// <summary>
    /// Fills two rectangles within one OnGUI call, so a colour shared between them would show up as
    /// two equal fills.
    /// </summary>
    private sealed class TwoFills : Behaviour
    {
        protected override void OnGUI()
        {
            GUIUtilityEx.DrawFilledRect(new Rect(0, 0, 10, 10), Color.red);
            GUIUtilityEx.DrawFilledRect(new Rect(20, 0, 10, 10), Color.blue);
        }
    }

    [Fact]
    public void Filled_rectangles_of_one_pass_keep_their_own_colours()
    {
        new SceneObject("fills").AddComponent<TwoFills>();
        host.Step();
        GuiPass.Run();
        var fills = GuiPass.commands.Where(c => c.kind == GuiDrawKind.Texture).ToList();
        Assert.Equal(2, fills.Count);
        Assert.Equal(Color.red, fills[0].color);
        Assert.Equal(Color.blue, fills[1].color);
        Assert.Equal(new Rect(20, 0, 10, 10), fills[1].rect);
        // Both fills use the same texture object, so the colour has to travel with the draw
        // command and not with the texture.
        Assert.Same(fills[0].texture, fills[1].texture);
    }

    private static Vector2 CentreOf(string text)
    {
        var c = Text(text);
        return c.rect.center;
    }

    /// <summary>
    /// Queues a press and a release at one point and lets a single pass handle both. Afterwards
    /// GuiPass.commands holds the drawing of that pass.
    /// </summary>
    private static void Click(Vector2 at)
    {
        GuiPass.QueueEvent(new Event { type = EventType.MouseDown, button = 0, mousePosition = at });
        GuiPass.QueueEvent(new Event { type = EventType.MouseUp, button = 0, mousePosition = at });
        GuiPass.Run();
    }

    [Fact]
    public void The_buttons_fold_the_window_and_clear_everything()
    {
        var w = Console();
        w.showButtons = true;
        DebugConsole.LogVar("g", "v", "value");
        DebugConsole.Log("line");
        string line = w.lines[0].text;
        GuiPass.Run();
        var hide = Text(" Hide ");
        // Content starts under the button row.
        Assert.True(Text("g").rect.y >= hide.rect.yMax);
        Assert.True(Text("Clear log").rect.x > hide.rect.xMax);

        // The fold button changes its caption between " Hide " and " Show ", so its position is
        // looked up by the caption last drawn. Captions have no shadow copy, hence Single below.
        Click(CentreOf(" Hide "));
        Assert.True(w.isFolded);
        Assert.Single(Texts(" Show "));
        Assert.Empty(Texts("g"));
        Assert.Empty(Texts(line));
        Assert.NotEmpty(Texts("Clear log"));

        Click(CentreOf(" Show "));
        Assert.False(w.isFolded);
        Assert.NotEmpty(Texts(line));

        Click(CentreOf("Clear log"));
        Assert.Empty(w.values);
        Assert.Empty(w.lines);
        // One more pass runs before the command list is checked, as the data was cleared while the
        // click was being handled. With nothing left to show, the buttons vanish too.
        GuiPass.Run();
        Assert.Empty(GuiPass.commands);
    }

    [Fact]
    public void A_relative_window_follows_its_object_on_screen()
    {
        var camObject = new SceneObject("Camera", typeof(Camera));
        // Camera.main finds its camera by this tag.
        camObject.tag = "MainCamera";
        var w = Console();
        w.relativePosition = true;
        w.position = new Vector2(4, 6);
        DebugConsole.Log("x");
        var cam = Camera.main!;
        // The point lies ten units in front of the camera, and one unit off its axis both ways so
        // that a wrong y direction would show.
        w.transform.position = cam.transform.position + cam.transform.forward * 10 + new Vector3(1, 1, 0);
        Vector3 sp = cam.WorldToScreenPoint(w.transform.position);
        GuiPass.Run();
        var t = Text(w.lines[0].text);
        Near(sp.x + 4, t.rect.x);
        // Screen points count y upwards from the bottom and GUI rectangles downwards from the top,
        // hence the flip. In relative mode the window's position, here (4, 6), is an offset from
        // the projected point.
        Near(Screen.height - sp.y + 6, t.rect.y);
    }
}
