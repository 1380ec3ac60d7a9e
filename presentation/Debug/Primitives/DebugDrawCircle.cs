/*
 * Describes a debug circle and turns it into the points of a closed outline in the XY plane.
 */
namespace Drovan.Presentation;

public class DebugDrawCircle : DebugDrawPrimitive
{
    public Vector2 center;
    public float radius;
    public int segmentCount = 16;

    public DebugDrawCircle Segments(int segmentCount) { this.segmentCount = segmentCount; return this; }

    /// <summary>segmentCount + 1 points from 45° clockwise round the circle (the first repeated at the end).</summary>
    public Vector3[] GetPoints(Vector3 origin)
    {
        // At least one segment, so the division below never meets zero.
        int n = Math.Max(1, segmentCount);
        var points = new Vector3[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = (45f + 360f / n * i) * Mathf.Deg2Rad;
            // Sine drives x, so angles grow clockwise from up; four segments give 45°, 135°, 225°
            // and 315°, an axis-aligned square.
            points[i] = origin + new Vector3(center.x, center.y, 0f) + radius * new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
        }
        return points;
    }
}
