namespace Drovan.Presentation;

/// <summary>
/// Immediate-mode GUI drawing for debug views (GUI pixels, origin top left, y down): thick lines, optionally
/// anti-aliased, rectangles, dots and cubic curves, drawn with a one-pixel texture under a transform matrix.
/// Call from a GUI pass; outside a repaint event nothing is drawn.
/// </summary>
public static class DrawingOnGUI
{
    public static Texture2D? lineTex;
    public static Texture2D? aaLineTex;
    /// <summary>Straight tinted texture drawing.</summary>
    public static Material? blitMaterial;
    /// <summary>Alpha-blended tinted texture drawing.</summary>
    public static Material? blendMaterial;
    public static readonly Rect lineRect = new(0f, 0f, 1f, 1f);

    /// <summary>Makes the textures and materials that are missing; every routine calls it first.</summary>
    public static void Initialize()
    {
        if (lineTex == null)
        {
            lineTex = new Texture2D(1, 1, TextureFormat.ARGB32, false) { name = "DrawingOnGUI.line", hideFlags = HideFlags.HideAndDontSave };
            lineTex.SetPixel(0, 0, Color.white);
            lineTex.Apply();
        }
        if (aaLineTex == null)
        {
            aaLineTex = new Texture2D(1, 3, TextureFormat.ARGB32, false) { name = "DrawingOnGUI.aaLine", hideFlags = HideFlags.HideAndDontSave };
            aaLineTex.SetPixel(0, 0, new Color(1f, 1f, 1f, 0f));
            aaLineTex.SetPixel(0, 1, Color.white);
            aaLineTex.SetPixel(0, 2, new Color(1f, 1f, 1f, 0f));
            aaLineTex.Apply();
        }
        // The GUI draws tinted textures either straight or alpha-blended; the materials name the two ways.
        if (blitMaterial == null) blitMaterial = new Material(Shader.Find("Hidden/GUI/Blit")) { name = "DrawingOnGUI.blit", hideFlags = HideFlags.HideAndDontSave };
        if (blendMaterial == null) blendMaterial = new Material(Shader.Find("Hidden/GUI/Blend")) { name = "DrawingOnGUI.blend", hideFlags = HideFlags.HideAndDontSave };
    }

    private static void DrawTexture(Rect rect, Texture2D texture, Color color, Material material)
    {
        bool blend = ReferenceEquals(material, blendMaterial);
        GUI.DrawTexture(rect, texture, ScaleMode.StretchToFill, blend, 0f, color, 0f, 0f);
    }

    /// <summary>A band of the width centred on the segment; nothing for a segment shorter than 0.001.</summary>
    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color, float width, bool antiAlias)
    {
        Initialize();
        float w = antiAlias ? width * 3f : width;
        if (!TryGetLineMatrix(pointA, pointB, w, out var m)) return;
        var saved = GUI.matrix;
        GUI.matrix = saved * m;
        try
        {
            if (antiAlias) DrawTexture(lineRect, aaLineTex!, color, blendMaterial!);
            else DrawTexture(lineRect, lineTex!, color, blitMaterial!);
        }
        finally { GUI.matrix = saved; }
    }

    public static void DrawRect(Vector2 min, Vector2 max, Color color, float width, bool antiAlias)
    {
        DrawLine(new Vector2(min.x, min.y), new Vector2(max.x, min.y), color, width, antiAlias);
        DrawLine(new Vector2(min.x, max.y), new Vector2(max.x, max.y), color, width, antiAlias);
        DrawLine(new Vector2(min.x, min.y), new Vector2(min.x, max.y), color, width, antiAlias);
        DrawLine(new Vector2(max.x, min.y), new Vector2(max.x, max.y), color, width, antiAlias);
    }

    public static void DrawRect(Rect rect, Color color, float width, bool antiAlias) => DrawRect(rect.min, rect.max, color, width, antiAlias);

    public static void DrawFilledRect(Vector2 position, Vector2 size, Color color)
    {
        Initialize();
        DrawTexture(new Rect(position.x, position.y, size.x, size.y), lineTex!, color, blitMaterial!);
    }

    public static void DrawDot(Vector2 position, float size, Color color) =>
        DrawFilledRect(position - new Vector2(size, size) / 2f, new Vector2(size, size), color);

    /// <summary>The curve as <paramref name="segments"/> lines from the start to the end point; nothing below one segment.</summary>
    public static void DrawBezierLine(Vector2 start, Vector2 startTangent, Vector2 end, Vector2 endTangent, Color color, float width, bool antiAlias, int segments)
    {
        if (segments < 1) return;
        var last = start;
        for (int i = 1; i <= segments; i++)
        {
            var p = CubeBezier(start, startTangent, end, endTangent, i / (float)segments);
            DrawLine(last, p, color, width, antiAlias);
            last = p;
        }
    }

    public static Vector2 CubeBezier(Vector2 s, Vector2 st, Vector2 e, Vector2 et, float t)
    {
        float u = 1f - t;
        return u * u * u * s + 3f * u * u * t * st + 3f * u * t * t * et + t * t * t * e;
    }

    /// <summary>The segments + 1 points of a curve drawn with <paramref name="segments"/> lines, from the start to the end point itself; none below one segment.</summary>
    public static Vector2[] GetBezierLinePoints(Vector2 start, Vector2 startTangent, Vector2 end, Vector2 endTangent, int segments)
    {
        if (segments < 1) return Array.Empty<Vector2>();
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++) points[i] = CubeBezier(start, startTangent, end, endTangent, i / (float)segments);
        return points;
    }

    /// <summary>
    /// The matrix mapping the unit square onto a band of the width centred on the segment; false (nothing to draw)
    /// for a segment shorter than 0.001.
    /// </summary>
    public static bool TryGetLineMatrix(Vector2 pointA, Vector2 pointB, float width, out Matrix4x4 matrix)
    {
        matrix = Matrix4x4.identity;
        var d = pointB - pointA;
        float length = d.magnitude;
        if (length < 0.001f) return false;
        float k = width / length;
        matrix.SetColumn(0, new Vector4(d.x, d.y, 0f, 0f));
        matrix.SetColumn(1, new Vector4(-d.y * k, d.x * k, 0f, 0f));
        matrix.SetColumn(2, new Vector4(0f, 0f, 1f, 0f));
        var t = pointA + 0.5f * new Vector2(d.y, -d.x) * k;
        matrix.SetColumn(3, new Vector4(t.x, t.y, 0f, 1f));
        return true;
    }
}
