/*
 * Finds the shortest push that takes convex shape A out of B. World turns each shape into world
 * points plus a radius, EdgeNormals gathers candidate axes, and Penetration projects both shapes
 * on each axis and keeps the one with the least overlap. The point and axis lists are static
 * scratch space refilled by each call, so two calls must not run at the same time.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Engine;

/// <summary>Separating-axis penetration of two convex 2D shapes (polygons and circles).</summary>
internal static class Sat
{
    private static readonly List<Vector2> ptsA = new(8), ptsB = new(8), axes = new(20);

    /// <summary>
    /// A circle becomes one point with a radius and a polygon its vertices with radius 0, so the
    /// later steps treat both alike. Any other shape type fails at the cast.
    /// </summary>
    private static void World(Shape s, ref ATransform xf, List<Vector2> into, out float radius)
    {
        into.Clear();
        if (s is CircleShape c)
        {
            var p = ATransform.Multiply(c.Position, ref xf);
            into.Add(new Vector2(p.X, p.Y));
            radius = c.Radius;
            return;
        }
        var poly = (PolygonShape)s;
        foreach (var v in poly.Vertices)
        {
            var p = ATransform.Multiply(v, ref xf);
            into.Add(new Vector2(p.X, p.Y));
        }
        radius = 0f;
    }

    /// <summary>
    /// The axis must have unit length, because the radius is added to the range unscaled.
    /// </summary>
    private static void Project(List<Vector2> pts, float radius, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue; max = float.MinValue;
        foreach (var p in pts)
        {
            float d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        min -= radius; max += radius;
    }

    private static void EdgeNormals(List<Vector2> pts, List<Vector2> into)
    {
        // A circle's single point has no edges and adds no axis.
        if (pts.Count < 2) return;
        for (int i = 0; i < pts.Count; i++)
        {
            Vector2 e = pts[(i + 1) % pts.Count] - pts[i];
            var n = new Vector2(e.y, -e.x).normalized;
            // Repeated points give a zero edge with no direction, which is skipped.
            if (n.sqrMagnitude > 0f) into.Add(n);
        }
    }

    /// <summary>Least push of A out of B: normal from B towards A, depth, and the deepest point of A.</summary>
    public static void Penetration(Shape a, ref ATransform xa, Shape b, ref ATransform xb, out Vector2 normal, out float depth, out Vector2 pointA)
    {
        World(a, ref xa, ptsA, out float ra);
        World(b, ref xb, ptsB, out float rb);
        axes.Clear();
        EdgeNormals(ptsA, axes);
        EdgeNormals(ptsB, axes);
        if (ra > 0f || rb > 0f)
        {
            // Axis from the circle centre to the nearest point of the other shape.
            var centre = ra > 0f ? ptsA[0] : ptsB[0];
            var other = ra > 0f ? ptsB : ptsA;
            Vector2 nearest = other[0];
            float bestD = float.MaxValue;
            // Searching the vertices is enough, since contact with a face is covered by the edge
            // normals. For two circles this finds the other centre.
            foreach (var p in other) { float d = (p - centre).sqrMagnitude; if (d < bestD) { bestD = d; nearest = p; } }
            var ax = (nearest - centre).normalized;
            if (ax.sqrMagnitude > 0f) axes.Add(ax);
            // Two circles with the same centre yield no axis, so x is picked to give some way out.
            if (axes.Count == 0) axes.Add(new Vector2(1f, 0f));
        }
        depth = float.MaxValue;
        normal = Vector2.zero;
        Vector2 ca = Centroid(ptsA), cb = Centroid(ptsB);
        foreach (var ax0 in axes)
        {
            Project(ptsA, ra, ax0, out float minA, out float maxA);
            Project(ptsB, rb, ax0, out float minB, out float maxB);
            // The smaller of the two ways out along the axis: A over 0..2 and B over 1.5..4 give
            // min(0.5, 4) = 0.5. A gap makes it negative, so for separated shapes the widest gap
            // wins.
            float o = MathF.Min(maxA - minB, maxB - minA);
            if (o < depth)
            {
                depth = o;
                // An axis may point either way; the centroids decide the sign so that the normal
                // leads from B to A.
                normal = Vector2.Dot(ca - cb, ax0) >= 0f ? ax0 : -ax0;
            }
        }
        if (depth == float.MaxValue) depth = 0f;
        // Deepest point of A along -normal.
        pointA = ptsA[0] - normal * ra;
        float deepest = float.MaxValue;
        foreach (var p in ptsA)
        {
            // Shifting by the radius against the normal reaches the rim of a circle; for a polygon
            // it changes nothing. On a tie the earlier vertex is kept.
            float d = Vector2.Dot(p - normal * ra, normal);
            if (d < deepest) { deepest = d; pointA = p - normal * ra; }
        }
    }

    private static Vector2 Centroid(List<Vector2> pts)
    {
        Vector2 s = Vector2.zero;
        foreach (var p in pts) s += p;
        return pts.Count > 0 ? s / pts.Count : s;
    }
}
