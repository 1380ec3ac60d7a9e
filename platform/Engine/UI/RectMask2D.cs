namespace Engine;

/// <summary>Clips the graphics below it to its rectangle and stops raycasts outside it.</summary>
public class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    /// <summary>Insets of the clip from the rectangle's edges: x left, y bottom, z right, w top (negative grows it).</summary>
    public Vector4 padding;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The clip area in the rectangle's own space.</summary>
    public Rect PaddedRect()
    {
        Rect r = rectTransform.rect;
        float xMin = r.xMin + padding.x, yMin = r.yMin + padding.y;
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, r.xMax - padding.z), Math.Max(yMin, r.yMax - padding.w));
    }

    public bool IsRaycastLocationValid(Vector2 sp, IUICamera? eventCamera)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, sp, eventCamera, out var local)) return false;
        Rect r = PaddedRect();
        return local.x >= r.xMin && local.x <= r.xMax && local.y >= r.yMin && local.y <= r.yMax;
    }
}
