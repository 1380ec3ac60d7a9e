/// <summary>
/// Drives a touch controller with simulated pointer input and checks the callbacks and state that
/// come out. The probe subclass logs a short word per callback, and Take returns the joined words
/// and empties the log, so a check covers only what happened since the previous Take. A test sets
/// the pointer or button, steps the host so the controller reads it, then compares words, deltas
/// and flags. One test swaps in a scripted input source to report a press and a release in the same
/// update. The second fixture covers how the controller gets its camera at start.
/// </summary>
public class ProbeController : NewTouchInputController
{
    public readonly List<string> hooks = new();
    public readonly List<Vector2> deltasAtDrag = new();
    protected override void OnTouchDown() { hooks.Add("down"); base.OnTouchDown(); }
    protected override void OnTouchUp() { hooks.Add("up"); base.OnTouchUp(); }
    protected override void OnDragStart() { hooks.Add("dragStart"); base.OnDragStart(); }
    protected override void OnDragEnd() { hooks.Add("dragEnd"); base.OnDragEnd(); }
    /// <summary>
    /// The delta is stored before the base call, so it is the value a drag handler would see. Take
    /// does not clear this list, so index 0 stays the first drag of the test.
    /// </summary>
    protected override void OnDrag() { hooks.Add("drag"); deltasAtDrag.Add(ViewportDelta); base.OnDrag(); }
    protected override void OnPositionChange() => hooks.Add("move");
    public string Take()
    {
        var s = string.Join(",", hooks);
        hooks.Clear();
        return s;
    }
}

public class TouchControllerTests : HostedTest
{
    private readonly ProbeController controller;

    public TouchControllerTests()
    {
        // Width over height is 1080 / 1920 = 0.5625, the factor behind the expected x deltas
        // below.
        Screen.SetSizeForTests(1080, 1920);
        var cam = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
        controller = new SceneObject("Controller").AddComponent<ProbeController>();
        // Centring the pointer and stepping once uses up the start-up callbacks. Take then
        // discards them, so each test begins with an empty log and a known position.
        Pointer(0.5f, 0.5f);
        host.Step();
        controller.Take();
    }

    /// <summary>
    /// Takes viewport fractions and feeds pixels. The two factors must match the screen size set in
    /// the constructor, or the expected viewport positions no longer hold.
    /// </summary>
    private static void Pointer(float vx, float vy) => Input.feed.SetMousePosition(new Vector2(vx * 1080, vy * 1920));

    [Fact]
    public void A_drag_starts_on_the_first_movement_with_zero_delta_then_reports_movement_scaled_by_width_over_height()
    {
        Input.feed.PressMouseButton(0);
        host.Step();
        Assert.Equal("down", controller.Take());
        Assert.True(controller.IsDown && controller.IsJustDown);

        Pointer(0.6f, 0.5f);
        host.Step();
        Assert.Equal("dragStart,drag,move", controller.Take());
        Assert.True(controller.HasDragStarted && controller.IsDragging);
        // The movement that starts the drag (0.5 to 0.6) is not reported as drag distance; it only
        // sets the point from which later deltas are measured.
        Assert.Equal(Vector2.zero, controller.deltasAtDrag[0]);
        Assert.Equal(Vector2.zero, controller.AccumulatedViewportDelta);

        Pointer(0.7f, 0.55f);
        host.Step();
        Assert.Equal("drag,move", controller.Take());
        // The pointer moved by (0.1, 0.05) of the viewport. Only x is scaled: 0.1 * 0.5625 =
        // 0.05625, while y stays 0.05.
        AssertNear(new Vector2(0.05625f, 0.05f), controller.ViewportDelta);
        Pointer(0.8f, 0.55f);
        host.Step();
        // The sum runs from the drag start at x = 0.6, so x is (0.8 - 0.6) * 0.5625 = 0.1125. The
        // position in the next check stays unscaled.
        AssertNear(new Vector2(0.1125f, 0.05f), controller.AccumulatedViewportDelta);
        AssertNear(new Vector2(0.8f, 0.55f), controller.ViewportPosition);
        controller.Take();

        Input.feed.ReleaseMouseButton(0);
        host.Step();
        Assert.Equal("up,dragEnd", controller.Take());
        Assert.Equal(Vector2.zero, controller.ViewportDelta);
        Assert.Equal(Vector2.zero, controller.AccumulatedViewportDelta);
        Assert.False(controller.HasDragStarted);
        Assert.True(controller.IsDragging); // kept from the last held update
    }

    [Fact]
    public void Just_down_and_just_up_last_exactly_one_frame()
    {
        var seen = new List<string>();
        void Frame()
        {
            host.Step();
            // One letter per flag in the order down, just down, just up, with a dash for false.
            seen.Add($"{(controller.IsDown ? "D" : "-")}{(controller.IsJustDown ? "J" : "-")}{(controller.IsJustUp ? "U" : "-")}");
        }
        Input.feed.PressMouseButton(0);
        Frame(); Frame(); Frame();
        Input.feed.ReleaseMouseButton(0);
        Frame(); Frame();
        // Three held frames and two released ones: J shows only in the first held frame and U only
        // in the first released one.
        Assert.Equal(new[] { "DJ-", "D--", "D--", "--U", "---" }, seen);
    }

    /// <summary>
    /// Answers every button with the same three independent flags, so a test can combine states
    /// freely, such as down and up together with held false.
    /// </summary>
    private sealed class ScriptedInput : IInput
    {
        public bool held, down, up;
        public Vector2 position = new(540, 960);
        public bool GetKey(KeyCode key) => false;
        public bool GetKeyDown(KeyCode key) => false;
        public bool GetKeyUp(KeyCode key) => false;
        public bool GetMouseButton(int button) => held;
        public bool GetMouseButtonDown(int button) => down;
        public bool GetMouseButtonUp(int button) => up;
        public Vector2 mousePosition => position;
        public BaseInput? GetAsBaseInput() => null;
    }

    [Fact]
    public void A_source_reporting_press_and_release_in_one_update_gives_down_then_up_and_no_drag()
    {
        // x = 700 differs from the 540 left by the constructor, which is why a move is logged as
        // well. No drag follows, because the press is already over within the update.
        var scripted = new ScriptedInput { down = true, up = true, position = new Vector2(700, 960) };
        InputSync.SetInputOverride(scripted);
        host.Step();
        Assert.Equal("down,up,move", controller.Take());
        Assert.False(controller.HasDragStarted);
        Assert.True(controller.IsJustDown && controller.IsJustUp);
        InputSync.SetInputOverride(null);
    }

    [Fact]
    public void A_still_finger_never_starts_a_drag_and_a_started_drag_stays_while_it_rests()
    {
        Input.feed.PressMouseButton(0);
        host.Steps(5);
        Assert.Equal("down", controller.Take());
        Assert.False(controller.HasDragStarted);

        Pointer(0.6f, 0.5f);
        host.Step();
        // Three steps without movement add no callbacks. IsDragging falls back to false, while
        // HasDragStarted stays true until the release.
        host.Steps(3);
        Assert.Equal("dragStart,drag,move", controller.Take());
        Assert.True(controller.HasDragStarted);
        Assert.False(controller.IsDragging);
    }

    [Fact]
    public void Switching_off_under_a_held_drag_releases_at_once_and_switching_on_starts_a_new_drag()
    {
        int touchUps = 0, dragEnds = 0;
        controller.TouchUp += () => touchUps++;
        controller.DragEnd += () => dragEnds++;
        Input.feed.PressMouseButton(0);
        host.Step();
        Pointer(0.6f, 0.5f);
        host.Step();
        controller.Take();

        // The setter itself raises the release: the counts are checked with no host step in
        // between.
        controller.isActive = false;
        Assert.Equal((1, 1), (touchUps, dragEnds));
        Assert.Equal("up,dragEnd", controller.Take());
        // The button is still physically held, so IsDown remains true even though the touch up has
        // been raised.
        Assert.True(controller.IsDown);
        controller.isActive = false;
        Assert.Equal((1, 1), (touchUps, dragEnds));
        // Movement while inactive logs nothing, not even a move.
        Pointer(0.7f, 0.5f);
        host.Steps(2);
        Assert.Equal("", controller.Take());

        controller.isActive = true;
        // The button was never released, so this is no new press, yet a new drag begins. Its delta
        // is zero, so the distance covered while switched off does not leak into it.
        Pointer(0.8f, 0.5f);
        host.Step();
        Assert.False(controller.IsJustDown);
        Assert.Equal("dragStart,drag,move", controller.Take());
        Assert.Equal(Vector2.zero, controller.ViewportDelta);
    }

    [Fact]
    public void Viewport_ray_projects_on_a_ground_plane_in_front_and_not_behind()
    {
        var cam = Camera.main!;
        // From height 10, a pitch of 90 degrees looks straight down, so the ray through the
        // viewport centre meets the ground at the origin.
        cam.transform.position = new Vector3(0, 10, 0);
        cam.transform.rotation = Quaternion.Euler(90, 0, 0);
        var ground = new SceneObject("Ground").transform;
        ground.rotation = Quaternion.Euler(-90, 0, 0); // forward up
        Assert.True(controller.TryProjectViewportPositionOnPlane(ground, out var p));
        AssertNear(Vector3.zero, p, 1e-3f);
        // At y = 20 the plane lies above a camera at y = 10 that looks down, so the ray cannot
        // reach it. The out value must then be zero and not the earlier hit.
        ground.position = new Vector3(0, 20, 0);
        Assert.False(controller.TryProjectViewportPositionOnPlane(ground, out p));
        Assert.Equal(Vector3.zero, p);
    }
}

public class TouchControllerCameraTests : HostedTest
{
    [Fact]
    public void Without_any_camera_the_start_logs_both_warnings()
    {
        using var log = Log.Capture();
        var c = new SceneObject("Controller").AddComponent<ProbeController>();
        host.Step();
        var warnings = log.OfType(LogType.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.Contains("MainCamera", warnings[0].message);
        Assert.Equal("Unable to get the main camera", warnings[1].message);
        Assert.Null(c.mainCamera);
    }

    [Fact]
    public void An_assigned_camera_is_kept_without_warnings()
    {
        var cam = new SceneObject("Other", typeof(Camera)).GetComponent<Camera>()!;
        var o = new SceneObject("Controller");
        // Kept inactive until the camera is assigned, so the controller's start finds mainCamera
        // already set and has no need to search.
        o.SetActive(false);
        var c = o.AddComponent<ProbeController>();
        c.mainCamera = cam;
        o.SetActive(true);
        using var log = Log.Capture();
        host.Step();
        Assert.Empty(log.OfType(LogType.Warning));
        Assert.Same(cam, c.mainCamera);
    }
}
