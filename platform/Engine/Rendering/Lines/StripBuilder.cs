/*
 * Turns a polyline into quads in two passes: the first sums its length, the second places a left
 * and a right edge at each point and joins them to the edges of the point before. Output is
 * appended, four entries per segment in each of the three lists, so their indices stay in step.
 */
namespace Engine;

/// <summary>Builds camera-facing strips for lines and trails (shared by the backend).</summary>
public static class StripBuilder
{
    /// <summary>Appends quads (4 corners each) along the points; width and colour follow the strip's curves over its length.</summary>
    public static void Build(StripRenderer strip, List<Vector3> worldPoints, Vector3 cameraPosition, List<Vector3> outPos, List<Color32> outCol, List<Vector2> outUv)
    {
        int n = worldPoints.Count;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += (worldPoints[i] - worldPoints[i - 1]).magnitude;
        // Coincident points have no length, and t below divides by it.
        if (total <= 0f) return;
        var planeNormal = strip.alignment == LineAlignment.TransformZ ? strip.transform.forward : Vector3.zero;
        float along = 0f;
        Vector3 prevL = default, prevR = default;
        Color32 prevC = default;
        float prevU = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += (worldPoints[i] - worldPoints[i - 1]).magnitude;
            float t = along / total;
            // Inner points take the direction between both neighbours, so adjoining quads share an
            // edge: for (0,0), (1,0), (1,1) the middle direction is (1,1).
            var dir = i == 0 ? worldPoints[1] - worldPoints[0] : i == n - 1 ? worldPoints[i] - worldPoints[i - 1] : worldPoints[i + 1] - worldPoints[i - 1];
            var view = strip.alignment == LineAlignment.View ? worldPoints[i] - cameraPosition : planeNormal;
            var side = Vector3.Cross(dir, view).normalized;
            // The cross product vanishes where the line runs along the view direction, so world up
            // supplies the side instead.
            if (side.sqrMagnitude < 1e-8f) side = Vector3.Cross(dir, Vector3.up).normalized;
            float half = strip.widthCurve.Evaluate(t) * strip.widthMultiplier * 0.5f;
            var l = worldPoints[i] - side * half;
            var r = worldPoints[i] + side * half;
            Color32 c = strip.colorGradient.Evaluate(t);
            // Outside Stretch, u is the distance in world units, so it reads 3 three units along.
            float u = strip.textureMode == LineTextureMode.Stretch ? t : along;
            if (i > 0)
            {
                outPos.Add(prevL); outPos.Add(l); outPos.Add(r); outPos.Add(prevR);
                outCol.Add(prevC); outCol.Add(c); outCol.Add(c); outCol.Add(prevC);
                outUv.Add(new Vector2(prevU, 0f)); outUv.Add(new Vector2(u, 0f)); outUv.Add(new Vector2(u, 1f)); outUv.Add(new Vector2(prevU, 1f));
            }
            prevL = l; prevR = r; prevC = c; prevU = u;
        }
    }
}
