/// <summary>
/// Checks helpers that size, place and clone UI rectangles, turn pointer positions into local ones,
/// and add or remove a raycaster on a canvas. xUnit creates a new instance for each test, so each
/// one gets its own headless host, and Dispose also resets the static Screen state that would
/// otherwise outlive it. The Rect method builds the rectangles, and the expected numbers follow
/// from the size, pivot and parent passed to it.
/// </summary>
public class RectTransformHelperTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();
    public void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
    }

    /// <summary>
    /// Builds a rectangle whose two anchors meet at the parent's centre. With the anchors together,
    /// sizeDelta is the full size and not a difference from the parent's size, so the size argument
    /// is what GetSize should report. SetParent with false keeps the local values instead of
    /// preserving the world position.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 pivot)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        if (parent != null) rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = pivot;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// The size grows by 20 by 30 from a rectangle spanning -50..50 and -25..25. A centred pivot
    /// splits the growth, 10 and 15 on each side. Pivot (0, 0) holds the left and bottom edges, so
    /// right becomes 70 and top 55. Pivot (1, 1) holds right and top, so left becomes -70 and
    /// bottom -55.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -60f, -40f, 60f, 40f)]
    [InlineData(0f, 0f, -50f, -25f, 70f, 55f)]
    [InlineData(1f, 1f, -70f, -55f, 50f, 25f)]
    public void SetSize_grows_about_the_pivot(float px, float py, float xMin, float yMin, float xMax, float yMax)
    {
        var rt = Rect("R", null, new Vector2(100f, 50f), new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = Vector2.zero;
        // Put the pivot at the chosen point without moving the rectangle.
        var before = rt.rect;
        // The rect is measured from the pivot, so it had to be read before this change. For pivot
        // (1, 1) the next line gives -50 + 100 = 50 and -25 + 50 = 25, the old top right corner.
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(before.xMin + px * 100f, before.yMin + py * 50f);
        rt.SetSize(new Vector2(120f, 80f));
        Assert.Equal(new Vector2(120f, 80f), rt.GetSize());
        Assert.Equal(120f, rt.GetWidth());
        Assert.Equal(80f, rt.GetHeight());
        var corners = new Vector3[4];
        rt.GetLocalCorners(corners);
        // Local corners are relative to the pivot. Adding the anchored position expresses them
        // around the anchor, the frame the expected edges use. Corner 0 is bottom left and corner
        // 2 top right.
        var offset = rt.anchoredPosition;
        Assert.Equal(xMin, corners[0].x + offset.x, 3);
        Assert.Equal(yMin, corners[0].y + offset.y, 3);
        Assert.Equal(xMax, corners[2].x + offset.x, 3);
        Assert.Equal(yMax, corners[2].y + offset.y, 3);
    }

    [Fact]
    public void Width_height_rect_scale_pivot_and_corner_setters()
    {
        var rt = Rect("R", null, new Vector2(100f, 50f), new Vector2(0.25f, 0.75f));
        rt.SetWidth(40f);
        rt.SetHeight(20f);
        Assert.Equal(new Vector2(40f, 20f), rt.GetSize());
        // The rect's x and y go straight to the anchored position, which places the pivot and not
        // a corner at (3, 4).
        rt.SetRect(new Rect(3f, 4f, 10f, 30f));
        Assert.Equal(new Vector2(10f, 30f), rt.GetSize());
        Assert.Equal(new Vector2(3f, 4f), rt.anchoredPosition);

        rt.localScale = new Vector3(2f, 3f, 4f);
        rt.SetDefaultScale();
        Assert.Equal(Vector3.one, rt.localScale);

        // A nonzero z shows that the setters below change x and y only.
        rt.localPosition = new Vector3(0f, 0f, 7f);
        // The size is now 10 by 30 with pivot (0.25, 0.75). The pivot lies 2.5 right of the left
        // edge and 22.5 above the bottom, so putting that corner at (10, 10) gives (12.5, 32.5).
        // From the top it is 7.5 down, giving y = 2.5; from the right it is 7.5 in, giving x =
        // 2.5.
        rt.SetLeftBottomPosition(new Vector2(10f, 10f));
        Assert.Equal(new Vector3(12.5f, 32.5f, 7f), rt.localPosition);
        rt.SetLeftTopPosition(new Vector2(10f, 10f));
        Assert.Equal(new Vector3(12.5f, 2.5f, 7f), rt.localPosition);
        rt.SetRightBottomPosition(new Vector2(10f, 10f));
        Assert.Equal(new Vector3(2.5f, 32.5f, 7f), rt.localPosition);
        rt.SetRightTopPosition(new Vector2(10f, 10f));
        Assert.Equal(new Vector3(2.5f, 2.5f, 7f), rt.localPosition);
        rt.SetPositionOfPivot(new Vector2(1f, 2f));
        Assert.Equal(new Vector3(1f, 2f, 7f), rt.localPosition);

        // One vector sets the pivot and both anchors, which leaves the anchors together at a
        // single point.
        rt.SetPivotAndAnchors(new Vector2(0.2f, 0.8f));
        Assert.Equal(new Vector2(0.2f, 0.8f), rt.pivot);
        Assert.Equal(new Vector2(0.2f, 0.8f), rt.anchorMin);
        Assert.Equal(new Vector2(0.2f, 0.8f), rt.anchorMax);
    }

    [Fact]
    public void Normalised_insets_fit_the_pane_between_top_and_bottom()
    {
        var parent = Rect("Parent", null, new Vector2(600f, 1000f), new Vector2(0.5f, 0.5f));
        var pane = Rect("Pane", parent, new Vector2(10f, 10f), new Vector2(0f, 1f));
        // The last two arguments are the top and bottom insets as fractions of the parent's
        // height. Of 1000 units, 100 go at the top and 50 at the bottom, leaving 850. The pane
        // then spans -450 to 400 around the parent's centre, so its middle is at -25. The anchors
        // stretch across the full width, which gives 600.
        RectTransformUtil.ApplyNormalizedInsets(pane, 0.3f, 0.3f, 0.1f, 0.05f);
        Assert.Equal(850f, pane.GetHeight(), 3);
        Assert.Equal(600f, pane.GetWidth(), 3); // left and right insets are not applied
        Assert.Equal(-25f, pane.anchoredPosition.y, 3);
        Assert.Equal(0f, pane.anchoredPosition.x, 3);
        Assert.Equal(new Vector2(0f, 0.5f), pane.anchorMin);
        Assert.Equal(new Vector2(1f, 0.5f), pane.anchorMax);
        Assert.Equal(new Vector2(0.5f, 0.5f), pane.pivot);
    }

    [Fact]
    public void Normalised_insets_under_a_plain_transform_log_and_change_nothing()
    {
        var plain = new SceneObject("Plain");
        var pane = Rect("Pane", plain.transform, new Vector2(10f, 20f), new Vector2(0f, 1f));
        using var log = Log.Capture();
        // The parent has a plain transform and so no rectangle to take fractions of. The call logs
        // an error and returns with size and pivot as they were.
        RectTransformUtil.ApplyNormalizedInsets(pane, 0f, 0f, 0.1f, 0.1f);
        Assert.Contains("This rect transform has no parent rect transform", log.OfType(LogType.Error).Select(l => l.message));
        Assert.Equal(new Vector2(10f, 20f), pane.GetSize());
        Assert.Equal(new Vector2(0f, 1f), pane.pivot);
    }

    [Fact]
    public void Screen_points_and_pointer_events_in_local_space_of_an_overlay_canvas()
    {
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var rt = Rect("R", canvasObject.transform, new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        rt.position = new Vector3(200f, 300f, 0f);

        // On an overlay canvas world units match screen pixels, so the local point is the screen
        // point minus the centred pivot at (200, 300): (10, -20).
        Assert.Equal(new Vector2(10f, -20f), rt.ScreenToLocalPoint(new Vector2(210f, 280f), canvas));
        var e = new PointerEventData(null) { position = new Vector2(205f, 305f), delta = new Vector2(5f, 5f) };
        Assert.Equal(new Vector2(5f, 5f), rt.GetLocalMousePosition(e));
        // The previous position is position minus delta, (200, 300), which is exactly the pivot.
        // The local delta is the difference between the two local points.
        Assert.Equal(Vector2.zero, rt.GetLocalMousePreviousPosition(e));
        Assert.Equal(new Vector3(5f, 5f, 0f), rt.GetLocalDeltaFromEventData(e));

        // With no canvas above it, the rectangle yields a zero delta although the event's delta is
        // (5, 5).
        var loose = Rect("Loose", null, new Vector2(10f, 10f), new Vector2(0.5f, 0.5f));
        Assert.Equal(Vector3.zero, loose.GetLocalDeltaFromEventData(e));
    }

    [Fact]
    public void Graphic_raycaster_is_added_to_and_removed_from_the_nearest_canvas()
    {
        var canvasObject = new SceneObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        var child = Rect("Child", canvasObject.transform, new Vector2(10f, 10f), new Vector2(0.5f, 0.5f));
        // The call is given the child, but the raycaster ends up on the canvas above it.
        CanvasUtil.InstallGraphicRaycasterOnCanvas(child);
        Assert.NotNull(canvasObject.GetComponent<GraphicRaycaster>());
        CanvasUtil.UninstallGraphicRaycasterOnCanvas(child);
        // Stepping the host lets a deferred destruction finish before the component is looked up.
        host.Step(0.01f);
        Assert.Null(canvasObject.GetComponent<GraphicRaycaster>());
        CanvasUtil.UninstallGraphicRaycasterOnCanvas(child); // nothing to remove

        var lone = new SceneObject("Lone");
        using var log = Log.Capture();
        // There is no canvas on or above this object, so nothing is added to it.
        CanvasUtil.InstallGraphicRaycasterOnCanvas(lone.transform);
        Assert.Null(lone.GetComponent<GraphicRaycaster>());
    }

    [Fact]
    public void In_place_clone_of_a_ui_rectangle_copies_its_anchors_and_size()
    {
        var parent = Rect("Parent", null, new Vector2(300f, 300f), new Vector2(0.5f, 0.5f));
        var original = Rect("Original", parent, new Vector2(40f, 30f), new Vector2(0f, 1f));
        // With the anchors apart, the size also depends on the parent: 0.2 * 300 + 40 = 100 wide
        // and 0.2 * 300 + 30 = 90 high. Equal rect sizes below therefore need a parent of matching
        // size as well as copied anchors and sizeDelta.
        original.anchorMin = new Vector2(0.1f, 0.2f);
        original.anchorMax = new Vector2(0.3f, 0.4f);
        var template = SceneObject.CreateTemplate("Template", typeof(RectTransform));
        var clone = original.InstantiateInplace(template);
        var rt = Assert.IsType<RectTransform>(clone.transform);
        Assert.Equal(original.anchorMin, rt.anchorMin);
        Assert.Equal(original.anchorMax, rt.anchorMax);
        Assert.Equal(original.pivot, rt.pivot);
        Assert.Equal(original.sizeDelta, rt.sizeDelta);
        Assert.Equal(original.rect.size, rt.rect.size);
        Assert.Same(rt, rt.rectTransform());
        // For a transform that is not a RectTransform the helper returns null instead of throwing.
        Assert.Null(new SceneObject("Plain").transform.rectTransform());
    }
}
