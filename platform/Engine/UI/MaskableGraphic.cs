namespace Engine;

/// <summary>A graphic that rectangle masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool maskable = true;

    /// <summary>Whether a <see cref="Mask"/> on its object takes this graphic as its area (set by the mask).</summary>
    public bool isMaskingGraphic;

    private static readonly Vector3[] clipCorners = new Vector3[4];

    /// <summary>The clip rectangle in the root canvas' space, when a mask or rectangle mask above clips it.</summary>
    internal bool TryGetClip(RectTransform canvasRoot, out Rect clip)
    {
        clip = default;
        bool any = false;
        if (!maskable) return false;
        Matrix4x4 toCanvas = canvasRoot.worldToLocalMatrix;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            if (t is RectTransform mrt && MaskArea(mrt, out Rect local))
            {
                var r = CanvasBounds(local, toCanvas * mrt.localToWorldMatrix);
                if (!any) { clip = r; any = true; }
                else clip = Rect.MinMaxRect(Math.Max(clip.xMin, r.xMin), Math.Max(clip.yMin, r.yMin),
                    Math.Max(Math.Max(clip.xMin, r.xMin), Math.Min(clip.xMax, r.xMax)), Math.Max(Math.Max(clip.yMin, r.yMin), Math.Min(clip.yMax, r.yMax)));
            }
            if (t.sceneObject.GetComponent<Canvas>() is { } c && c.enabled && c.overrideSorting) break;
        }
        return any;
    }

    /// <summary>The area, in the rectangle's own space, that a live mask on it lets through.</summary>
    private static bool MaskArea(RectTransform t, out Rect local)
    {
        local = default;
        var rm = t.sceneObject.GetComponent<RectMask2D>();
        if (rm != null && rm.isActiveAndEnabled) { local = rm.PaddedRect(); return true; }
        var m = t.sceneObject.GetComponent<Mask>();
        if (m != null && m.MaskEnabled()) { local = t.rect; return true; }
        return false;
    }

    private static Rect CanvasBounds(Rect local, Matrix4x4 toCanvas)
    {
        var corners = clipCorners;
        corners[0] = new Vector3(local.xMin, local.yMin, 0f);
        corners[1] = new Vector3(local.xMin, local.yMax, 0f);
        corners[2] = new Vector3(local.xMax, local.yMax, 0f);
        corners[3] = new Vector3(local.xMax, local.yMin, 0f);
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = toCanvas.MultiplyPoint3x4(corners[i]);
            xMin = Math.Min(xMin, p.x); yMin = Math.Min(yMin, p.y);
            xMax = Math.Max(xMax, p.x); yMax = Math.Max(yMax, p.y);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
