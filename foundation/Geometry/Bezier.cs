namespace Drovan.Foundation;

/// <summary>Quadratic Bézier curves.</summary>
public static class Bezier
{
    /// <summary>(1 − t)² from + 2(1 − t)t control + t² to; t is not clamped.</summary>
    public static float Curve(float from, float control, float to, float t)
    {
        float u = 1f - t;
        return u * u * from + 2f * u * t * control + t * t * to;
    }

    public static Vector3 Curve(Vector3 from, Vector3 control, Vector3 to, float t)
    {
        float u = 1f - t;
        return u * u * from + 2f * u * t * control + t * t * to;
    }

    /// <summary>The control point that makes a curve from..to pass near <paramref name="curve"/>.</summary>
    public static Vector3 Control(Vector3 from, Vector3 to, Vector3 curve)
    {
        Vector3 d = (to - from).normalized;
        Vector3 p = from + d * Vector3.Dot(d, curve - from);
        return p + 2f * (curve - p);
    }
}
