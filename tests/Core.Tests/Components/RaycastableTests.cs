/// <summary>
/// Checks in a headless engine that a Raycastable takes pointer hits and clicks over its rectangle
/// while contributing no geometry. The tests build a canvas with a 100 by 100 zone at its centre
/// through MakeZone, step the host, and then question the event system or the renderer. Screen
/// settings are static, so they are reset both before and after a test.
/// </summary>
public sealed class RaycastableTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public RaycastableTests() => Screen.ResetForTests();

    public void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
    }

    private sealed class ClickLog : Behaviour, IPointerClickHandler
    {
        public int clicks;
        public void OnPointerClick(PointerEventData e) => clicks++;
    }

    private static (Canvas canvas, Raycastable zone) MakeZone()
    {
        var co = new SceneObject("Canvas", typeof(RectTransform));
        var canvas = co.AddComponent<Canvas>();
        co.AddComponent<GraphicRaycaster>();
        var zo = new SceneObject("Zone", typeof(RectTransform));
        var rt = (RectTransform)zo.transform;
        rt.SetParent(co.transform, false);
        // With both anchors on one point, sizeDelta is the zone's real size, and the zero offset
        // puts it on the canvas centre, where the tests point.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(100f, 100f);
        rt.anchoredPosition = Vector2.zero;
        return (canvas, zo.AddComponent<Raycastable>());
    }

    [Fact]
    public void Is_hit_by_raycasts_over_its_rectangle_only()
    {
        var eo = new SceneObject("EventSystem");
        var es = eo.AddComponent<EventSystem>();
        eo.AddComponent<StandaloneInputModule>();
        var (_, zone) = MakeZone();
        Assert.True(zone.raycastTarget);
        host.Step();

        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        var results = new List<RaycastResult>();
        UIRenderer.Prepare(force: true);
        es.RaycastAll(new PointerEventData(es) { position = centre }, results);
        Assert.Contains(results, r => r.sceneObject == zone.sceneObject);

        // The list is reused, so the first hit has to go before the miss is checked. The point (1,
        // 1) lies in a screen corner, outside the centred zone.
        results.Clear();
        es.RaycastAll(new PointerEventData(es) { position = new Vector2(1f, 1f) }, results);
        Assert.DoesNotContain(results, r => r.sceneObject == zone.sceneObject);
    }

    [Fact]
    public void Receives_a_click_through_the_event_system()
    {
        var (_, input) = TestPointer.MakeEventSystem();
        var (_, zone) = MakeZone();
        var log = zone.sceneObject.AddComponent<ClickLog>();
        host.Step();

        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        // Press and release go in separate steps at the same point, which together count as one
        // click.
        input.Step(host, centre, true);
        input.Step(host, centre, false);
        Assert.Equal(1, log.clicks);
    }

    [Fact]
    public void Draws_nothing_even_after_its_colour_or_size_change()
    {
        var (_, zone) = MakeZone();
        host.Step();
        zone.color = Color.red;
        zone.rectTransform.sizeDelta = new Vector2(300f, 200f);

        var vertices = new List<UIVertex>();
        var indices = new List<int>();
        zone.GetMesh(vertices, indices);
        Assert.Empty(vertices);
        Assert.Empty(indices);
        Assert.False(zone.canvasRenderer.hasMesh);

        var lists = UIRenderer.BuildDrawLists();
        // The zone still owns one item in the draw lists, as Single demands; only its buffers are
        // empty.
        var item = lists.SelectMany(l => l.items).Single(i => ReferenceEquals(i.graphic, zone));
        Assert.Empty(item.vertices);
        Assert.Empty(item.indices);
    }
}
