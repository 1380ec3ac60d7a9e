namespace Drovan.Foundation;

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
