/*
 * Finds the point of a polygon collider's outline closest to a world position, by projecting that
 * position onto each edge in turn. The two shorter overloads discard outputs and forward to the
 * full one. The search runs in the collider's local space, and a hit is converted back to world
 * space.
 */
namespace Drovan.Foundation;

/// <summary>Nearest point on a polygon collider's outline.</summary>
public static class PolygonCollider2DExtensions
{
    public static bool GetNearestEdgePoint(this PolygonCollider2D self, Vector2 fromPoint, out Vector2 nearestPosition, float distance = 50f) =>
        GetNearestEdgePoint(self, fromPoint, out nearestPosition, out _, out _, distance);

    public static bool GetNearestEdgePoint(this PolygonCollider2D self, Vector2 fromPoint, out Vector2 nearestPosition, out Vector2 normal, float distance = 50f) =>
        GetNearestEdgePoint(self, fromPoint, out nearestPosition, out normal, out _, distance);

    /// <summary>
    /// The nearest point of the outline within distance of fromPoint (in world space), the unit vector from it to
    /// fromPoint and the edge index; false with index -1 when no edge lies that near.
    /// </summary>
    public static bool GetNearestEdgePoint(this PolygonCollider2D self, Vector2 fromPoint, out Vector2 nearestPosition, out Vector2 normal,
        out int nearestEdgeIndex, float distance = 50f)
    {
        var node = self.transform;
        var points = self.points;
        Vector3 q3 = node.InverseTransformPoint(new Vector3(fromPoint.x, fromPoint.y, 0f));
        var query = new Vector2(q3.x, q3.y);
        // The search radius is converted to local units because candidates are measured there;
        // under a uniform scale of 2 the default 50 becomes 25.
        float best = node.InverseTransformVector(new Vector3(distance, 0f, 0f)).magnitude;

        nearestEdgeIndex = -1;
        nearestPosition = points.Length > 0 ? points[0] : Vector2.zero;
        normal = Vector2.zero;
        for (int i = 0; i < points.Length; i++)
        {
            // The modulo joins the last point back to the first, closing the outline.
            Vector2 start = points[i], end = points[(i + 1) % points.Length];
            Vector2 e = end - start;
            float length = e.magnitude;
            // Repeated points give a zero-length edge, which would make the division below yield
            // NaN.
            if (length <= 0f) continue;
            Vector2 unit = e / length;
            float t = Vector2.Dot(unit, query - start);
            if (t < 0f)
            {
                // A projection before the start snaps to the start point if it is at most one edge
                // length away: on an edge of length 10, t = -3 becomes 0, while t = -12 skips the
                // edge.
                if (-t <= length) t = 0f;
                else continue;
            }
            else if (t > length) continue;
            Vector2 candidate = start + unit * t;
            float d = Vector2.Distance(candidate, query);
            // The strict test keeps the earlier edge on a tie and rejects an edge exactly at the
            // search radius.
            if (d >= best) continue;
            best = d;
            Vector3 w = node.TransformPoint(new Vector3(candidate.x, candidate.y, 0f));
            nearestPosition = new Vector2(w.x, w.y);
            normal = (fromPoint - nearestPosition).normalized;
            nearestEdgeIndex = i;
        }
        return nearestEdgeIndex >= 0;
    }
}
