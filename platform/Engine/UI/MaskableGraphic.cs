namespace Engine;

/// <summary>A graphic that rectangle masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool maskable = true;

    /// <summary>Whether a clipping mask above it removes this graphic from view entirely.</summary>
    public bool isMaskingGraphic;

    private static readonly Vector3[] clipCorners = new Vector3[4];

    /// <summary>The clip rectangle in the root canvas' space, when a rectangle mask above clips it.</summary>
    internal bool TryGetClip(RectTransform canvasRoot, out Rect clip)
    {
        clip = default;
        bool any = false;
        if (!maskable) return false;
        Matrix4x4 toCanvas = canvasRoot.worldToLocalMatrix;
        var corners = clipCorners;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var m = t.sceneObject.GetComponent<RectMask2D>();
            if (m != null && m.isActiveAndEnabled && t is RectTransform mrt)
            {
                mrt.GetWorldCorners(corners);
                float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
                for (int i = 0; i < 4; i++)
                {
                    var p = toCanvas.MultiplyPoint3x4(corners[i]);
                    xMin = Math.Min(xMin, p.x); yMin = Math.Min(yMin, p.y);
                    xMax = Math.Max(xMax, p.x); yMax = Math.Max(yMax, p.y);
                }
                var r = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
                if (!any) { clip = r; any = true; }
                else clip = Rect.MinMaxRect(Math.Max(clip.xMin, r.xMin), Math.Max(clip.yMin, r.yMin),
                    Math.Max(Math.Max(clip.xMin, r.xMin), Math.Min(clip.xMax, r.xMax)), Math.Max(Math.Max(clip.yMin, r.yMin), Math.Min(clip.yMax, r.yMax)));
            }
            if (t.sceneObject.GetComponent<Canvas>() is { } c && c.enabled && c.overrideSorting) break;
        }
        return any;
    }
}
