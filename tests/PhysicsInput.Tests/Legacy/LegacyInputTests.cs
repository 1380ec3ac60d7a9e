/// <summary>
/// Covers three older input components: TouchInput, whose results are read from static members,
/// OldTouchInputController, and MouseLook. The probe overrides the controller's two hooks to record
/// their names in call order. The screen is fixed at 1000 by 1000, so a viewport fraction times
/// 1000 is the pixel position. Each test feeds input, steps the host and then reads the state of
/// that frame; per-frame flags have to be read before the next step.
/// </summary>
public class OldTouchProbe : OldTouchInputController
{
    public readonly List<string> hooks = new();
    protected override void OnTouchDown(Vector2 p) => hooks.Add("down");
    protected override void OnPositionChanged(Vector2 p) => hooks.Add("changed");
}

public class LegacyInputTests : HostedTest
{
    /// <summary>
    /// A power of two, so sums of steps are exact in floating point and the times can be compared
    /// for equality.
    /// </summary>
    private const float Dt = 1f / 64f;
    private readonly Camera camera;

    public LegacyInputTests()
    {
        Screen.SetSizeForTests(1000, 1000);
        // The tag lets the camera be found as the main camera. From z = -10 it looks along +z at
        // the origin.
        camera = new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        camera.transform.position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// Fractions above 1 are allowed and put the pointer outside the screen.
    /// </summary>
    private static void Pointer(float vx, float vy) => Input.feed.SetMousePosition(new Vector2(vx * 1000f, vy * 1000f));

    [Fact]
    public void A_held_press_without_movement_is_just_down_once_then_counts_its_time_and_never_drags()
    {
        new SceneObject("Touch").AddComponent<TouchInput>();
        Pointer(0.5f, 0.5f);
        // Moves the pointer into place a step before the press, so that the jump is not taken for
        // movement during it.
        host.Step(Dt);
        Input.feed.PressMouseButton(0);
        var seen = new List<(bool justDown, float time, bool dragging)>();
        for (int i = 0; i < 3; i++)
        {
            host.Step(Dt);
            seen.Add((TouchInput.isJustDown, TouchInput.downTime, TouchInput.isDragging));
        }
        // Time is 0 in the frame of the press and grows by Dt after that, so the third frame reads
        // 2/64 = 0.03125 s.
        Assert.Equal(new[] { (true, 0f, false), (false, Dt, false), (false, 2 * Dt, false) }, seen);
        Pointer(0.6f, 0.5f);
        host.Step(Dt);
        Assert.True(TouchInput.isJustDragged && TouchInput.isDragging);
        Assert.True(TouchInput.dragVector.x > 0f);
    }

    [Fact]
    public void Touches_are_followed_up_to_four_each_at_its_own_position_and_odd_finger_ids_are_safe()
    {
        new SceneObject("Touch").AddComponent<TouchInput>();
        // Five touches, one more than is followed, with an id of 7 that lies beyond the four
        // followed places. The entry at index 2 must still carry fid 7.
        int[] ids = { 0, 1, 7, 3, 4 };
        for (int i = 0; i < ids.Length; i++) Input.feed.TouchBegin(ids[i], new Vector2(100f + 200f * i, 500f));
        using var log = Log.Capture();
        host.Step(Dt);
        Assert.Empty(log.OfType(LogType.Exception));
        Assert.Equal(4, TouchInput.touchCount);
        Assert.Equal(7, TouchInput.touches[2].fid);
        Assert.Null(TouchInput.touches[2].underTouch);
        // Distinct screen positions give distinct world positions, left to right.
        for (int i = 1; i < 4; i++) Assert.True(TouchInput.touches[i].position.x > TouchInput.touches[i - 1].position.x);
        // Finger 1 began at (300, 500), so just its y changes; the untouched finger 0 must keep a
        // zero drag.
        Input.feed.TouchMove(1, new Vector2(300f, 600f));
        host.Step(Dt);
        Assert.True(TouchInput.touches[1].dragVector.y > 0f);
        Assert.Equal(Vector2.zero, TouchInput.touches[0].dragVector);
    }

    [Fact]
    public void A_new_touch_over_two_2D_colliders_keeps_the_last_hit_and_release_clears_it()
    {
        camera.orthographic = true;
        new SceneObject("Touch").AddComponent<TouchInput>();
        var a = new SceneObject("A").AddComponent<BoxCollider2D>();
        var b = new SceneObject("B").AddComponent<BoxCollider2D>();
        Input.feed.TouchBegin(2, new Vector2(500f, 500f));
        host.Step(Dt);
        // underTouch is indexed by finger id, here 2, whereas touches is indexed by place, here 0.
        // Both colliders lie at the origin under the screen centre, and which is hit last depends
        // on the query, so either is accepted.
        var under = TouchInput.underTouch[2];
        Assert.True(under == a.sceneObject || under == b.sceneObject);
        Assert.True(TouchInput.touches[0].underTouch == under);
        Input.feed.TouchEnd(2);
        host.Step(Dt);
        Assert.Null(TouchInput.underTouch[2]);
    }

    [Fact]
    public void No_camera_is_reported_each_frame()
    {
        EngineObject.DestroyImmediate(camera.sceneObject);
        new SceneObject("Touch").AddComponent<TouchInput>();
        using var log = Log.Capture();
        host.Steps(2, Dt);
        // Two steps give exactly two errors: the message is repeated per frame and the missing
        // camera does not throw.
        Assert.Equal(2, log.OfType(LogType.Error).Count(e => e.message == "No suitable camera to use !"));
    }

    /// <summary>
    /// The outer tenth on either side is dead and the 0.8 between is stretched to 0..1. For 0.7:
    /// 0.2 / 0.8 + 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.7f, 0.75f)]
    public void Old_controller_normalises_with_its_dead_zone(float viewportX, float expected)
    {
        var c = new SceneObject("Old").AddComponent<OldTouchProbe>();
        // In this mode the pointer position sets the value without any press.
        c.touchMode = TouchMode.PositionSetValue;
        Pointer(viewportX, 0.5f);
        host.Step(Dt);
        Assert.Equal(expected, c.NormalizedPosition.x, 4);
    }

    [Fact]
    public void Old_controller_swipes_move_the_value_and_stop_at_the_border_the_press_only_anchors()
    {
        var c = new SceneObject("Old").AddComponent<OldTouchProbe>();
        int updated = 0;
        c.Updated += _ => updated++;
        host.Step(Dt);
        // Drops what the first step recorded, so the hooks below come from the press onwards.
        c.hooks.Clear();
        Pointer(0.5f, 0.5f);
        Input.feed.PressMouseButton(0);
        host.Step(Dt);
        Assert.Empty(c.hooks);
        Pointer(0.8f, 0.5f);
        host.Step(Dt);
        Assert.Equal(0.875f, c.NormalizedPosition.x, 4); // value 0.8
        // 1.1 is off the screen; the value stops at the border of 0.9 instead of following.
        Pointer(1.1f, 0.5f);
        host.Step(Dt);
        Assert.Equal(1f, c.NormalizedPosition.x, 4); // value 0.9: ((0.9 - 0.5) / 0.8 + 0.5) = 1
        Assert.Equal("changed,changed", string.Join(",", c.hooks));
        // Updated is raised on each of the four steps, including those where the value did not
        // change, unlike the changed hook.
        Assert.Equal(4, updated);
    }

    /// <summary>
    /// The large Mouse Y input would turn far past the limit, so the pitch rests at -60. The yaw is
    /// given per step and is not clamped.
    /// </summary>
    [Theory]
    [InlineData(RotationAxes.XAndY, -60f, 10f)]
    [InlineData(RotationAxes.Y, -60f, 0f)]
    [InlineData(RotationAxes.X, 0f, 10f)]
    public void Mouse_look_turns_by_its_axes_with_a_clamped_pitch(RotationAxes axes, float pitch, float yaw)
    {
        var look = new SceneObject("Look").AddComponent<MouseLook>();
        look.axes = axes;
        Input.feed.SetAxis("Mouse Y", 40f);
        Input.feed.SetAxis("Mouse X", 5f);
        // Two steps: yaw adds up to 2 × 10 = 20, while the pitch remains at its limit.
        host.Step(Dt);
        host.Step(Dt);
        // Euler angles may read as 300 instead of -60; DeltaAngle brings them into the signed
        // range.
        Assert.Equal(pitch, Mathf.DeltaAngle(0f, look.transform.localEulerAngles.x), 3);
        Assert.Equal(yaw * 2f, Mathf.DeltaAngle(0f, look.transform.localEulerAngles.y), 3);
    }
}
