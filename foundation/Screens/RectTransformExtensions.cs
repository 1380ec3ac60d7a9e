namespace Drovan.Foundation;

/// <summary>Size and corner placement of UI rectangles about their pivot, and points in their local space.</summary>
public static class RectTransformExtensions
{
    public static Vector2 GetSize(this RectTransform trans) => trans.rect.size;
    public static float GetWidth(this RectTransform trans) => trans.rect.width;
    public static float GetHeight(this RectTransform trans) => trans.rect.height;

    /// <summary>Resizes about the pivot: the corners move apart in proportion to the pivot's distance from them.</summary>
    public static void SetSize(this RectTransform trans, Vector2 newSize)
    {
        Vector2 oldSize = trans.rect.size;
        Vector2 delta = newSize - oldSize;
        Vector2 pivot = trans.pivot;
        trans.offsetMin -= new Vector2(delta.x * pivot.x, delta.y * pivot.y);
        trans.offsetMax += new Vector2(delta.x * (1f - pivot.x), delta.y * (1f - pivot.y));
    }

    public static void SetWidth(this RectTransform trans, float newSize) => SetSize(trans, new Vector2(newSize, trans.rect.size.y));
    public static void SetHeight(this RectTransform trans, float newSize) => SetSize(trans, new Vector2(trans.rect.size.x, newSize));

    public static void SetRect(this RectTransform self, Rect rect)
    {
        SetSize(self, rect.size);
        self.anchoredPosition = rect.position;
    }

    public static void SetDefaultScale(this RectTransform trans) => trans.localScale = Vector3.one;

    public static void SetPivotAndAnchors(this RectTransform trans, Vector2 aVec)
    {
        trans.pivot = aVec;
        trans.anchorMin = aVec;
        trans.anchorMax = aVec;
    }

    public static void SetPositionOfPivot(this RectTransform trans, Vector2 newPos) =>
        trans.localPosition = new Vector3(newPos.x, newPos.y, trans.localPosition.z);

    public static void SetLeftBottomPosition(this RectTransform trans, Vector2 newPos)
    {
        Vector2 p = trans.pivot, s = trans.rect.size;
        trans.localPosition = new Vector3(newPos.x + p.x * s.x, newPos.y + p.y * s.y, trans.localPosition.z);
    }

    public static void SetLeftTopPosition(this RectTransform trans, Vector2 newPos)
    {
        Vector2 p = trans.pivot, s = trans.rect.size;
        trans.localPosition = new Vector3(newPos.x + p.x * s.x, newPos.y - (1f - p.y) * s.y, trans.localPosition.z);
    }

    public static void SetRightBottomPosition(this RectTransform trans, Vector2 newPos)
    {
        Vector2 p = trans.pivot, s = trans.rect.size;
        trans.localPosition = new Vector3(newPos.x - (1f - p.x) * s.x, newPos.y + p.y * s.y, trans.localPosition.z);
    }

    public static void SetRightTopPosition(this RectTransform trans, Vector2 newPos)
    {
        Vector2 p = trans.pivot, s = trans.rect.size;
        trans.localPosition = new Vector3(newPos.x - (1f - p.x) * s.x, newPos.y - (1f - p.y) * s.y, trans.localPosition.z);
    }

    /// <summary>
    /// The screen point in the rectangle's local space; a screen overlay canvas uses no camera, any other the given
    /// camera or the canvas's own. Without a canvas the given camera, if any, is used. (0, 0) when there is no point.
    /// </summary>
    public static Vector2 ScreenToLocalPoint(this RectTransform trans, Vector2 screenPoint, Canvas? canvas, Camera? camera = null)
    {
        IUICamera? cam;
        if (canvas == null) cam = camera;
        else if (canvas.renderMode == RenderMode.ScreenSpaceOverlay) cam = null;
        else cam = camera != null ? camera : canvas.worldCamera;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(trans, screenPoint, cam, out var local) ? local : Vector2.zero;
    }

    public static Vector2 GetLocalMousePosition(this RectTransform rectTransform, PointerEventData eventData) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, eventData.pressEventCamera, out var local) ? local : Vector2.zero;

    public static Vector2 GetLocalMousePreviousPosition(this RectTransform rectTransform, PointerEventData eventData) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position - eventData.delta, eventData.pressEventCamera, out var local)
            ? local : Vector2.zero;

    /// <summary>The event's screen delta as a world vector of the press camera, then in the parent's and the rectangle's space.</summary>
    public static Vector3 GetLocalDeltaFromEventData(this RectTransform rectTransform, PointerEventData eventData)
    {
        if (rectTransform.parent is not RectTransform parent) return Vector3.zero;
        var cam = eventData.pressEventCamera;
        Vector3 d = new(eventData.delta.x, eventData.delta.y, 0f);
        Vector3 world = cam != null ? cam.ScreenToWorldPoint(d) - cam.ScreenToWorldPoint(Vector3.zero) : d;
        Vector3 inParent = parent.InverseTransformVector(world);
        return rectTransform.InverseTransformDirection(inParent);
    }
}

/// <summary>Fits a pane into its parent between top and bottom insets.</summary>
public static class RectTransformUtil
{
    /// <summary>
    /// Spans the parent's full width and its height minus the top and bottom insets (fractions of the parent's
    /// height). The left and right insets are not applied.
    /// </summary>
    public static void ApplyNormalizedInsets(RectTransform rt, float left, float right, float top, float bottom)
    {
        if (rt.parent is not RectTransform parent)
        {
            Log.Error("This rect transform has no parent rect transform", rt);
            return;
        }
        Vector2 ps = parent.rect.size;
        float w = ps.x, h = ps.y;
        var size = new Vector2(w, h - h * top - h * bottom);
        var position = new Vector2(0f, (h * bottom - h * top) * 0.5f);
        rt.anchorMin = new Vector2(0f, 0.5f);
        rt.anchorMax = new Vector2(1f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.SetSize(size);
        rt.anchoredPosition = position;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }
}

/// <summary>Adds or removes the pointer raycaster of a canvas.</summary>
public static class CanvasUtil
{
    /// <summary>Adds a graphic raycaster to the nearest canvas at or above the transform; nothing without a canvas.</summary>
    public static void InstallGraphicRaycasterOnCanvas(Transform transform)
    {
        var canvas = transform.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            Log.Warning("No canvas at or above " + transform.name, transform);
            return;
        }
        canvas.sceneObject.AddComponent<GraphicRaycaster>();
    }

    public static void UninstallGraphicRaycasterOnCanvas(Transform transform)
    {
        var canvas = transform.GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        if (raycaster != null) EngineObject.Destroy(raycaster);
    }
}

public static partial class CameraExtensions
{
    /// <summary>
    /// The pointer (from the UI input module, or the global input) in the world: through the orthographic camera's
    /// own conversion, or on the XY plane at xyPlaneZ for a perspective camera.
    /// </summary>
    public static Vector3 ScreenMousePositionToWorldPosition(this Camera camera, BaseInputModule? input = null, float xyPlaneZ = 0f)
    {
        Vector3 p;
        if (input != null)
        {
            Vector2 m = input.input.mousePosition;
            p = new Vector3(m.x, m.y, 0f);
        }
        else p = new Vector3(Input.mousePosition.x, Input.mousePosition.y, 0f);
        return camera.orthographic ? camera.ScreenToWorldPoint(p) : camera.ScreenToWorldPointOnXYPlane(p, xyPlaneZ);
    }
}
