/// <summary>
/// Checks where RectTransforms end up in screen pixels, given their anchors, pivot, position and
/// size and the scale of their canvas. Tests set the screen resolution before making the canvas,
/// add rectangles and call Canvas.ForceUpdateCanvases, so that the scaler has applied its factor
/// before WorldRect is read. Expected values assume a reference of 1080 x 1920 canvas units, and
/// world coordinates are screen pixels with y up. A second class covers an overlay canvas that sits
/// below an ordinary scene object.
/// </summary>
public class LayoutTests : UiTest
{
    // screen, match, anchors, pivot, position, size -> world rectangle in screen pixels
    public static IEnumerable<object[]> Rows() => new[]
    {
        // 540x960 is half the reference: everything halves about the screen centre.
        new object[] { 540, 960, 0f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 320f, 505f },
        new object[] { 540, 960, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 5f, 925f, 55f, 950f },
        new object[] { 540, 960, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 5f, 10f, 525f, 940f },
        new object[] { 540, 960, 0f, 1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 40f, 20f, 517.5f, 2.5f, 537.5f, 12.5f },
        // A taller screen matched on width keeps scale 1 and grows the canvas to 1080x2340.
        new object[] { 1080, 2340, 0f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 1120f, 640f, 1220f },
        new object[] { 1080, 2340, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 2270f, 110f, 2320f },
        new object[] { 1080, 2340, 0f, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 10f, 20f, 1050f, 2300f },
        // Matched on height the scale is 2340/1920.
        new object[] { 1080, 2340, 1f, 0f, 0f, 1f, 1f, 0.5f, 0.5f, -10f, -10f, -40f, -60f, 12.1875f, 24.375f, 1043.4375f, 2291.25f },
        new object[] { 1080, 2340, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 418.125f, 1109.0625f, 661.875f, 1230.9375f },
    };

    /// <summary>
    /// Take the second row: scale 0.5, anchors and pivot at the top left, position (10, -20), size
    /// 100 x 50. The left edge is 10 x 0.5 = 5 and the top 960 - 20 x 0.5 = 950, and the halved
    /// size gives 55 and 925. With stretched anchors the size is added to the parent's: -40 makes
    /// 1080 - 40 = 1040 units.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Anchors_and_pivots_place_rectangles_in_screen_pixels(int w, int h, float match, float aminX, float aminY, float amaxX, float amaxY,
        float px, float py, float posX, float posY, float sx, float sy, float xMin, float yMin, float xMax, float yMax)
    {
        Screen.SetResolution(w, h);
        var canvas = MakeCanvas("Canvas", match: match);
        var rt = MakeRect("R", canvas.transform, new Vector2(aminX, aminY), new Vector2(amaxX, amaxY), new Vector2(px, py), new Vector2(posX, posY), new Vector2(sx, sy));
        Canvas.ForceUpdateCanvases();
        var r = WorldRect(rt);
        Near(xMin, r.xMin, 1e-2f); Near(yMin, r.yMin, 1e-2f); Near(xMax, r.xMax, 1e-2f); Near(yMax, r.yMax, 1e-2f);
    }

    /// <summary>
    /// The bar hangs from the top edge over the full width. Its 200 units are 100 pixels at scale
    /// 0.5, so its bottom is at 860; at scale 1 it is at 1920 - 200 = 1720.
    /// </summary>
    [Fact]
    public void The_scaler_follows_a_resize_and_the_children_keep_their_anchoring()
    {
        Screen.SetResolution(540, 960);
        var canvas = MakeCanvas("Canvas");
        var rt = MakeRect("TopBar", canvas.transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 200f));
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0.5f, canvas.scaleFactor);
        Near(860f, WorldRect(rt).yMin);
        Screen.SetResolution(1080, 1920);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1f, canvas.scaleFactor);
        var r = WorldRect(rt);
        Near(0f, r.xMin); Near(1080f, r.xMax); Near(1720f, r.yMin); Near(1920f, r.yMax);
        // The scaler changes the canvas, not the child's own anchored values.
        Assert.Equal(new Vector2(0f, 0f), rt.anchoredPosition);
    }

    /// <summary>
    /// In this mode the screen size does not affect the scale. At factor 2 the 200 x 100 rectangle
    /// covers 400 x 200 pixels around the screen centre (270, 480), and the canvas itself is 540 /
    /// 2 = 270 units wide.
    /// </summary>
    [Fact]
    public void Constant_pixel_size_uses_the_scalers_factor()
    {
        Screen.SetResolution(540, 960);
        var canvas = MakeCanvas("Canvas", mode: CanvasScaler.ScaleMode.ConstantPixelSize);
        canvas.GetComponent<CanvasScaler>()!.scaleFactor = 2f;
        var rt = MakeRect("R", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(200f, 100f));
        Canvas.ForceUpdateCanvases();
        var r = WorldRect(rt);
        Near(70f, r.xMin); Near(380f, r.yMin); Near(470f, r.xMax); Near(580f, r.yMax);
        Near(270f, ((RectTransform)canvas.transform).rect.width);
    }

    [Fact]
    public void Offsets_edges_and_sizes_read_back_consistently()
    {
        var canvas = MakeCanvas("Canvas");
        Canvas.ForceUpdateCanvases();
        var rt = MakeRect("R", canvas.transform, Vector2.zero, Vector2.one, new Vector2(0.25f, 0.75f), Vector2.zero, Vector2.zero);
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        // Setting one corner must leave the other in place, even though both are expressed through
        // the same position and size. The pivot is off centre so that a mix-up of its two sides
        // would show.
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
        // The insets are taken from the full canvas: 10 + 30 = 40 from the width and 20 + 40 = 60
        // from the height.
        Near(1080f - 40f, rt.rect.width);
        Near(1920f - 60f, rt.rect.height);

        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 50f, 300f);
        Near(300f, rt.rect.height);
        var w = WorldRect(rt);
        // The default screen is half the reference, so 50 units below the top is 25 pixels.
        Near(960f - 25f, w.yMax, 1e-2f);
        // The argument is the resulting width of the rectangle, whatever the anchors, so it reads
        // back as 500 and not as an amount added to the parent's width.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500f);
        Near(500f, rt.rect.width);

        // Moving under another parent without keeping the world placement keeps the anchoring.
        var other = MakeRect("Other", canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100f, 100f), new Vector2(400f, 400f));
        var child = MakeRect("Child", other, Vector2.one, Vector2.one, Vector2.one, new Vector2(-5f, -5f), new Vector2(50f, 50f));
        child.SetParent(canvas.transform, false);
        Assert.Equal(new Vector2(-5f, -5f), child.anchoredPosition);
        // The pivot sits 5 units inside the canvas's right edge, at 1080 - 5 = 1075. Local
        // positions count from the canvas centre, hence the 540. No canvas update runs in between,
        // so the position must be right as soon as SetParent returns.
        Near(1075f, child.localPosition.x + 540f);
    }
}

/// <summary>
/// Covers a canvas whose parent has a position of its own, which must not shift what the overlay
/// canvas shows.
/// </summary>
public class ParentedCanvasTests : UiTest
{
    [Fact]
    public void An_overlay_canvas_under_a_plain_node_still_covers_the_screen()
    {
        Screen.SetResolution(540, 960);
        var holder = new SceneObject("Manager");
        holder.transform.position = new Vector3(5f, -3f, 2f);
        var canvas = MakeCanvas("Canvas");
        // Passing false keeps the local values, so the holder's offset of (5, -3, 2) would move
        // the canvas if the overlay mode did not override it.
        canvas.transform.SetParent(holder.transform, false);
        var full = MakeGraphic<Image>("Full", canvas.transform, Vector2.zero, Vector2.zero);
        var rt = (RectTransform)full.transform;
        // Anchors at opposite corners with a zero sizeDelta make the image exactly as large as the
        // canvas, so its corners measure the canvas itself.
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right.
        Near(0f, corners[0].x);
        Near(0f, corners[0].y);
        Near(540f, corners[2].x);
        Near(960f, corners[2].y);
    }
}
