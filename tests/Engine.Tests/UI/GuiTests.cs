/// <summary>
/// Drives immediate-mode GUI behaviours through whole passes and checks layout, drawing, clicks,
/// tooltips and early exit. A test adds a behaviour, steps the host and calls GuiPass.Run, which
/// calls OnGUI once per event; the behaviour stores rectangles during Repaint and the test reads
/// them back. Input tests need that first pass, because the mouse position they queue is computed
/// from a stored rectangle. What was drawn is read from GuiPass.commands, and results such as click
/// counts from the behaviour's public fields.
/// </summary>
public class GuiTests : UiTest
{
    /// <summary>A debug-window-like row: a button, a flexible space, a button and a 6-pixel space.</summary>
    public class RowGui : Behaviour
    {
        public Rect area = new(10f, 5f, 500f, 300f);
        /// <summary>
        /// Relative to the area's corner, not to the screen, and set only during Repaint; a test
        /// adds area.x and area.y to get a GUI position.
        /// </summary>
        public Rect show, clear, label;
        public int clearClicks;
        public Matrix4x4 matrix = Matrix4x4.identity;

        protected override void OnGUI()
        {
            // Set before BeginArea so that the area and everything inside it are transformed.
            GUI.matrix = matrix;
            GUILayout.BeginArea(area);
            GUILayout.BeginHorizontal();
            GUILayout.Button(" Show ");
            // GetLastRect is read only in Repaint, when the preceding layout event has already
            // settled the positions. It refers to the control just issued, so it must directly
            // follow that control.
            if (Event.current!.type == EventType.Repaint) show = GUILayoutUtility.GetLastRect();
            GUILayout.FlexibleSpace();
            if (GUILayout.Button("Clear log")) clearClicks++;
            if (Event.current.type == EventType.Repaint) clear = GUILayoutUtility.GetLastRect();
            GUILayout.Space(6f);
            GUILayout.EndHorizontal();
            GUILayout.Label("under the row");
            if (Event.current.type == EventType.Repaint) label = GUILayoutUtility.GetLastRect();
            GUILayout.EndArea();
        }
    }

    [Fact]
    public void A_row_with_flexible_space_pushes_the_second_button_to_the_right()
    {
        var gui = new SceneObject("Gui").AddComponent<RowGui>();
        host.Step();
        GuiPass.Run();
        var button = GUI.skin.button;
        float showWidth = button.CalcSize(new GUIContent(" Show ")).x;
        float clearWidth = button.CalcSize(new GUIContent("Clear log")).x;
        // The flexible space takes nearly all the free width; the stretching buttons get a negligible share.
        Near(button.margin.left, gui.show.x, 0.1f);
        Near(showWidth, gui.show.width, 0.1f);
        // Counted from the right end of the 500 wide area: the 6 pixel space comes last, then the
        // button's right margin, then the button's edge.
        Near(500f - 6f - button.margin.right, gui.clear.xMax, 0.1f);
        Near(clearWidth, gui.clear.width, 0.1f);
        Assert.Equal(gui.show.y, gui.clear.y);
        Assert.True(gui.label.y >= gui.show.yMax);

        // Drawn in GUI space: the area's corner offsets every command.
        var text = GuiPass.commands.Single(c => c.kind == GuiDrawKind.Text && c.text == "Clear log");
        // The command is in GUI space while clear is relative to the area, hence the added 10; the
        // glyphs start after the button's left padding.
        Near(10f + gui.clear.x + button.padding.left, text.glyphs[0].rect.xMin, 0.5f);
        Assert.True(text.clipped);
        Assert.Equal(8, text.glyphs.Count); // the space draws nothing
        Assert.Contains(GuiPass.commands, c => c.kind == GuiDrawKind.Rect && Math.Abs(c.rect.x - (10f + gui.clear.x)) < 0.01f);
    }

    [Fact]
    public void A_button_reports_a_click_once_for_press_and_release_inside()
    {
        var gui = new SceneObject("Gui").AddComponent<RowGui>();
        host.Step();
        GuiPass.Run();
        // The first pass has filled clear, and the area's corner (10, 5) turns its centre into a
        // GUI position.
        Vector2 inside = new(10f + gui.clear.center.x, 5f + gui.clear.center.y);
        GuiPass.QueueEvent(new Event { type = EventType.MouseDown, button = 0, mousePosition = inside });
        GuiPass.Run();
        // A press alone does not count. The release arrives in a later pass, so the button has to
        // stay pressed from one pass to the next.
        Assert.Equal(0, gui.clearClicks);
        GuiPass.QueueEvent(new Event { type = EventType.MouseUp, button = 0, mousePosition = inside });
        GuiPass.Run();
        Assert.Equal(1, gui.clearClicks);

        // Released outside: no click.
        GuiPass.QueueEvent(new Event { type = EventType.MouseDown, button = 0, mousePosition = inside });
        // The point (2, 2) lies outside the button and the area. Press and release are queued
        // together here, so one pass handles both, and the count stays at 1.
        GuiPass.QueueEvent(new Event { type = EventType.MouseUp, button = 0, mousePosition = new Vector2(2f, 2f) });
        GuiPass.Run();
        Assert.Equal(1, gui.clearClicks);
    }

    [Fact]
    public void The_gui_matrix_scales_drawing_and_hit_testing()
    {
        var gui = new SceneObject("Gui").AddComponent<RowGui>();
        gui.matrix = Matrix4x4.TRS(Vector3.zero, Quaternion.identity, new Vector3(2f, 2f, 1f));
        host.Step();
        GuiPass.Run();
        var text = GuiPass.commands.First(c => c.kind == GuiDrawKind.Text);
        // The command keeps the matrix in force when it was drawn: the point (1, 0, 0) lands at x
        // = 2.
        Assert.Equal(2f, text.matrix.MultiplyPoint3x4(new Vector3(1f, 0f, 0f)).x);
        // A click at twice the GUI position hits the button.
        Vector2 inside = new(2f * (10f + gui.clear.center.x), 2f * (5f + gui.clear.center.y));
        GuiPass.QueueEvent(new Event { type = EventType.MouseDown, button = 0, mousePosition = inside });
        GuiPass.QueueEvent(new Event { type = EventType.MouseUp, button = 0, mousePosition = inside });
        GuiPass.Run();
        Assert.Equal(1, gui.clearClicks);
    }

    [Fact]
    public void Styles_measure_and_wrap_text()
    {
        // With 2 pixels of padding on each side, "hello" is 5 x 10 + 4 = 54 wide and 24 + 2 = 26
        // high. At width 64 the text has 60 to use, too little for the 110 of "hello world", so it
        // takes two lines.
        var style = new GUIStyle { fontSize = 20, padding = new RectOffset(2, 2, 1, 1), wordWrap = true };
        // 10 per character at size 20, 24 per line.
        Assert.Equal(new Vector2(54f, 26f), style.CalcSize(new GUIContent("hello")));
        Assert.Equal(2f * 24f + 2f, style.CalcHeight(new GUIContent("hello world"), 64f));
        // The copy constructor must give an independent style: the original stays at size 20,
        // while the copy measures 5 x 20 + 4 = 104.
        var copy = new GUIStyle(style) { fontSize = 40 };
        Assert.Equal(20, style.fontSize);
        Assert.Equal(104f, copy.CalcSize(new GUIContent("hello")).x);
        // Converting a string to GUIStyle looks the name up in the current skin and returns that
        // same instance, not a copy.
        Assert.Same(GUI.skin.label, (GUIStyle)"label");
    }

    public class ColourGui : Behaviour
    {
        protected override void OnGUI()
        {
            GUI.color = new Color(1f, 1f, 1f, 0.5f);
            GUI.Box(new Rect(0f, 0f, 50f, 50f), "");
            GUI.depth = 5;
        }
    }

    [Fact]
    public void The_gui_colour_tints_what_is_drawn()
    {
        new SceneObject("Gui").AddComponent<ColourGui>();
        host.Step();
        GuiPass.Run();
        // Single also proves that a box without text issues just its background rectangle.
        var box = GuiPass.commands.Single();
        Assert.Equal(GuiDrawKind.Rect, box.kind);
        // The tint multiplies: the drawn alpha is the skin's background alpha times 0.5.
        Near(GUI.skin.box.normal.backgroundFill!.Value.a * 0.5f, box.color.a);
    }

    /// <summary>A window with a close button that ends the GUI pass once clicked, inside an area and a row.</summary>
    public class ClosingGui : Behaviour
    {
        public bool open = true;
        public int linesAfterExit;
        public Rect close;

        protected override void OnGUI()
        {
            GUI.depth = 5;
            GUILayout.BeginArea(new Rect(0f, 0f, 300f, 200f));
            GUILayout.BeginHorizontal();
            if (open)
            {
                if (GUILayout.Button("Close"))
                {
                    open = false;
                    // ExitGUI does not return to this method, so the counter below stays 0 and
                    // neither EndHorizontal nor EndArea runs for this event.
                    GUIUtility.ExitGUI();
                    linesAfterExit++;
                }
                if (Event.current!.type == EventType.Repaint) close = GUILayoutUtility.GetLastRect();
            }
            GUILayout.Label("window");
            GUILayout.EndHorizontal();
            GUILayout.EndArea();
        }
    }

    /// <summary>Runs after <see cref="ClosingGui"/> and records the events it sees.</summary>
    [ExecutionOrder(100)]
    public class WatchingGui : Behaviour
    {
        public readonly List<EventType> seen = new();

        protected override void OnGUI()
        {
            seen.Add(Event.current!.type);
            GUILayout.Label("watcher");
        }
    }

    public class TooltipGui : Behaviour
    {
        public string seen = "";
        protected override void OnGUI()
        {
            GUI.Button(new Rect(10f, 10f, 100f, 30f), new GUIContent("Siren", "Turns the siren on"));
            GUI.Label(new Rect(10f, 50f, 100f, 30f), "No tip");
            // Read after both controls, since the tooltip is known only once the hovered control
            // has been processed.
            if (Event.current!.type == EventType.Repaint) seen = GUI.tooltip;
        }
    }

    [Theory]
    // mouse position, tooltip read after the controls
    [InlineData(50f, 20f, "Turns the siren on")]
    [InlineData(50f, 60f, "")]
    public void The_tooltip_is_the_hovered_controls_one(float x, float y, string expected)
    {
        var gui = new SceneObject("Gui").AddComponent<TooltipGui>();
        // The pointer in screen pixels (y up); the GUI reads it y down.
        Input.feed.SetMousePosition(new Vector2(x, Screen.height - y));
        host.Step();
        GuiPass.Run();
        Assert.Equal(expected, gui.seen);
    }

    [Fact]
    public void Exit_gui_ends_the_pass_of_the_event_quietly_and_the_next_events_run_clean()
    {
        using var log = Log.Capture();
        var o = new SceneObject("Gui");
        var window = o.AddComponent<ClosingGui>();
        var watcher = o.AddComponent<WatchingGui>();
        host.Step();
        GuiPass.Run();
        // This area starts at (0, 0), so the stored centre is already a GUI position and needs no
        // offset.
        Vector2 inside = window.close.center;

        GuiPass.QueueEvent(new Event { type = EventType.MouseDown, button = 0, mousePosition = inside });
        GuiPass.Run();
        // Cleared between press and release so that the list holds only the events of the
        // release's pass.
        watcher.seen.Clear();
        GuiPass.QueueEvent(new Event { type = EventType.MouseUp, button = 0, mousePosition = inside });
        GuiPass.Run();

        Assert.False(window.open);
        Assert.Equal(0, window.linesAfterExit);
        // The release ended at the exit: the later behaviour never saw it, but the layout and repaint that follow ran.
        Assert.DoesNotContain(EventType.MouseUp, watcher.seen);
        // The first Layout belongs to the release, which the window cut short; the second Layout
        // and the Repaint are the pass's closing pair.
        Assert.Equal(new[] { EventType.Layout, EventType.Layout, EventType.Repaint }, watcher.seen);
        Assert.Empty(log.OfType(LogType.Exception));
        Assert.Empty(log.OfType(LogType.Error));
        // The area and row left open by the exit do not leak: the next pass lays out and draws both behaviours.
        Assert.Contains(GuiPass.commands, c => c.kind == GuiDrawKind.Text && c.text == "window");
        Assert.Contains(GuiPass.commands, c => c.kind == GuiDrawKind.Text && c.text == "watcher");
        Assert.DoesNotContain(GuiPass.commands, c => c.kind == GuiDrawKind.Text && c.text == "Close");
    }
}
