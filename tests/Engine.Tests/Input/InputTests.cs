/*
 * Checks how Input turns raw device events into per-frame readings of keys, mouse, touches and
 * axes. Most tests queue events on Feed, call Frame to start a frame, and then read Input; events
 * have no effect on readings until that call. Input is static, so the constructor and Dispose both
 * reset it to keep tests apart. Two small sources at the end stand in for the feed, one scripted
 * and one that throws.
 */
namespace InputTests;

public class InputTests : IDisposable
{
    /// <summary>
    /// The frame time passed to BeginFrame; the axis tests compute their expected values from it.
    /// </summary>
    private const float Dt = 0.02f;

    public InputTests() { Input.ResetForTests(); Log.writeToConsole = false; }

    public void Dispose() { Input.ResetForTests(); Log.writeToConsole = true; }

    private static InputFeed Feed => Input.feed;
    private static void Frame() => Input.BeginFrame(Dt);

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        Feed.KeyDown(KeyCode.Space);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.GetKeyDown("space"));
        Assert.True(Input.anyKeyDown);
        // No new event arrives, so the down edge clears while the key stays held.
        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.anyKey);
        Assert.False(Input.anyKeyDown);
        Feed.KeyUp(KeyCode.Space);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        Frame();
        Assert.False(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.anyKey);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_down_then_up()
    {
        Feed.PressMouseButton(0);
        Feed.ReleaseMouseButton(0);
        Feed.KeyDown(KeyCode.A);
        Feed.KeyUp(KeyCode.A);
        // Both events of each pair are waiting here, but this frame shows only the press. The
        // release is held over to the next frame; applied at once, the click would go unseen.
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetKeyDown(KeyCode.A));
        Frame();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.GetKeyUp(KeyCode.A));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Readings_change_only_when_a_frame_begins()
    {
        Feed.KeyDown(KeyCode.Return);
        Feed.SetMousePosition(new Vector2(10, 20));
        // The events are queued but no frame has begun, so the old readings must still stand.
        Assert.False(Input.GetKey(KeyCode.Return));
        Assert.Equal(Vector3.zero, Input.mousePosition);
        Frame();
        Assert.True(Input.GetKey(KeyCode.Return));
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
    }

    [Fact]
    public void Mouse_key_codes_are_the_mouse_buttons()
    {
        // Sent as a key, yet it must also read as mouse button 1 and under the name "mouse 1".
        Feed.SetKey(KeyCode.Mouse1, true);
        Frame();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKeyDown(KeyCode.Mouse1));
        Assert.True(Input.GetKey("mouse 1"));
        // A button number beyond the known ones reads as not pressed and does not throw.
        Assert.False(Input.GetMouseButton(9));
    }

    [Fact]
    public void Touch_phases_follow_the_finger()
    {
        // Finger id 3 differs from its index: GetTouch takes a position in the list, here 0.
        Feed.TouchBegin(3, new Vector2(100, 200));
        Frame();
        Assert.Equal(1, Input.touchCount);
        var t = Input.GetTouch(0);
        Assert.Equal((3, TouchPhase.Began, 1), (t.fingerId, t.phase, t.tapCount));

        // The finger sent nothing for this frame, so its phase moves on from Began by itself.
        Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);

        Feed.TouchMove(3, new Vector2(110, 195));
        Frame();
        t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        // Movement since the previous frame: (110, 195) minus (100, 200).
        Assert.Equal(new Vector2(10, -5), t.deltaPosition);
        Assert.Equal(Dt, t.deltaTime);

        // The end event carries a new position, which the Ended touch must report.
        Feed.TouchEnd(3, new Vector2(120, 195));
        Frame();
        t = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Ended, t.phase);
        Assert.Equal(new Vector2(120, 195), t.position);

        // An ended touch stays readable for one frame and is then removed.
        Frame();
        Assert.Equal(0, Input.touchCount);
        Assert.Empty(Input.touches);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_begins_then_ends()
    {
        Feed.TouchBegin(0, new Vector2(5, 5));
        Feed.TouchEnd(0);
        // Begin and end are both waiting; as with keys, the end is put off by a frame so that
        // Began is seen.
        Frame();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Frame();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Cancelled_touches_and_quick_repeated_taps()
    {
        Feed.TouchBegin(1, new Vector2(50, 50));
        Frame();
        Feed.TouchCancel(1);
        Frame();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).phase);
        Frame();
        Assert.Equal(0, Input.touchCount);

        // The next tap starts within a few frames and a few units of this one, so it counts as the
        // second of a double tap. The cancelled touch at (50, 50) adds nothing to that count.
        Feed.TouchBegin(2, new Vector2(300, 300));
        Frame();
        Feed.TouchEnd(2);
        Frame();
        Feed.TouchBegin(2, new Vector2(305, 302));
        Frame();
        Assert.Equal(2, Input.GetTouch(0).tapCount);
    }

    [Fact]
    public void Several_fingers_keep_their_order_and_multi_touch_can_be_off()
    {
        // Finger 7 lands first and stays first, so the order follows arrival and not the id.
        Feed.TouchBegin(7, new Vector2(1, 1));
        Frame();
        Feed.TouchBegin(4, new Vector2(2, 2));
        Frame();
        Assert.Equal(new[] { (7, TouchPhase.Stationary), (4, TouchPhase.Began) }, Input.touches.Select(t => (t.fingerId, t.phase)));
        // Takes effect at the next frame, after which one touch is left and index 1 is out of
        // range.
        Input.multiTouchEnabled = false;
        Frame();
        Assert.Equal(1, Input.touchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    [Fact]
    public void The_first_touch_drives_the_pointer_and_button_zero()
    {
        Feed.TouchBegin(0, new Vector2(40, 60));
        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(40, 60, 0), Input.mousePosition);
        Feed.TouchEnd(0);
        Frame();
        Assert.True(Input.GetMouseButtonUp(0));

        // With simulation off, a touch no longer presses button 0.
        Input.simulateMouseWithTouches = false;
        Feed.TouchBegin(1, new Vector2(1, 1));
        Frame();
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Horizontal_axis_ramps_with_sensitivity_and_falls_back_with_gravity()
    {
        Feed.KeyDown(KeyCode.RightArrow);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // One frame moves the axis by sensitivity times frame time, 3 * 0.02 = 0.06, while the raw
        // axis jumps straight to 1.
        Assert.Equal(3f * Dt, Input.GetAxis("Horizontal"), 5);
        // Thirty more frames would add up to 1.86, so the exact 1 below shows that the value is
        // clamped.
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        // Snap: the opposite key jumps through zero.
        Feed.KeyUp(KeyCode.RightArrow);
        Feed.KeyDown(KeyCode.A);
        Frame();
        // Without the snap the axis would only have dropped from 1 to 0.94. Here it restarts at
        // zero and takes one step the other way.
        Assert.Equal(-3f * Dt, Input.GetAxis("Horizontal"), 5);
        Feed.KeyUp(KeyCode.A);
        Frame();
        // With no key held, gravity moves the axis back by the same 0.06, which lands on zero.
        Assert.Equal(-3f * Dt + 3f * Dt, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));

        Feed.KeyDown(KeyCode.W);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Mouse_axes_are_the_pointer_movement_of_the_frame()
    {
        Feed.SetMousePosition(new Vector2(100, 100));
        Frame();
        // The first known position gives no movement, although the pointer went from zero to (100,
        // 100).
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Feed.SetMousePosition(new Vector2(130, 90));
        Feed.AddScroll(new Vector2(0, 2));
        Frame();
        // Movement is scaled by 0.1: 30 across gives 3, 10 down gives -1, and a scroll of 2 gives
        // 0.2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(-1f, Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(new Vector2(0, 2), Input.mouseScrollDelta);
        // Nothing new arrives, so movement and scroll fall back to zero and do not repeat.
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
    }

    [Fact]
    public void Named_external_axes_are_set_by_the_source()
    {
        Assert.Equal(0f, Input.GetAxis("XBox RS Horizontal"));
        Feed.SetAxis("XBox RS Horizontal", 0.75f);
        Feed.SetAxis("XBox RS Vertical", 0.1f);
        Feed.SetAxis("Custom", -0.5f);
        Frame();
        Assert.Equal(0.75f, Input.GetAxis("XBox RS Horizontal"));
        // 0.1 is small enough to be treated as rest and reads 0, while 0.75 above comes through
        // unscaled. Custom is readable without having been defined here first.
        Assert.Equal(0f, Input.GetAxis("XBox RS Vertical"));
        Assert.Equal(-0.5f, Input.GetAxis("Custom"));

        // With sensitivity 1000 the first step would be 20, which is clamped to 1, so the axis is
        // full after one frame.
        Input.DefineAxis(new InputAxis("Throttle", InputAxisType.KeyOrMouseButton) { positiveButton = KeyCode.T, sensitivity = 1000f });
        Feed.KeyDown(KeyCode.T);
        Frame();
        Assert.Equal(1f, Input.GetAxis("Throttle"));
        Assert.True(Input.GetButtonDown("Throttle"));
    }

    [Fact]
    public void Unknown_axes_and_key_names_read_zero_and_are_logged_once()
    {
        using var log = Log.Capture();
        Assert.Equal(0f, Input.GetAxis("Nope"));
        Assert.Equal(0f, Input.GetAxis("Nope"));
        Assert.False(Input.GetKey("no such key"));
        // The repeated axis name adds no second line: one error for the axis and one for the key
        // name.
        Assert.Equal(2, log.OfType(LogType.Error).Count);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        Feed.TypeText("ab");
        Frame();
        Assert.Equal("ab", Input.inputString);
        Frame();
        Assert.Equal("", Input.inputString);
    }

    [Fact]
    public void A_replacement_source_is_polled_each_frame()
    {
        var scripted = new ScriptedSource();
        Input.source = scripted;
        scripted.keys = new[] { KeyCode.Escape };
        scripted.pointer = new Vector2(7, 8);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.Equal(new Vector3(7, 8, 0), Input.mousePosition);
        // The source reports only held keys, so leaving Escape out is enough to release it.
        scripted.keys = Array.Empty<KeyCode>();
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.Equal(2, scripted.polls);
        // Assigning null brings back the built-in feed.
        Input.source = null!;
        Assert.Same(Input.feed, Input.source);
    }

    [Fact]
    public void A_failing_source_is_logged_and_reads_as_nothing_held()
    {
        // B is held before the source breaks, so the failed frame has something to release.
        Feed.KeyDown(KeyCode.B);
        Frame();
        Input.source = new ThrowingSource();
        using var log = Log.Capture();
        Frame();
        Assert.Single(log.OfType(LogType.Exception));
        Assert.True(Input.GetKeyUp(KeyCode.B));
    }

    /// <summary>
    /// Pins the numbers behind the names, so a member inserted in a way that shifts later ones is
    /// noticed. Letters use their lowercase ASCII codes, such as 97 for A.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.None, 0)]
    [InlineData(KeyCode.Backspace, 8)]
    [InlineData(KeyCode.Return, 13)]
    [InlineData(KeyCode.Escape, 27)]
    [InlineData(KeyCode.Space, 32)]
    [InlineData(KeyCode.Alpha0, 48)]
    [InlineData(KeyCode.Alpha9, 57)]
    [InlineData(KeyCode.A, 97)]
    [InlineData(KeyCode.Z, 122)]
    [InlineData(KeyCode.Delete, 127)]
    [InlineData(KeyCode.Keypad0, 256)]
    [InlineData(KeyCode.UpArrow, 273)]
    [InlineData(KeyCode.LeftArrow, 276)]
    [InlineData(KeyCode.F1, 282)]
    [InlineData(KeyCode.F5, 286)]
    [InlineData(KeyCode.RightShift, 303)]
    [InlineData(KeyCode.LeftShift, 304)]
    [InlineData(KeyCode.LeftControl, 306)]
    [InlineData(KeyCode.LeftAlt, 308)]
    [InlineData(KeyCode.Mouse0, 323)]
    [InlineData(KeyCode.Mouse6, 329)]
    [InlineData(KeyCode.JoystickButton0, 330)]
    [InlineData(KeyCode.Joystick8Button19, 509)]
    public void Key_codes_have_their_fixed_values(KeyCode key, int value) => Assert.Equal(value, (int)key);

    [Fact]
    public void Key_code_names_are_unique_and_values_below_a_thousand()
    {
        var values = Enum.GetValues<KeyCode>();
        // GetValues returns an entry for each name, so two names sharing a number would show up as
        // a duplicate.
        Assert.Equal(values.Length, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange((int)v, 0, 999));
        Assert.Equal("A", ((KeyCode)97).ToString());
        Assert.Equal(KeyCode.A, Enum.Parse<KeyCode>("A"));
        Assert.Equal("left shift", Input.KeyName(KeyCode.LeftShift));
    }

    /// <summary>
    /// Replays whatever keys and pointer the test has set, and counts polls so that the test can
    /// check for one per frame.
    /// </summary>
    private sealed class ScriptedSource : IInputSource
    {
        public KeyCode[] keys = Array.Empty<KeyCode>();
        public Vector2 pointer;
        public int polls;
        public void Poll(InputSnapshot s)
        {
            polls++;
            foreach (var k in keys) s.SetKey(k, true);
            s.mousePosition = pointer;
        }
    }

    /// <summary>
    /// Plays a device that fails on every poll. Input has to catch the exception, as nothing in the
    /// test does.
    /// </summary>
    private sealed class ThrowingSource : IInputSource
    {
        public void Poll(InputSnapshot s) => throw new InvalidOperationException("device lost");
    }
}
