/// <summary>
/// Drives an InputCursor with a simulated mouse and checks where it sits, when its graphic shows
/// and how the graphic is scaled. Make builds the cursor under a canvas, and Press, Release and
/// Move each change the input feed and then step the host once. Time passes only through those
/// steps and explicit host.Steps calls, so shown durations are counted in multiples of Dt. Pointer
/// positions are in screen pixels, while the expected cursor positions are local to the canvas and
/// measured from its centre.
/// </summary>
public class InputCursorTests : HostedTest
{
    private const float Dt = 0.02f;
    private readonly RectTransform canvasRect;
    /// <summary>
    /// Origin of the expected local positions: a pointer at centre + (100, 50) must put the cursor
    /// at local (100, 50).
    /// </summary>
    private Vector2 centre => new(Screen.width / 2f, Screen.height / 2f);

    public InputCursorTests()
    {
        var o = new SceneObject("Canvas", typeof(RectTransform));
        o.AddComponent<Canvas>();
        canvasRect = (RectTransform)o.transform;
        Canvas.ForceUpdateCanvases(); // headless, nothing draws: size the canvas to the screen by hand
    }

    /// <summary>
    /// Returns a cursor that has already run one step. The component is added while its object is
    /// inactive, so the graphic and the settings from tune are in place before it becomes active;
    /// activating earlier would let it start without them.
    /// </summary>
    private (InputCursor cursor, Image image) Make(Action<InputCursor>? tune = null)
    {
        var o = new SceneObject("Cursor", typeof(RectTransform));
        o.transform.SetParent(canvasRect, false);
        var g = new SceneObject("Graphic", typeof(RectTransform));
        g.transform.SetParent(o.transform, false);
        var image = g.AddComponent<Image>();
        o.SetActive(false);
        var cursor = o.AddComponent<InputCursor>();
        cursor.graphic = g.transform;
        tune?.Invoke(cursor);
        o.SetActive(true);
        host.Step(Dt);
        return (cursor, image);
    }

    /// <summary>
    /// The position is fed before the button, and both are seen in the same step. That step also
    /// counts as Dt of shown time.
    /// </summary>
    private void Press(Vector2 at)
    {
        Input.feed.SetMousePosition(at);
        Input.feed.PressMouseButton(0);
        host.Step(Dt);
    }

    private void Release()
    {
        Input.feed.ReleaseMouseButton(0);
        host.Step(Dt);
    }

    private void Move(Vector2 to)
    {
        Input.feed.SetMousePosition(to);
        host.Step(Dt);
    }

    [Fact]
    public void A_press_shows_the_cursor_at_the_pointer_and_a_release_animates_it_out_and_hides_it()
    {
        var (cursor, image) = Make();
        var graphic = cursor.graphic!;
        // With no press so far, the first step must leave the graphic hidden.
        Assert.False(graphic.sceneObject.activeSelf);

        Press(centre + new Vector2(100f, 50f));
        Assert.True(graphic.sceneObject.activeSelf);
        AssertNear(new Vector3(100f, 50f, 0f), cursor.transform.localPosition, 1e-3f);
        Assert.InRange(image.color.a, 0.25f, 0.4f);      // the in animation starts small and faint
        Assert.InRange(graphic.localScale.x, 0.25f, 0.4f);

        // 15 steps of 0.02 s are 0.3 s, enough for the in animation to end at full alpha and
        // scale.
        host.Steps(15, Dt);
        Assert.Equal(1f, image.color.a, 3);
        AssertNear(Vector3.one, graphic.localScale, 1e-3f);
        Move(centre + new Vector2(-40f, 0f));            // held: it follows
        AssertNear(new Vector3(-40f, 0f, 0f), cursor.transform.localPosition, 1e-3f);

        Release();
        // One step after the release the out animation is still running; the graphic is switched
        // off only once it has ended, at alpha and scale 0.25.
        Assert.True(cursor.IsAnimating);
        host.Steps(15, Dt);
        Assert.Equal(0.25f, image.color.a, 3);
        AssertNear(Vector3.one * 0.25f, graphic.localScale, 1e-3f);
        Assert.False(graphic.sceneObject.activeSelf);
        Assert.False(cursor.IsAnimating);

        Move(centre);                                   // released: it stays put
        AssertNear(new Vector3(-40f, 0f, 0f), cursor.transform.localPosition, 1e-3f);
    }

    [Fact]
    public void A_minimum_show_time_takes_the_cursor_out_even_while_held_and_following_needs_no_press()
    {
        var (cursor, _) = Make(c => { c.minDurationToShow = 0.5f; c.alwaysFollowInput = true; });
        var graphic = cursor.graphic!;
        // No button is down here: the position follows the pointer while the graphic stays hidden,
        // so following and showing are separate.
        Move(centre + new Vector2(30f, 0f));
        AssertNear(new Vector3(30f, 0f, 0f), cursor.transform.localPosition, 1e-3f);
        Assert.False(graphic.sceneObject.activeSelf);

        Press(centre);
        // Press already ran one step, so this makes 21 × 0.02 = 0.42 s.
        host.Steps(20, Dt);                              // 0.42 s: still shown
        Assert.True(graphic.sceneObject.activeSelf);
        host.Steps(20, Dt);                              // past 0.5 s and the out animation
        Assert.False(graphic.sceneObject.activeSelf);
        // The button is still held, so the elapsed time, not a release, hid the graphic.
        Assert.True(Input.GetMouseButton(0));

        // After a release it stays for the minimum time once more, then goes.
        Release();
        Press(centre);
        Release();
        // Press and Release took a step each, so 22 × 0.02 = 0.44 s have passed since the press,
        // still under 0.5 s. The next 20 steps bring it to 0.84 s.
        host.Steps(20, Dt);
        Assert.True(graphic.sceneObject.activeSelf);
        host.Steps(20, Dt);
        Assert.False(graphic.sceneObject.activeSelf);
    }

    /// <summary>
    /// MirrorAxisSign gives the scale the sign of the offset, so -100 yields -1. The inverse
    /// negates that, so 100 yields -1. None keeps 1 even on the negative side.
    /// </summary>
    [Theory]
    [InlineData(CursorOrientation.MirrorAxisSign, -100f, -1f)]
    [InlineData(CursorOrientation.MirrorAxisSign, 100f, 1f)]
    [InlineData(CursorOrientation.MirrorAxisSignInverse, 100f, -1f)]
    [InlineData(CursorOrientation.None, -100f, 1f)]
    public void The_graphic_is_mirrored_by_its_side_of_the_reference(CursorOrientation orientation, float side, float expectedX)
    {
        var (cursor, _) = Make(c =>
        {
            c.horizontalOrientation = orientation;
            c.verticalOrientation = CursorOrientation.MirrorAxisSignInverse;
            c.orientateToward = canvasRect;
            // With no animation time the scale is final after the single step in Press; otherwise
            // the small starting scale would be multiplied into the expected values.
            c.animateFrom.duration = 0f;
        });
        Press(centre + new Vector2(side, 10f));
        // Above the reference, the inverse vertical mirroring flips y.
        AssertNear(new Vector3(expectedX, -1f, 1f), cursor.graphic!.localScale, 1e-4f);
    }
}
