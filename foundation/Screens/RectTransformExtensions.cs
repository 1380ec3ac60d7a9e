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
