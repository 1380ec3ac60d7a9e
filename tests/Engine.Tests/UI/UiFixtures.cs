/// <summary>Logs the pointer events it receives.</summary>
public class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Static, so events from several objects form one sequence in call order, such as "A.down"
    /// then "A.up". The UiTest constructor empties it, which keeps one test's lines out of the
    /// next.
    /// </summary>
    public static readonly List<string> Lines = new();
    public void OnPointerDown(PointerEventData e) => Lines.Add(name + ".down");
    public void OnPointerUp(PointerEventData e) => Lines.Add(name + ".up");
    public void OnPointerClick(PointerEventData e) => Lines.Add(name + ".click");
    public void OnPointerEnter(PointerEventData e) => Lines.Add(name + ".enter");
    public void OnPointerExit(PointerEventData e) => Lines.Add(name + ".exit");
    public void OnBeginDrag(PointerEventData e) => Lines.Add(name + ".begindrag");
    public void OnDrag(PointerEventData e) => Lines.Add(name + ".drag");
    public void OnEndDrag(PointerEventData e) => Lines.Add(name + ".enddrag");
}

/// <summary>
/// xUnit builds a new instance for each test case, so the constructor and Dispose bracket it with a
/// fresh headless host and a reset Screen. Screen is static and would otherwise carry its size and
/// insets over.
/// </summary>
public abstract class UiTest : IDisposable
{
    protected readonly EngineHost host;

    protected UiTest()
    {
        host = EngineHost.CreateHeadless();
        Screen.ResetForTests();
        PointerLog.Lines.Clear();
    }

    public virtual void Dispose()
    {
        host.Dispose();
        Screen.ResetForTests();
    }

    /// <summary>
    /// With match 0 the scale follows the screen width: tests that use the 1080-unit reference get
    /// 0.5 on a 540-pixel screen.
    /// </summary>
    protected static Canvas MakeCanvas(string name, int sortingOrder = 0, CanvasScaler.ScaleMode mode = CanvasScaler.ScaleMode.ScaleWithScreenSize, float match = 0f)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var c = o.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        var s = o.AddComponent<CanvasScaler>();
        s.uiScaleMode = mode;
        s.matchWidthOrHeight = match;
        o.AddComponent<GraphicRaycaster>();
        return c;
    }

    protected static RectTransform MakeRect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var o = new SceneObject(name, typeof(RectTransform));
        var rt = (RectTransform)o.transform;
        // Passing false keeps the local values rather than the world placement; the layout fields
        // are then set relative to this parent.
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        // sizeDelta is the size only where both anchors coincide; with stretched anchors it is
        // added to the anchor rectangle.
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>
    /// Both anchors and the pivot sit at the middle, so centre is an offset from the middle of the
    /// parent, in canvas units.
    /// </summary>
    protected static T MakeGraphic<T>(string name, Transform parent, Vector2 centre, Vector2 size) where T : Graphic
    {
        var rt = MakeRect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, size);
        return rt.sceneObject.AddComponent<T>();
    }

    protected static (EventSystem es, TestPointer input) MakeEventSystem() => TestPointer.MakeEventSystem();

    /// <summary>Moves the pointer and steps one frame; the held state applies in that frame.</summary>
    protected void Pointer(TestPointer input, Vector2 screen, bool held) => input.Step(host, screen, held);

    /// <summary>
    /// Takes corner 0 as the minimum and corner 2 as the maximum, which holds only for a rectangle
    /// that is not rotated or mirrored.
    /// </summary>
    protected static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }

    /// <summary>
    /// The tolerance is inclusive, and a NaN fails because its comparison is false.
    /// </summary>
    protected static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");
}
