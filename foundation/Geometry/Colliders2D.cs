namespace Drovan.Foundation;

public static partial class RectExtensions
{
    /// <summary>
    /// World rectangle of a 2D box collider: its world position plus the offset, both offset and size scaled by
    /// the parent's lossy scale; the collider's own scale and rotation are not used.
    /// </summary>
    public static Rect FromCollider(this BoxCollider2D collider)
    {
        var node = collider.transform;
        var parent = node.parent;
        Vector3 s = parent != null ? parent.lossyScale : Vector3.one;
        Vector3 p = node.position;
        var size = new Vector2(s.x * collider.size.x, s.y * collider.size.y);
        var centre = new Vector2(p.x + s.x * collider.offset.x, p.y + s.y * collider.offset.y);
        return new Rect(centre - size * 0.5f, size);
    }
}

/// <summary>Random points in 2D colliders.</summary>
public static class CollidersExtensions
{
    /// <summary>A random point in the box, from the node's world (or local) position plus the offset; size and offset unscaled.</summary>
    public static Vector3 GetRandomPosition(this BoxCollider2D self, PositionSpace space = PositionSpace.World)
    {
        float rx = RandomFloat.Range(-self.size.x, self.size.x) * 0.5f;
        float ry = RandomFloat.Range(-self.size.y, self.size.y) * 0.5f;
        return BasePosition(self, space) + new Vector3(self.offset.x, self.offset.y, 0f) + new Vector3(rx, ry, 0f);
    }

    /// <summary>A random point in the circle, from the node's world (or local) position plus the offset; radius and offset unscaled.</summary>
    public static Vector3 GetRandomPosition(this CircleCollider2D self, PositionSpace space = PositionSpace.World)
    {
        float r = RandomFloat.Range(-self.radius, self.radius);
        float angle = RandomFloat.Range(0f, 360f);
        var v = Quaternion.AngleAxis(angle, Vector3.forward) * new Vector3(r, 0f, 0f);
        return BasePosition(self, space) + new Vector3(self.offset.x, self.offset.y, 0f) + v;
    }

    private static Vector3 BasePosition(Collider2D c, PositionSpace space) =>
        space == PositionSpace.World ? c.transform.position : c.transform.localPosition;
}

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
        float best = node.InverseTransformVector(new Vector3(distance, 0f, 0f)).magnitude;

        nearestEdgeIndex = -1;
        nearestPosition = points.Length > 0 ? points[0] : Vector2.zero;
        normal = Vector2.zero;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 start = points[i], end = points[(i + 1) % points.Length];
            Vector2 e = end - start;
            float length = e.magnitude;
            if (length <= 0f) continue;
            Vector2 unit = e / length;
            float t = Vector2.Dot(unit, query - start);
            if (t < 0f)
            {
                if (-t <= length) t = 0f;
                else continue;
            }
            else if (t > length) continue;
            Vector2 candidate = start + unit * t;
            float d = Vector2.Distance(candidate, query);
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
