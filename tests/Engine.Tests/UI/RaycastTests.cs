/// <summary>
/// Checks which graphics a raycast reports, in what order, and how canvas groups change both hits
/// and drawn alpha. The two raycast tests first create an event system, then build a canvas tree
/// and compare whole name lists from HitsAt, so a missing, extra or misplaced hit fails alike. They
/// change one property at a time on the same scene, so each expectation builds on the state left by
/// the steps before it. The alpha test needs no event system: it reads vertices straight from the
/// draw lists.
/// </summary>
public class RaycastTests : UiTest
{
    /// <summary>
    /// Returns names in the order RaycastAll filled the list, front first. EventSystem.current must
    /// exist, so a test calls MakeEventSystem before this.
    /// </summary>
    private static List<string> HitsAt(Vector2 screen)
    {
        // Prepares the UI on each query, because callers change sorting, groups or active state
        // just before asking and step no frame in between.
        UIRenderer.Prepare(force: true);
        var es = EventSystem.current!;
        var results = new List<RaycastResult>();
        es.RaycastAll(new PointerEventData(es) { position = screen }, results);
        return results.Select(r => r.sceneObject!.name).ToList();
    }

    [Fact]
    public void Hits_run_front_to_back_by_canvas_sorting_then_hierarchy_order()
    {
        MakeEventSystem();
        var back = MakeCanvas("Back", sortingOrder: 0);
        var front = MakeCanvas("Front", sortingOrder: 5);
        var a = MakeGraphic<Image>("A", back.transform, Vector2.zero, new Vector2(400f, 400f));
        MakeGraphic<Image>("B", back.transform, Vector2.zero, new Vector2(200f, 200f));
        MakeGraphic<Image>("C", front.transform, Vector2.zero, new Vector2(100f, 100f));
        // Nested is a child of A, so it comes after A but before A's later sibling B: front to
        // back that reads B, Nested, A.
        MakeGraphic<Image>("Nested", a.transform, Vector2.zero, new Vector2(300f, 300f));
        // Covers the centre and is the last element of the front canvas, so it would head the list
        // if raycastTarget were ignored.
        MakeGraphic<Image>("NoTarget", front.transform, Vector2.zero, new Vector2(100f, 100f)).raycastTarget = false;

        // Screen centre of 540x960 is inside all of them.
        Assert.Equal(new[] { "C", "B", "Nested", "A" }, HitsAt(new Vector2(270f, 480f)));
        // 60 screen pixels right of centre is 120 units: outside C and B's halves (50, 100), inside Nested and A.
        Assert.Equal(new[] { "Nested", "A" }, HitsAt(new Vector2(330f, 480f)));

        // Raising the back canvas above the front one reorders the canvases, not the hierarchy within them.
        back.sortingOrder = 10;
        Assert.Equal(new[] { "B", "Nested", "A", "C" }, HitsAt(new Vector2(270f, 480f)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_raycasts_through()
    {
        MakeEventSystem();
        var canvas = MakeCanvas("Canvas");
        var panel = MakeGraphic<Image>("Panel", canvas.transform, Vector2.zero, new Vector2(400f, 400f));
        // Popup and Inner carry groups but no graphic, so their own names can't appear among the
        // hits.
        var popup = MakeRect("Popup", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(300f, 300f));
        var group = popup.sceneObject.AddComponent<CanvasGroup>();
        MakeGraphic<Image>("PopupBack", popup, Vector2.zero, new Vector2(300f, 300f));
        var inner = MakeRect("Inner", popup, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        var innerGroup = inner.sceneObject.AddComponent<CanvasGroup>();
        MakeGraphic<Image>("InnerButton", inner, Vector2.zero, new Vector2(100f, 100f));
        var centre = new Vector2(270f, 480f);

        Assert.Equal(new[] { "InnerButton", "PopupBack", "Panel" }, HitsAt(centre));

        // The inner group still blocks by its own setting, yet InnerButton drops out too: a parent
        // group that does not block overrules it.
        group.blocksRaycasts = false;
        Assert.Equal(new[] { "Panel" }, HitsAt(centre));

        // A group that ignores its parents decides for itself.
        innerGroup.ignoreParentGroups = true;
        Assert.Equal(new[] { "InnerButton", "Panel" }, HitsAt(centre));

        // A disabled group has no say.
        innerGroup.ignoreParentGroups = false;
        // blocksRaycasts is still false here, so the return of both popup graphics comes from
        // disabling the component alone.
        group.enabled = false;
        Assert.Equal(new[] { "InnerButton", "PopupBack", "Panel" }, HitsAt(centre));

        // An inactive element is not hit, nor is a graphic under a disabled canvas.
        inner.sceneObject.SetActive(false);
        Assert.Equal(new[] { "PopupBack", "Panel" }, HitsAt(centre));
        canvas.enabled = false;
        Assert.Empty(HitsAt(centre));
    }

    [Fact]
    public void Alpha_multiplies_down_the_groups_into_the_drawn_vertices()
    {
        var canvas = MakeCanvas("Canvas");
        var outer = canvas.sceneObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var panel = MakeRect("Panel", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var img = MakeGraphic<Image>("Img", panel, Vector2.zero, new Vector2(50f, 50f));
        img.color = new Color(1f, 0f, 0f, 1f);
        img.canvasRenderer.SetAlpha(0.8f);
        var lists = UIRenderer.BuildDrawLists();
        // Looks the item up by its graphic; Single also fails if the image were listed twice.
        var item = lists.Single().items.Single(i => i.graphic == img);
        // One quad: four shared corners, with six indices forming two triangles.
        Assert.Equal(4, item.vertices.Count);
        Assert.Equal(6, item.indices.Count);
        Assert.InRange(item.vertices[0].color.a, 50, 52); // 255 * 0.25 * 0.8
        Assert.Equal(255, item.vertices[0].color.r);
        // Vertices are in canvas units about the canvas centre.
        Near(-25f, item.vertices[0].position.x);
        Near(25f, item.vertices[2].position.y);
    }
}
