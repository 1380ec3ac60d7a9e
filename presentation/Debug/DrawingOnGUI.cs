/// <summary>
/// Geometry of the immediate-mode debug drawing (GUI pixels, origin top left, y down): cubic curves and the
/// transform that turns the unit square into a line band.
/// </summary>
public static class DrawingOnGUI
{
    public static readonly Rect lineRect = new(0f, 0f, 1f, 1f);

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
