/*
 * Answers overlap, ray and distance queries against colliders. Overlap and ray queries end in
 * Overlap or Ray, except OverlapPoint, which has its own loop; they walk Physics2DWorld.colliders,
 * skip those that are not live or not accepted by the filter, and Sync the rest before testing
 * them. Overlap reports matches in list order, whereas Ray keeps a caller's buffer sorted by
 * distance. Distance compares just the two colliders it is given and applies no filter. Static
 * scratch lists, one-slot buffers and a shared circle are reused between calls, so queries must
 * not run on several threads at once.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;

namespace Engine;

/// <summary>2D queries; the non-allocating forms fill the caller's buffer.</summary>
public static class Physics2D
{
    /// <summary>
    /// The bit for layer 2, value 4; its complement below selects every other layer.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static readonly Vector2 defaultGravity = new(0f, -9.81f);
    private static readonly List<Collider2D> scratch = new();
    private static readonly List<RaycastHit2D> hitScratch = new();
    /// <summary>
    /// One-slot buffers let the single-result queries use the same code as the buffer forms without
    /// allocating; they are cleared after use so that they hold no collider.
    /// </summary>
    private static readonly Collider2D?[] one = new Collider2D?[1];
    private static readonly RaycastHit2D[] oneHit = new RaycastHit2D[1];

    public static Vector2 gravity { get; set; } = defaultGravity;
    public static bool queriesHitTriggers { get; set; } = true;
    /// <summary>Whether a ray starting inside a collider hits it (at distance 0).</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    internal static void ResetSettings()
    {
        gravity = defaultGravity;
        queriesHitTriggers = true;
        queriesStartInColliders = true;
    }

    /// <summary>
    /// Builds a filter from the loose layer and depth arguments, and is where the global
    /// queriesHitTriggers setting enters; queries given a ContactFilter2D use its own useTriggers
    /// instead.
    /// </summary>
    private static ContactFilter2D Legacy(int layerMask, float minDepth, float maxDepth)
    {
        var f = new ContactFilter2D().NoFilter();
        f.useTriggers = queriesHitTriggers;
        f.SetLayerMask(layerMask);
        // Depth filtering stays off while both limits are infinite, which spares reading each
        // node's position.
        if (minDepth != float.NegativeInfinity || maxDepth != float.PositiveInfinity) f.SetDepth(minDepth, maxDepth);
        return f;
    }

    // Overlaps

    public static int OverlapCollider(Collider2D collider, ContactFilter2D contactFilter, Collider2D[] results)
    {
        if (collider == null) throw new ArgumentNullException(nameof(collider));
        if (results == null) throw new ArgumentNullException(nameof(results));
        collider.Sync();
        // Passing the collider as self keeps it out of its own results. Array entries beyond the
        // returned count keep their old contents.
        return Overlap(collider.shapes, ref collider.xf, collider.aabb, collider, contactFilter, results, null);
    }

    public static int OverlapCollider(Collider2D collider, ContactFilter2D contactFilter, List<Collider2D> results)
    {
        if (collider == null) throw new ArgumentNullException(nameof(collider));
        if (results == null) throw new ArgumentNullException(nameof(results));
        // The list form replaces the list's contents, and Overlap itself only appends.
        results.Clear();
        collider.Sync();
        return Overlap(collider.shapes, ref collider.xf, collider.aabb, collider, contactFilter, null, results);
    }

    /// <summary>
    /// One circle reused by every circle query. Its Position stays at the origin, so the query
    /// point is carried by the transform alone.
    /// </summary>
    private static readonly List<Shape> circleShapes = new() { new CircleShape(1f, 1f) };

    private static List<Shape> Circle(Vector2 point, float radius, out ATransform xf, out AABB box)
    {
        var c = (CircleShape)circleShapes[0];
        // A negative radius becomes 0, which still finds colliders at the point itself. The
        // returned list is the shared one, so it must be used before the next call to Circle.
        c.Radius = MathF.Max(radius, 0f);
        xf = new ATransform(new AVec(point.x, point.y), 0f);
        c.ComputeAABB(out box, ref xf, 0);
        return circleShapes;
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var shapes = Circle(point, radius, out var xf, out var box);
        int n = Overlap(shapes, ref xf, box, null, Legacy(layerMask, minDepth, maxDepth), one!, null);
        // This is the first match in the world's list order, not the nearest collider.
        var r = n > 0 ? one[0] : null;
        one[0] = null;
        return r;
    }

    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D contactFilter, Collider2D[] results)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        var shapes = Circle(point, radius, out var xf, out var box);
        return Overlap(shapes, ref xf, box, null, contactFilter, results, null);
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        var shapes = Circle(point, radius, out var xf, out var box);
        return Overlap(shapes, ref xf, box, null, Legacy(layerMask, minDepth, maxDepth), results, null);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var shapes = Circle(point, radius, out var xf, out var box);
        scratch.Clear();
        Overlap(shapes, ref xf, box, null, Legacy(layerMask, minDepth, maxDepth), null, scratch);
        // The copy gives the caller an array of its own, so the scratch list can be emptied and
        // used again.
        var r = scratch.ToArray();
        scratch.Clear();
        return r;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var f = Legacy(layerMask, float.NegativeInfinity, float.PositiveInfinity);
        var list = Physics2DWorld.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // No Sync is needed here because c.OverlapPoint does it; the filter runs first so that
            // rejected colliders cost no shape work.
            if (!c.live || !f.Accepts(c)) continue;
            if (c.OverlapPoint(point)) return c;
        }
        return null;
    }

    /// <summary>
    /// Shared core of the overlap queries. Exactly one of buffer and list is expected: the list
    /// takes all matches, the buffer only as many as fit. The caller supplies shapes, transform and
    /// box that already agree with each other.
    /// </summary>
    private static int Overlap(List<Shape> shapes, ref ATransform xf, AABB box, Collider2D? self, ContactFilter2D filter, Collider2D[]? buffer, List<Collider2D>? list)
    {
        var all = Physics2DWorld.colliders;
        int count = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (ReferenceEquals(c, self) || !c.live || !filter.Accepts(c)) continue;
            // Must come before the box test, since aabb, shapes and xf are read directly and may
            // belong to an earlier pose.
            c.Sync();
            // A cheap rejection that avoids the pairwise shape tests for distant colliders.
            if (!AABB.TestOverlap(ref box, ref c.aabb)) continue;
            if (!ShapesOverlap(shapes, ref xf, c.shapes, ref c.xf)) continue;
            if (list != null) list.Add(c);
            else
            {
                // A full buffer ends the scan, so five matches with a buffer of two return 2, and
                // an empty buffer returns 0.
                if (count >= buffer!.Length) break;
                buffer[count] = c;
            }
            count++;
        }
        return count;
    }

    /// <summary>
    /// Two colliders overlap as soon as any piece of one meets any piece of the other; a collider
    /// without shapes overlaps nothing.
    /// </summary>
    private static bool ShapesOverlap(List<Shape> a, ref ATransform xa, List<Shape> b, ref ATransform xb)
    {
        for (int i = 0; i < a.Count; i++)
            for (int j = 0; j < b.Count; j++)
                if (PairOverlap(a[i], ref xa, b[j], ref xb)) return true;
        return false;
    }

    /// <summary>
    /// Lets touching shapes count as overlapping despite rounding: circles of radius 0.5 with
    /// centres 1 apart are compared against 1.00001.
    /// </summary>
    private const float TouchTolerance = 1e-5f;

    /// <summary>Overlap of two convex pieces; circles are tested here so that nothing is allocated.</summary>
    internal static bool PairOverlap(Shape a, ref ATransform xa, Shape b, ref ATransform xb)
    {
        if (a is CircleShape ca)
        {
            // Takes the circle's local centre to world space, where both centres can be compared.
            var pa = ATransform.Multiply(ca.Position, ref xa);
            if (b is CircleShape cb)
            {
                var pb = ATransform.Multiply(cb.Position, ref xb);
                float r = ca.Radius + cb.Radius + TouchTolerance;
                return D2(pa, pb) <= r * r;
            }
            // A shape that is not a circle must be a polygon here, or the cast throws.
            return CirclePolygon(pa, ca.Radius, (PolygonShape)b, ref xb);
        }
        // The test is symmetric, so the arguments are swapped to put the circle first.
        if (b is CircleShape cb2) return CirclePolygon(ATransform.Multiply(cb2.Position, ref xb), cb2.Radius, (PolygonShape)a, ref xa);
        return ACollision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
    private static float D2(AVec a, AVec b) { float x = a.X - b.X, y = a.Y - b.Y; return x * x + y * y; }

    private static bool CirclePolygon(AVec centre, float radius, PolygonShape poly, ref ATransform xf)
    {
        // Moving the centre into the polygon's frame lets the stored vertices and normals be used
        // untransformed.
        var c = ATransform.Divide(ref centre, ref xf);
        var v = poly.Vertices;
        var n = poly.Normals;
        bool inside = true;
        // Normals point outwards, so a positive dot product puts the centre beyond that edge. If
        // no edge reports this, the centre is inside and the radius is irrelevant.
        for (int i = 0; i < v.Count; i++)
            if (Dot(n[i], c - v[i]) > 0f) { inside = false; break; }
        if (inside) return true;
        float best = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            AVec p = v[i], q = v[(i + 1) % v.Count], e = q - p;
            // Projects the centre onto the edge as a fraction of its length; the floor on the
            // divisor prevents division by zero. For edge (-1,-1) to (1,-1) and centre (2,-3), t
            // is 6/4 = 1.5, clamped to 1, so the nearest point is (1,-1) and the squared distance
            // is 5.
            float t = Dot(c - p, e) / MathF.Max(Dot(e, e), 1e-12f);
            t = Math.Clamp(t, 0f, 1f);
            float d = D2(c, p + e * t);
            if (d < best) best = d;
        }
        // Squared distances are compared with a squared radius, which avoids a square root.
        float r = radius + TouchTolerance;
        return best <= r * r;
    }

    // Rays

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        // With one slot, InsertNearest keeps replacing a farther hit, so this yields the nearest
        // hit and not merely the first found.
        int n = Ray(origin, direction, distance, Legacy(layerMask, minDepth, maxDepth), oneHit, null);
        var r = n > 0 ? oneHit[0] : default;
        oneHit[0] = default;
        return r;
    }

    /// <summary>Hits along the ray into the caller's buffer, nearest first; returns how many.</summary>
    public static int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D contactFilter, RaycastHit2D[] results, float distance = float.PositiveInfinity)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        return Ray(origin, direction, distance, contactFilter, results, null);
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        return Ray(origin, direction, distance, Legacy(layerMask, minDepth, maxDepth), results, null);
    }

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        hitScratch.Clear();
        Ray(origin, direction, distance, Legacy(layerMask, minDepth, maxDepth), null, hitScratch);
        // Ray appends to a list in collider order, so sorting is needed here; hits at equal
        // distance have no guaranteed order.
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var r = hitScratch.ToArray();
        hitScratch.Clear();
        return r;
    }

    /// <summary>
    /// Segment length used for an infinite distance, because the ray's end point has to be finite.
    /// Colliders farther away than this are not hit.
    /// </summary>
    private const float FarRay = 1e6f;

    /// <summary>
    /// Shared core of the ray queries, giving at most one hit per collider. As in Overlap, either
    /// buffer or list is supplied.
    /// </summary>
    private static int Ray(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter, RaycastHit2D[]? buffer, List<RaycastHit2D>? list)
    {
        // The negated comparison also rejects a NaN distance, which a plain "less than 0" test
        // would let through. A direction of almost no length cannot be normalized usefully and
        // returns no hits.
        if (direction.sqrMagnitude < 1e-12f || !(distance >= 0f) || !float.IsFinite(origin.x) || !float.IsFinite(origin.y)) return 0;
        Vector2 dir = direction.normalized;
        float len = float.IsFinite(distance) ? distance : FarRay;
        var input = new RayCastInput { Point1 = new AVec(origin.x, origin.y), Point2 = new AVec(origin.x + dir.x * len, origin.y + dir.y * len), MaxFraction = 1f };
        var all = Physics2DWorld.colliders;
        int count = 0;
        var o = new AVec(origin.x, origin.y);
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.live || !filter.Accepts(c)) continue;
            c.Sync();
            // The box test can report a miss when the ray starts inside the box, so containment is
            // checked before the collider is skipped.
            if (!c.aabb.RayCast(out _, ref input)) { if (!c.aabb.Contains(ref o)) continue; }
            bool found = false;
            float best = float.MaxValue;
            AVec bestN = default;
            bool inside = false;
            foreach (var s in c.shapes)
            {
                // Starting inside any piece settles the result for the whole collider, whatever
                // the other pieces would report.
                if (s.TestPoint(ref c.xf, ref o)) { inside = true; break; }
                // Keeps the smallest fraction among the pieces, so a collider with several shapes
                // reports its nearest surface.
                if (s.RayCast(out var output, ref input, ref c.xf, 0) && output.Fraction < best) { best = output.Fraction; bestN = output.Normal; found = true; }
            }
            RaycastHit2D hit;
            if (inside)
            {
                // With the setting off, the collider is skipped entirely, even if the ray would
                // later reach another of its pieces.
                if (!queriesStartInColliders) continue;
                // There is no surface normal at an interior start, so the normal faces back along
                // the ray.
                hit = new RaycastHit2D { colliderRef = c, point = origin, normal = -dir, distance = 0f, fraction = 0f, centroid = origin };
            }
            else if (found)
            {
                // Fractions refer to the segment length: 0.25 on a ray of length 10 gives distance
                // 2.5.
                float d = best * len;
                Vector2 p = origin + dir * d;
                hit = new RaycastHit2D { colliderRef = c, point = p, normal = new Vector2(bestN.X, bestN.Y), distance = d, fraction = float.IsFinite(distance) ? best : d / FarRay, centroid = p };
            }
            else continue;
            // The list keeps every hit, while the buffer keeps only the nearest ones. The scan
            // cannot stop at a full buffer, since a later collider may be closer.
            if (list != null) { list.Add(hit); count++; }
            else count = InsertNearest(buffer!, count, hit);
        }
        return count;
    }

    /// <summary>
    /// Inserts a hit into a buffer whose first count entries are sorted by distance, and returns
    /// the new count. With capacity 2 holding distances 1 and 3, a hit at 2 drops the 3 and leaves
    /// 1 and 2.
    /// </summary>
    private static int InsertNearest(RaycastHit2D[] buffer, int count, RaycastHit2D hit)
    {
        int cap = buffer.Length;
        if (cap == 0) return 0;
        if (count == cap)
        {
            // A full buffer rejects a hit no nearer than its last entry, so on a tie the earlier
            // one stays.
            if (hit.distance >= buffer[cap - 1].distance) return count;
            count--;
        }
        int i = count;
        // Shifts farther entries up one place; the strict comparison leaves equal distances in
        // order of arrival.
        while (i > 0 && buffer[i - 1].distance > hit.distance) { buffer[i] = buffer[i - 1]; i--; }
        buffer[i] = hit;
        return count + 1;
    }

    // Distance

    /// <summary>Separation of two colliders: closest points when apart, the least push when they overlap.</summary>
    public static ColliderDistance2D Distance(Collider2D colliderA, Collider2D colliderB)
    {
        var r = new ColliderDistance2D();
        // A missing collider, or the same one twice, returns the default value, whose isValid is
        // false; so does a collider without shapes below.
        if (colliderA == null || colliderB == null || ReferenceEquals(colliderA, colliderB)) return r;
        colliderA.Sync();
        colliderB.Sync();
        if (colliderA.shapes.Count == 0 || colliderB.shapes.Count == 0) return r;
        // Selects the method: penetration depth when any pieces overlap, closest points otherwise.
        bool overlapped = ShapesOverlap(colliderA.shapes, ref colliderA.xf, colliderB.shapes, ref colliderB.xf);
        r.isValid = true;
        if (overlapped)
        {
            // Deepest overlap among the convex pieces.
            float best = float.NegativeInfinity;
            foreach (var sa in colliderA.shapes)
                foreach (var sb in colliderB.shapes)
                {
                    // Separated pieces have no depth to measure. The earlier overlap test used the
                    // same check, so at least one pair gets past this line.
                    if (!PairOverlap(sa, ref colliderA.xf, sb, ref colliderB.xf)) continue;
                    Sat.Penetration(sa, ref colliderA.xf, sb, ref colliderB.xf, out var n, out float depth, out var pa);
                    if (depth > best)
                    {
                        best = depth;
                        // Depth 0.2 is stored as distance -0.2, and pointB = pa + n * 0.2 then
                        // satisfies pointB = pointA - normal × distance.
                        r = new ColliderDistance2D { isValid = true, distance = -depth, normal = n, pointA = pa, pointB = pa + n * depth };
                    }
                }
            return r;
        }
        float min = float.MaxValue;
        foreach (var sa in colliderA.shapes)
            foreach (var sb in colliderB.shapes)
            {
                // UseRadii makes the distance run from a circle's edge instead of its centre.
                // Child 0 is the whole shape for circles and polygons.
                var input = new DistanceInput { ProxyA = new DistanceProxy(sa, 0), ProxyB = new DistanceProxy(sb, 0), TransformA = colliderA.xf, TransformB = colliderB.xf, UseRadii = true };
                // The full name is required because Distance alone means this class's own method.
                nkast.Aether.Physics2D.Collision.Distance.ComputeDistance(out var output, out _, input);
                if (output.Distance >= min) continue;
                min = output.Distance;
                Vector2 pa = new(output.PointA.X, output.PointA.Y), pb = new(output.PointB.X, output.PointB.Y);
                // Subtracting B from A points the normal from B towards A, as the overlapping case
                // expects too.
                Vector2 n = (pa - pb).normalized;
                r = new ColliderDistance2D { isValid = true, distance = output.Distance, normal = n, pointA = pa, pointB = pb };
            }
        return r;
    }
}
