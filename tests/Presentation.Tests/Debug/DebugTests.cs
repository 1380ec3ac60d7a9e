/// <summary>
/// Checks debug drawing and related debugging aids in three fixtures. The first looks at the queued
/// primitives themselves: their geometry, and how long they stay in DebugDraw.Primitives once
/// drawn. The second covers helper components such as pointer lines, a key-driven spawner and
/// gizmos. The third runs a GUI pass and inspects the recorded draw commands, mapping their corners
/// through each command's matrix to screen points. A lifetime begins only when a primitive has been
/// drawn, so tests either call MarkAllDrawn or run a GUI pass before stepping time.
/// </summary>
public class DebugDrawTests : HostTest
{
    /// <summary>
    /// The rows fit half the radius cut to a whole number, with a floor of six: 13.9 gives 6, 20
    /// gives 10 and 100 gives 50.
    /// </summary>
    [Theory]
    [InlineData(5f, 6)]
    [InlineData(13.9f, 6)]
    [InlineData(20f, 10)]
    [InlineData(100f, 50)]
    public void Circle_segments(float radius, int segments)
    {
        var c = DebugDraw.DrawCircle(Vector2.zero, radius);
        Assert.Equal(segments, c.segmentCount);
        var points = c.GetPoints(Vector3.zero);
        // The outline is closed by repeating the first point at the end, hence one point more than
        // there are segments.
        Assert.Equal(segments + 1, points.Length);
        Assert.Equal(points[0].x, points[^1].x, 3);
        // The first point lies at 45 degrees, where x is radius * sqrt(0.5).
        Assert.Equal(radius * MathF.Sqrt(0.5f), points[0].x, 3);
    }

    [Fact]
    public void Area_and_box_rectangles()
    {
        // DrawArea takes two opposite corners in any order: (3, 4) and (1, 1) become a rectangle
        // from (1, 1) with size (2, 3).
        Assert.Equal(new Rect(1, 1, 2, 3), DebugDraw.DrawArea(new Vector2(3, 4), new Vector2(1, 1)).rect);
        // DrawBox takes a centre and half sizes, so (1, 2) yields a rectangle of 2 by 4.
        Assert.Equal(new Rect(-1, -2, 2, 4), DebugDraw.DrawBox(Vector2.zero, new Vector2(1, 2)).rect);
    }

    [Fact]
    public void Lifetimes_count_from_the_first_drawing()
    {
        var seconds = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(1f);
        var frame = DebugDraw.DrawPoint(Vector3.zero).KeepForUpdate();
        var always = DebugDraw.DrawText(0, 0, "x").KeepAlways();
        // Starts the lifetimes without a GUI pass; undrawn primitives would be retired by a
        // different rule.
        DebugDraw.MarkAllDrawn();
        host.Step(0.1f);
        Assert.DoesNotContain(frame, DebugDraw.Primitives);
        Assert.Contains(seconds, DebugDraw.Primitives);
        // 0.8 s have passed in total, so the one-second line must still be there. The next 0.3 s
        // bring it to 1.1 s and past its end.
        host.StepSeconds(0.7f, 0.1f);
        Assert.Contains(seconds, DebugDraw.Primitives);
        host.StepSeconds(0.3f, 0.1f);
        Assert.DoesNotContain(seconds, DebugDraw.Primitives);
        Assert.Contains(always, DebugDraw.Primitives);
    }

    [Fact]
    public void A_frozen_game_clock_keeps_timed_primitives()
    {
        var seconds = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(1f);
        DebugDraw.MarkAllDrawn();
        Time.timeScale = 0f;
        // These steps amount to 20 s of unscaled time, far beyond the one-second lifetime, but
        // game time stands still at scale 0.
        host.Steps(200, 0.1f);
        Time.timeScale = 1f;
        Assert.Contains(seconds, DebugDraw.Primitives);
    }

    [Fact]
    public void Primitives_never_drawn_are_retired_unless_kept_always()
    {
        var line = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepFor(10f);
        var always = DebugDraw.DrawPoint(Vector3.zero).KeepAlways();
        // Nothing marks the shapes as drawn here. Two steps are enough to retire the line despite
        // its ten seconds, because that time never began to count.
        host.Step();
        host.Step();
        Assert.DoesNotContain(line, DebugDraw.Primitives);
        Assert.Contains(always, DebugDraw.Primitives);
    }

    [Fact]
    public void Fixed_step_lifetime()
    {
        var p = DebugDraw.DrawRectangle(0, 0, 1, 1);
        Assert.Equal(DebugDrawingTimeToLive.FixedUpdate, p.timeToLive);
        DebugDraw.MarkAllDrawn();
        // Slightly more than one fixed step, so that rounding cannot leave the frame short of a
        // fixed update.
        host.Step(Time.fixedDeltaTime * 1.01f);
        Assert.DoesNotContain(p, DebugDraw.Primitives);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(0, 0)]
    public void Bezier_lines_reach_their_end(int segments, int points)
    {
        var pts = DrawingOnGUI.GetBezierLinePoints(new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 0), new Vector2(10, 10), segments);
        Assert.Equal(points, pts.Length);
        // Zero segments give an empty array, which has no first or last point to check.
        if (points == 0) return;
        Assert.Equal(new Vector2(0, 0), pts[0]);
        Assert.Equal(new Vector2(10, 0), pts[^1]);
        // The arguments are start, start tangent, end, end tangent. At 0.5 the weights are 1, 3,
        // 3, 1 over 8, so x = (3 * 10 + 10) / 8 = 5 and y = (3 * 10 + 3 * 10) / 8 = 7.5.
        Assert.Equal(new Vector2(5, 7.5f), DrawingOnGUI.CubeBezier(new Vector2(0, 0), new Vector2(0, 10), new Vector2(10, 0), new Vector2(10, 10), 0.5f));
    }

    [Fact]
    public void Line_band_is_centred_on_the_segment()
    {
        // A length of 0.0005 is too short to give a usable direction, so no matrix is produced.
        Assert.False(DrawingOnGUI.TryGetLineMatrix(Vector2.zero, new Vector2(0.0005f, 0), 2, out _));
        Assert.True(DrawingOnGUI.TryGetLineMatrix(new Vector2(1, 1), new Vector2(5, 1), 2, out var m));
        // unit square corners: (0,0) → one edge of the band, (1,1) → the other end, other side
        Assert.Equal(new Vector3(1, 0, 0), m.MultiplyPoint3x4(new Vector3(0, 0, 0)));
        // A width of 2 around the segment at y = 1 covers y from 0 to 2, and x runs from 1 to 5
        // along it.
        Assert.Equal(new Vector3(5, 2, 0), m.MultiplyPoint3x4(new Vector3(1, 1, 0)));
    }
}

/// <summary>
/// Each test builds scene objects inactive where a component reads its setup on activation, and
/// switches them on once children and fields are in place.
/// </summary>
public class DebugAidTests : HostTest
{
    /// <summary>
    /// Reports the chosen key as both held and newly pressed on each query, so a test must set it
    /// back to None after one step to imitate a single press.
    /// </summary>
    private sealed class PointerInput : IInput
    {
        public Vector2 pointer;
        public KeyCode down = KeyCode.None;
        public bool GetKey(KeyCode key) => key == down;
        public bool GetKeyDown(KeyCode key) => key == down;
        public bool GetKeyUp(KeyCode key) => false;
        public bool GetMouseButton(int button) => false;
        public bool GetMouseButtonDown(int button) => false;
        public bool GetMouseButtonUp(int button) => false;
        public Vector2 mousePosition => pointer;
        public BaseInput? GetAsBaseInput() => null;
    }

    private static RectTransform Line(string name, Transform parent, bool active)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        o.transform.SetParent(parent, false);
        var rt = (RectTransform)o.transform;
        // A recognisable offset: the coordinate that a line must not change can be checked against
        // 7 or 9.
        rt.anchoredPosition = new Vector2(7f, 9f);
        o.SetActive(active);
        return rt;
    }

    /// <summary>
    /// The rows are the pointer's offset from the centre as a fraction of the screen, times 1080
    /// across and 1920 up. For (600, 450) on 800 by 600 that is 0.25 * 1080 = 270 and 0.25 * 1920 =
    /// 480.
    /// </summary>
    [Theory]
    [InlineData(400f, 300f, 0f, 0f)]
    [InlineData(600f, 450f, 270f, 480f)]
    [InlineData(0f, 600f, -540f, 960f)]
    public void Pointer_lines_follow_the_pointer_from_the_screen_centre(float px, float py, float lineX, float lineY)
    {
        Screen.SetSizeForTests(800, 600);
        var cam = new SceneObject("cam", typeof(Camera)) { tag = "MainCamera" };
        var input = new PointerInput { pointer = new Vector2(px, py) };
        using (Log.Capture()) InputSync.SetInputOverride(input);
        var consoleObject = new SceneObject("console");
        // Inactive while isEditorOnly is cleared, so the console wakes with the setting already in
        // place.
        consoleObject.SetActive(false);
        consoleObject.AddComponent<DebugConsole>().isEditorOnly = false;
        consoleObject.SetActive(true);

        var root = new SceneObject("Pointer", typeof(RectTransform));
        root.SetActive(false);
        var v = Line("VLine", root.transform, false);
        var h = Line("HLine", root.transform, true);
        var debugger = root.AddComponent<InputPositionDebugger>();
        root.SetActive(true);
        host.Step();

        // No line was assigned, so the debugger found its child by itself, and did so although
        // VLine is inactive.
        Assert.Same(v, debugger.vLine);
        // The vertical line follows only x and keeps its y of 9; the horizontal one follows only y
        // and keeps its x of 7.
        Assert.Equal(new Vector2(lineX, 9f), v.anchoredPosition);
        Assert.Equal(new Vector2(7f, lineY), h.anchoredPosition);
        var watched = DebugConsole.Instance!.main!.values["Pointer"]["mp"].text;
        // The console shows the raw fraction from the centre, -0.5 to 0.5 across the screen, and
        // not the scaled line position.
        Assert.Equal(new Vector3(px / 800f - 0.5f, py / 600f - 0.5f, 0f).ToStringEx(), watched);
    }

    [Fact]
    public void Spawner_copies_its_sources_when_its_key_goes_down_on_the_input_source()
    {
        var input = new PointerInput();
        using (Log.Capture()) InputSync.SetInputOverride(input);
        var root = new SceneObject("spawner");
        root.SetActive(false);
        new SceneObject("enemy").transform.SetParent(root.transform, false);
        root.AddComponent<DebugSpawnOnKey>();
        root.SetActive(true);
        host.Step();
        // With no key down, the source is the only child. One press then has to bring the count to
        // exactly two.
        Assert.Equal(1, root.transform.childCount);
        input.down = KeyCode.F1;
        host.Step();
        input.down = KeyCode.None;
        host.Step();
        Assert.Equal(2, root.transform.childCount);
        // The source child is switched off when the spawner takes it, so the copy must be
        // activated explicitly to be visible.
        Assert.True(root.transform.GetChild(1).sceneObject.activeSelf);
    }

    [Fact]
    public void Pointer_debugger_without_lines_only_watches()
    {
        new SceneObject("cam", typeof(Camera)) { tag = "MainCamera" };
        var debugger = new SceneObject("Bare").AddComponent<InputPositionDebugger>();
        host.Step();
        Assert.Null(debugger.vLine);
        Assert.Null(debugger.hLine);
    }

    /// <summary>
    /// Right maps to x, up to y and forward to z, so ForwardRight leaves out y and UpRight leaves
    /// out z.
    /// </summary>
    [Theory]
    [InlineData(TransformAxis.Positives, true, true, true)]
    [InlineData(TransformAxis.ForwardRight, true, false, true)]
    [InlineData(TransformAxis.UpRight, true, true, false)]
    [InlineData(TransformAxis.None, false, false, false)]
    public void Transform_gizmo_axes(TransformAxis axis, bool x, bool y, bool z)
    {
        var g = new SceneObject("g").AddComponent<GizmoTransform>();
        g.axis = axis;
        Assert.Equal((x, y, z), (g.isXAxisDisplayed, g.isYAxisDisplayed, g.isZAxisDisplayed));
    }

    [Fact]
    public void Vector2Debug_breaks_below_minus_forty_except_through_x()
    {
        // The counter is static and would otherwise carry over requests made earlier.
        Vector2Debug.breakRequests = 0;
        // Exactly -40 does not count, as the limit itself is still allowed.
        var v = new Vector2Debug(new Vector2(0, -40));
        Assert.Equal(0, Vector2Debug.breakRequests);
        v.y = -40.5f;
        Assert.Equal(1, Vector2Debug.breakRequests);
        // Construction checks y just as the setter does, which raises the count to 2.
        v = new Vector2Debug(new Vector2(0, -50));
        Assert.Equal(2, Vector2Debug.breakRequests);
        // Writing x makes no check, even though y is still -50.
        v.x = 3;
        Assert.Equal(2, Vector2Debug.breakRequests);
        // The product (6, -100) is checked as well, so the operator adds a third request before
        // the conversion to a plain vector.
        Vector2 plain = v * 2f;
        Assert.Equal(new Vector2(6, -100), plain);
        Assert.Equal(3, Vector2Debug.breakRequests);
    }

    [Fact]
    public void Spawner_takes_its_children_as_sources_only_when_empty()
    {
        var root = new SceneObject("spawner");
        root.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform, false);
        root.AddComponent<DebugSpawnOnKey>();
        root.SetActive(true);
        // With no source set, the spawner adopts its children on activation and switches them off
        // as templates.
        Assert.False(child.activeSelf);

        var other = new SceneObject("filled");
        other.SetActive(false);
        var kid = new SceneObject("kid");
        kid.transform.SetParent(other.transform, false);
        var s = other.AddComponent<DebugSpawnOnKey>();
        // A source list that is already filled stops the adoption, so the kid is left active.
        s.source = new[] { root };
        other.SetActive(true);
        Assert.True(kid.activeSelf);
    }

    [Fact]
    public void Deprecated_camera_gizmo_reports_a_missing_camera_and_recorder_removes_itself()
    {
        using var log = Log.Capture();
        // The object is active, so the component wakes as it is added and the error is logged
        // without a step.
        new SceneObject("nocam").AddComponent<DeprecatedGizmoCamera>();
        Assert.True(log.Contains(LogType.Error, "Unable to find component Camera on nocam"));
        var o = new SceneObject("rec");
        o.AddComponent<HierarchyRecorder>();
        host.Step();
        Assert.Null(o.GetComponent<HierarchyRecorder>());
    }
}

/// <summary>Runs a drawing action in the GUI pass.</summary>
public sealed class GuiProbe : Behaviour
{
    public Action? draw;
    protected override void OnGUI() => draw?.Invoke();
}

/// <summary>
/// Records what a GUI pass draws and checks it in screen pixels. The fixed screen size and the
/// one-unit-per-pixel camera let expected positions be worked out by hand.
/// </summary>
public class DebugDrawGuiTests : HostTest
{
    private const int W = 800, H = 600;

    public DebugDrawGuiTests()
    {
        Screen.SetSizeForTests(W, H);
    }

    /// <summary>An orthographic main camera with one world unit per pixel, the world origin at the screen centre.</summary>
    private static Camera PixelCamera()
    {
        var o = new SceneObject("cam", typeof(Camera)) { tag = "MainCamera" };
        var c = o.GetComponent<Camera>()!;
        c.orthographic = true;
        // The orthographic size is half the visible height, so H / 2 shows 600 units on 600
        // pixels.
        c.orthographicSize = H / 2f;
        o.transform.position = new Vector3(0f, 0f, -10f);
        return c;
    }

    /// <summary>
    /// World y points up and GUI y points down from the top left, so world (100, 50) becomes (500,
    /// 250).
    /// </summary>
    private static Vector2 Gui(float worldX, float worldY) => new(W / 2f + worldX, H / 2f - worldY);

    /// <summary>
    /// The step comes first so that the new probe is running before the pass calls it. Probes from
    /// earlier calls in the same test stay in the scene and draw again.
    /// </summary>
    private IReadOnlyList<GuiDrawCommand> RunGui(Action draw)
    {
        new SceneObject("probe").AddComponent<GuiProbe>().draw = draw;
        host.Step();
        GuiPass.Run();
        return GuiPass.commands;
    }

    /// <summary>
    /// Maps a fraction of the command's rectangle through its matrix. For lines, u runs along the
    /// segment and v across the band, so v = 0.5 lies on the centre line.
    /// </summary>
    private static Vector2 Corner(GuiDrawCommand c, float u, float v)
    {
        var p = c.matrix.MultiplyPoint3x4(new Vector3(c.rect.x + u * c.rect.width, c.rect.y + v * c.rect.height, 0f));
        return new Vector2(p.x, p.y);
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
    }

    [Fact]
    public void Textures_and_materials_are_made_once()
    {
        DrawingOnGUI.Initialize();
        var line = DrawingOnGUI.lineTex!;
        Assert.Equal((1, 1), (line.width, line.height));
        Assert.Equal(Color.white, line.GetPixel(0, 0));
        var aa = DrawingOnGUI.aaLineTex!;
        Assert.Equal((1, 3), (aa.width, aa.height));
        // Only the middle row is opaque, so filtering fades the line towards both edges.
        Assert.Equal(new[] { 0f, 1f, 0f }, new[] { aa.GetPixel(0, 0).a, aa.GetPixel(0, 1).a, aa.GetPixel(0, 2).a });
        Assert.Equal(HideFlags.HideAndDontSave, line.hideFlags);
        Assert.NotNull(DrawingOnGUI.blitMaterial);
        Assert.NotNull(DrawingOnGUI.blendMaterial);
        DrawingOnGUI.Initialize();
        // A second call must keep the existing texture instead of making another.
        Assert.Same(line, DrawingOnGUI.lineTex);
    }

    /// <summary>
    /// The smooth texture is three rows high with one opaque, so the band is three times the width:
    /// 2 becomes 6, and the solid part stays about 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 2f)]
    [InlineData(true, 2f, 6f)]
    public void A_line_is_a_band_centred_on_its_segment(bool antiAlias, float width, float band)
    {
        var cmds = RunGui(() => DrawingOnGUI.DrawLine(new Vector2(10, 20), new Vector2(10, 60), Color.red, width, antiAlias));
        var c = Assert.Single(cmds);
        Assert.Equal(GuiDrawKind.Texture, c.kind);
        Assert.Same(antiAlias ? DrawingOnGUI.aaLineTex : DrawingOnGUI.lineTex, c.texture);
        Assert.Equal(DrawingOnGUI.lineRect, c.rect);
        Assert.Equal(Color.red, c.color);
        // The unit square's x runs along the segment, its y across the band.
        Near(new Vector2(10 + band / 2, 20), Corner(c, 0, 0));
        Near(new Vector2(10 - band / 2, 60), Corner(c, 1, 1));
        // The line is placed by changing the GUI matrix, which must be put back or later drawing
        // would be shifted.
        Assert.Equal(Matrix4x4.identity, GUI.matrix);
    }

    [Fact]
    public void Degenerate_lines_draw_nothing_and_rects_are_four_lines()
    {
        Assert.Empty(RunGui(() => DrawingOnGUI.DrawLine(new Vector2(5, 5), new Vector2(5.0005f, 5), Color.white, 1, false)));
        var cmds = RunGui(() => DrawingOnGUI.DrawRect(new Rect(10, 10, 30, 20), Color.green, 1, false));
        Assert.Equal(4, cmds.Count);
        // The centre line's ends, in drawing order: the edges at y = 10 and y = 30, then those at
        // x = 10 and x = 40.
        var ends = cmds.Select(c => (Corner(c, 0, 0.5f), Corner(c, 1, 0.5f))).ToList();
        Near(new Vector2(10, 10), ends[0].Item1); Near(new Vector2(40, 10), ends[0].Item2);
        Near(new Vector2(10, 30), ends[1].Item1); Near(new Vector2(40, 30), ends[1].Item2);
        Near(new Vector2(10, 10), ends[2].Item1); Near(new Vector2(10, 30), ends[2].Item2);
        Near(new Vector2(40, 10), ends[3].Item1); Near(new Vector2(40, 30), ends[3].Item2);
    }

    [Fact]
    public void Dots_are_filled_squares_centred_on_their_point()
    {
        var c = Assert.Single(RunGui(() => DrawingOnGUI.DrawDot(new Vector2(50, 40), 6, Color.blue)));
        Assert.Same(DrawingOnGUI.lineTex, c.texture);
        // Half the size is taken off the centre: 50 - 3 = 47 and 40 - 3 = 37.
        Assert.Equal(new Rect(47, 37, 6, 6), c.rect);
        Assert.Equal(Matrix4x4.identity, c.matrix);
        Assert.Equal(Color.blue, c.color);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    public void Bezier_curves_draw_their_segments_to_the_end_point(int segments, int lines)
    {
        Vector2 s = new(0, 0), st = new(0, 100), e = new(100, 0), et = new(100, 100);
        var cmds = RunGui(() => DrawingOnGUI.DrawBezierLine(s, st, e, et, Color.white, 1, false, segments));
        Assert.Equal(lines, cmds.Count);
        if (lines == 0) return;
        Near(s, Corner(cmds[0], 0, 0.5f));
        Near(e, Corner(cmds[^1], 1, 0.5f));
    }

    [Fact]
    public void Queued_shapes_are_drawn_through_the_main_camera()
    {
        PixelCamera();
        new SceneObject("debug").AddComponent<DebugDraw>();
        // Stepped before the shapes are queued: a rectangle lives only until a fixed step by
        // default, so the pass should follow the queueing directly.
        host.Step();
        var anchor = new SceneObject("anchor");
        anchor.transform.position = new Vector3(100, 50, 0);
        // The anchor at (100, 50) shifts both ends, so the line runs from (100, 50) to (100, 90).
        var line = DebugDraw.DrawLine(new Vector3(0, 0, 0), new Vector3(0, 40, 0)).RelativeTo(anchor).Color(Color.yellow);
        var rect = DebugDraw.DrawRectangle(-10, -10, 20, 30);
        var circle = DebugDraw.DrawCircle(new Vector2(0, 0), 5);
        var point = (DebugDrawPoint)DebugDraw.DrawPoint(new Vector3(-20, 10, 0)).Color(Color.cyan);
        point.Size(4);
        GuiPass.Run();
        var cmds = GuiPass.commands;
        // One line, four rectangle edges, six circle segments (the minimum, as the radius is 5)
        // and one point. Commands follow the queueing order, so the circle takes indices 5 to 10
        // and the point 11.
        Assert.Equal(1 + 4 + 6 + 1, cmds.Count);
        Near(Gui(100, 50), Corner(cmds[0], 0, 0.5f));
        Near(Gui(100, 90), Corner(cmds[0], 1, 0.5f));
        Assert.Equal(Color.yellow, cmds[0].color);
        Near(Gui(-10, -10), Corner(cmds[1], 0, 0.5f));
        Near(Gui(10, -10), Corner(cmds[1], 1, 0.5f));
        Near(Gui(-10, 20), Corner(cmds[2], 0, 0.5f));
        float r45 = 5 * MathF.Sqrt(0.5f);
        Near(Gui(r45, r45), Corner(cmds[5], 0, 0.5f));
        // The last segment ends where the first began, which closes the circle.
        Near(Gui(r45, r45), Corner(cmds[10], 1, 0.5f));
        var p = Gui(-20, 10);
        Assert.Equal(new Rect(p.x - 2, p.y - 2, 4, 4), cmds[11].rect);
        Assert.Equal(Color.cyan, cmds[11].color);
        Assert.All(new DebugDrawPrimitive[] { line, rect, circle, point }, q => Assert.True(q.drawn));
    }

    [Fact]
    public void Texts_are_centred_on_their_point_in_their_colour()
    {
        PixelCamera();
        new SceneObject("debug").AddComponent<DebugDraw>();
        host.Step();
        DebugDraw.DrawText(30, 40, "speed").Size(20).Color(Color.magenta);
        var saved = GUI.color;
        GuiPass.Run();
        var c = Assert.Single(GuiPass.commands);
        Assert.Equal(GuiDrawKind.Text, c.kind);
        Assert.Equal("speed", c.text);
        Assert.Equal(20, c.fontSize);
        // The requested colour tints the skin's label colour by multiplication and does not
        // replace it.
        Assert.Equal(GUI.skin.label.normal.textColor * Color.magenta, c.color);
        var centre = Gui(30, 40);
        Assert.Equal(centre.x, c.rect.center.x, 2);
        Assert.Equal(centre.y, c.rect.center.y, 2);
        Assert.NotEmpty(c.glyphs);
        // Compared to the whole pixel only, because the average of the glyph centres need not
        // match the centre of the text exactly.
        Assert.Equal(centre.x, c.glyphs.Average(g => g.rect.center.x), 0);
        Assert.Equal(saved, GUI.color);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_drawn_and_shapes_stay_undrawn()
    {
        new SceneObject("debug").AddComponent<DebugDraw>();
        host.Step();
        // KeepAlways rules out expiry as the reason why nothing is drawn.
        var line = DebugDraw.DrawLine(Vector3.zero, Vector3.one).KeepAlways();
        GuiPass.Run();
        Assert.Empty(GuiPass.commands);
        Assert.False(line.drawn);
    }

    [Fact]
    public void A_drawn_timed_shape_lives_its_seconds_of_game_time()
    {
        PixelCamera();
        new SceneObject("debug").AddComponent<DebugDraw>();
        host.Step();
        var line = DebugDraw.DrawLine(Vector3.zero, new Vector3(10, 0, 0)).KeepFor(1f);
        for (int i = 0; i < 8; i++)
        {
            // Drawing before each step starts the lifetime in the first round. Eight steps make
            // 0.8 s, still inside the one second.
            GuiPass.Run();
            host.Step(0.1f);
        }
        Assert.Contains(line, DebugDraw.Primitives);
        // The commands hold only the latest pass, so eight passes still leave a single line.
        Assert.Single(GuiPass.commands);
        // Three more steps reach 1.1 s, past the lifetime, so the pass afterwards has nothing left
        // to draw.
        for (int i = 0; i < 3; i++)
        {
            GuiPass.Run();
            host.Step(0.1f);
        }
        Assert.DoesNotContain(line, DebugDraw.Primitives);
        GuiPass.Run();
        Assert.Empty(GuiPass.commands);
    }
}
