/// <summary>Live drags through the engine's input feed on a square 1000 × 1000 screen (viewport x = height units).</summary>
public abstract class LiveDragTest : HostedTest
{
    /// <summary>
    /// A power of two is exact in binary, so times such as 0.125 or 0.25 are whole numbers of
    /// frames and summed steps pick up no rounding error.
    /// </summary>
    protected const float Dt = 1f / 64f;

    protected LiveDragTest()
    {
        Screen.SetSizeForTests(1000, 1000);
        // The tag is what lets Camera.main find this camera.
        new SceneObject("Camera", typeof(Camera)) { tag = "MainCamera" };
    }

    /// <summary>
    /// The factor of 1000 turns viewport units into pixels and must match the screen size set in
    /// the constructor.
    /// </summary>
    protected static void Pointer(float vx, float vy) => Input.feed.SetMousePosition(new Vector2(vx * 1000f, vy * 1000f));

    protected void Step() => host.Step(Dt);

    /// <summary>Presses at (x, y) and makes the drag start there (the starting movement itself counts for nothing).</summary>
    protected void PressAndStartDrag(float x, float y)
    {
        // The press gets a frame of its own, 10 pixels to the left; the move in the next frame
        // then starts the drag, and later distances count from (x, y).
        Pointer(x - 0.01f, y);
        Input.feed.PressMouseButton(0);
        Step();
        Pointer(x, y);
        Step();
    }

    protected void MoveTo(float x, float y)
    {
        Pointer(x, y);
        Step();
    }

    protected void Release()
    {
        // The feed is read during a step, so the release takes effect in the frame that follows.
        // Components that run before that reading notice it one frame later.
        Input.feed.ReleaseMouseButton(0);
        Step();
    }
}

public class PadProbe : DPadInputController
{
    public readonly List<Vector2> axes = new();
    /// <summary>
    /// Subscribing in the constructor catches updates from the first frame on; the latest one is
    /// axes[^1].
    /// </summary>
    public PadProbe() => DPadUpdate += (x, y) => axes.Add(new Vector2(x, y));
}

public class StickProbe : VStickInputController
{
    public readonly List<(Vector2 dir, float value)> updates = new();
    public StickProbe() => VStickUpdate += (d, v) => updates.Add((d, v));
}

public class ControllerTests : LiveDragTest
{
    [Fact]
    public void Pad_axes_follow_the_drag_since_it_began_saturate_and_come_back_at_once_then_zero_on_release()
    {
        var pad = new SceneObject("Pad").AddComponent<PadProbe>();
        pad.fullHorizontalInputViewportDistance = 0.2f;
        pad.fullVerticalInputViewportDistance = 1f;
        PressAndStartDrag(0.2f, 0.2f);
        // Drops whatever the press reported, so the counts below start from zero.
        pad.axes.Clear();

        MoveTo(0.5f, 0.7f);
        // Horizontally 0.3 / 0.2 = 1.5 is limited to 1; vertically 0.5 / 1 = 0.5 fits.
        AssertNear(new Vector2(1f, 0.5f), pad.axes[^1]);
        // The stored accumulation is clamped: turning back 0.1 moves the axis back at once.
        MoveTo(0.4f, 0.7f);
        // One minus 0.1 / 0.2 gives 0.5. Without the clamp the total drag of 0.2 would still read
        // as full deflection.
        AssertNear(new Vector2(0.5f, 0.5f), pad.axes[^1]);
        Assert.Equal(2, pad.axes.Count);

        Release();
        Assert.Equal(3, pad.axes.Count);
        Assert.Equal(Vector2.zero, pad.axes[^1]);
        Step();
        // Releasing reports zero once; a further idle frame adds nothing.
        Assert.Equal(3, pad.axes.Count);
    }

    [Fact]
    public void Stick_reports_direction_and_strength_once_per_change()
    {
        var stick = new SceneObject("Stick").AddComponent<StickProbe>();
        PressAndStartDrag(0.5f, 0.5f);
        // A drag of 0.0125 gives half strength, so the stick is full at 0.025 and the next move,
        // to 0.1, is well past the limit.
        MoveTo(0.5f, 0.5125f);
        Assert.Single(stick.updates);
        AssertNear(new Vector2(0f, 1f), stick.updates[0].dir);
        Assert.Equal(0.5f, stick.updates[0].value, 3);

        MoveTo(0.5f, 0.6f);
        Assert.Equal(1f, stick.Value, 4);
        // Further up: clamped to the same state, no new report.
        MoveTo(0.5f, 0.7f);
        Assert.Equal(2, stick.updates.Count);

        Release();
        Assert.Equal((Vector2.zero, 0f), stick.updates[^1]);
    }

    [Theory]
    [InlineData(0.125f, 0.25f)]
    [InlineData(0.25f, 0.5f)]
    public void Steering_wheel_reaches_full_turn_and_zero_in_the_set_times_one_frame_after_the_pad(float toFull, float toZero)
    {
        var body = new SceneObject("Body").transform;
        var wheel = new SceneObject("Wheel").AddComponent<SteeringWheelInputController>();
        wheel.orientedBody = body;
        // The drag of 0.3 is three times the full distance, so the pad is saturated and the wheel
        // heads for a full turn.
        wheel.fullHorizontalInputViewportDistance = 0.1f;
        wheel.steeringWheel.timeToReachFullTurn = toFull;
        wheel.steeringWheel.timeToReachZeroTurn = toZero;
        PressAndStartDrag(0.3f, 0.5f);

        MoveTo(0.6f, 0.5f);
        // The wheel ran before this frame's touch reading: it has not moved yet.
        Assert.Equal(0f, wheel.steeringWheel.wheelPosition);
        // For the first row, 0.125 s at 64 frames per second is 8 frames, each adding 1/8; the
        // second row takes 16 frames.
        int framesToFull = (int)Mathf.Round(toFull / Dt);
        for (int i = 1; i < framesToFull; i++)
        {
            Step();
            Assert.Equal(i * Dt / toFull, wheel.steeringWheel.wheelPosition, 5);
        }
        Step();
        Assert.Equal(1f, wheel.steeringWheel.wheelPosition);
        // One more frame at the limit shows that the wheel does not run past 1.
        Step();
        Assert.Equal(1f, wheel.steeringWheel.wheelPosition);
        // At full turn the body turns 90 degrees per second about world up.
        float yaw = body.eulerAngles.y;
        Step();
        // One frame turns the body by 90 / 64, about 1.4 degrees. The check is relative because
        // the body was already turning while the wheel rose.
        Assert.Equal(yaw + 90f * Dt, body.eulerAngles.y, 3);

        Release();
        Assert.Equal(1f, wheel.steeringWheel.wheelPosition); // the release is seen one frame later too
        int framesToZero = (int)Mathf.Round(toZero / Dt);
        // Stopping one frame short leaves the wheel just above zero, so the return takes exactly
        // the set time and no less.
        for (int i = 0; i < framesToZero - 1; i++) Step();
        Assert.True(wheel.steeringWheel.wheelPosition > 0f);
        Step();
        Assert.Equal(0f, wheel.steeringWheel.wheelPosition);
    }

    [Fact]
    public void Steering_wheel_without_timing_follows_the_input_at_once_and_raises_no_pad_update()
    {
        var wheel = new SceneObject("Wheel").AddComponent<SteeringWheelInputController>();
        bool raised = false;
        wheel.DPadUpdate += (_, _) => raised = true;
        wheel.fullHorizontalInputViewportDistance = 0.2f;
        wheel.steeringWheel.timeToReachFullTurn = 0f;
        wheel.steeringMultiplier = 0.5f;
        PressAndStartDrag(0.3f, 0.5f);
        MoveTo(0.4f, 0.5f);
        // The wheel uses the pad value of the frame before, so it needs this extra frame even
        // without timing.
        Step();
        // The pad reads 0.1 / 0.2 = 0.5, and the multiplier halves that to 0.25.
        Assert.Equal(0.25f, wheel.steeringWheel.wheelPosition, 5);
        Assert.False(raised);
    }

    [Fact]
    public void Drag_steering_raises_the_target_by_the_drag_and_the_body_turns_by_the_distance_law()
    {
        var body = new SceneObject("Body").transform;
        var steer = new SceneObject("Steer").AddComponent<SteeringByDragInputController>();
        steer.orientedBody = body;
        PressAndStartDrag(0.3f, 0.5f);
        MoveTo(0.55f, 0.5f);
        // Gathered after this frame's steering: the target moves in the next frame.
        Assert.Equal(0f, steer.steeringDrag.targetAngle);
        Step();
        // A quarter of the screen width, 0.25, becomes 90 degrees.
        Assert.Equal(90f, steer.steeringDrag.targetAngle, 3);
        // 90 degrees away is beyond the full-velocity distance: 360 degrees per second.
        Assert.Equal(360f * Dt, body.localEulerAngles.y, 3);
        // At full speed 90 degrees would take 16 frames; the other frames leave time for the
        // slower approach near the target.
        for (int i = 0; i < 40; i++) Step();
        Assert.Equal(90f, body.localEulerAngles.y, 1);
    }

    [Fact]
    public void Walker_moves_only_while_the_stick_changes_and_faces_its_motion()
    {
        var camera = Camera.main!;
        // Looking straight down from above makes the camera's right world +x, so the expected
        // motion lies in the ground plane.
        camera.transform.position = new Vector3(0f, 10f, 0f);
        camera.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        var walker = new SceneObject("Walker").AddComponent<WalkInputController>();
        var moved = new SceneObject("Moved").transform;
        walker.movedTransform = moved;
        walker.orientedTransform = moved;
        PressAndStartDrag(0.5f, 0.5f);
        MoveTo(0.6f, 0.5f);
        // Stick value 1 to the right, speed 2, one frame: camera-relative right is world +x from above.
        AssertNear(new Vector3(2f * Dt, 0f, 0f), moved.position);
        AssertNear(Vector3.right, moved.forward);
        // The pointer is still held but has not moved, so the stick raises no update and the
        // walker stays put.
        Step();
        AssertNear(new Vector3(2f * Dt, 0f, 0f), moved.position);
    }

    [Fact]
    public void Pivot_mover_keeps_the_object_on_the_pivot_with_the_stick_at_rest_and_offsets_it_with_the_stick()
    {
        var stick = new SceneObject("Stick").AddComponent<VStickInputController>();
        var pivot = new SceneObject("Pivot").transform;
        pivot.position = new Vector3(3f, 0f, 4f);
        var moved = new SceneObject("Moved").transform;
        var orbit = new SceneObject("Orbit").AddComponent<MoveAroundPivotInputController>();
        orbit.vStickController = stick;
        orbit.movedTransform = moved;
        orbit.pivotTransform = pivot;
        // With the stick at rest, the object jumps from the origin to the pivot.
        Step();
        AssertNear(pivot.position, moved.position);
        stick.mainCamera = null; // no camera: forward is world z, right world x
        PressAndStartDrag(0.5f, 0.5f);
        MoveTo(0.5f, 0.6f);
        // Gives the mover a whole frame after the stick has taken in the new drag; full strength
        // then means an offset of 1 from the pivot.
        Step();
        AssertNear(pivot.position + new Vector3(0f, 0f, 1f), moved.position);
    }
}
