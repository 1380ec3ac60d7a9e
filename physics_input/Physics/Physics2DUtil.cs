/*
 * Wraps 2D physics queries with an optional filter, where null accepts everything. The overlap
 * methods fill the shared result buffer through a private helper and then return either a new list
 * or the first accepted collider. The ray casts use a buffer of their own. A list from an overlap
 * can be passed to ComputeBackout to get the push that separates a collider from its neighbours.
 */
namespace Drovan.PhysicsInput;

/// <summary>Filtered 2D overlaps and ray casts into a shared 32-entry buffer, and the 2D back-out.</summary>
public static class Physics2DUtil
{
    /// <summary>
    /// Each overlap query overwrites this from the start, and entries past the returned count are
    /// left from earlier queries. A filter must not run another overlap from this class, as that
    /// would replace the entries being walked.
    /// </summary>
    public static readonly Collider2D[] result = new Collider2D[32];
    /// <summary>
    /// Only useTriggers is set here, before each collider query; other settings remain as callers
    /// left them.
    /// </summary>
    public static ContactFilter2D cf;

    public static List<Collider2D> OverlapColliderAll(Collider2D collider, Predicate<Collider2D>? filter = null, bool useTriggers = true)
    {
        int n = OverlapColliderIntoBuffer(collider, useTriggers);
        var list = new List<Collider2D>();
        for (int i = 0; i < n; i++)
            if (filter == null || filter(result[i])) list.Add(result[i]);
        return list;
    }

    public static Collider2D? OverlapCollider(Collider2D collider, Predicate<Collider2D>? filter = null, bool useTriggers = true)
    {
        int n = OverlapColliderIntoBuffer(collider, useTriggers);
        // Returns the first accepted entry in buffer order, which need not be the nearest.
        for (int i = 0; i < n; i++)
            if (filter == null || filter(result[i])) return result[i];
        return null;
    }

    private static int OverlapColliderIntoBuffer(Collider2D collider, bool useTriggers)
    {
        cf.useTriggers = useTriggers;
        int n = Physics2D.OverlapCollider(collider, cf, result);
        // A count of 32 may mean that colliders were left out, though exactly 32 matches also
        // triggers the warning.
        if (n >= result.Length) Log.Warning("The 2D collider-overlap query has filled the result buffer");
        return n;
    }

    public static List<Collider2D> OverlapCircleAll(Vector2 center, float radius, Predicate<Collider2D>? filter = null, bool displayDebug = false)
    {
        int n = OverlapCircleIntoBuffer(center, radius);
        var list = new List<Collider2D>();
        for (int i = 0; i < n; i++)
            if (filter == null || filter(result[i])) list.Add(result[i]);
        return list;
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, Predicate<Collider2D>? filter = null, bool displayDebug = false)
    {
        int n = OverlapCircleIntoBuffer(center, radius);
        for (int i = 0; i < n; i++)
            if (filter == null || filter(result[i])) return result[i];
        return null;
    }

    private static int OverlapCircleIntoBuffer(Vector2 center, float radius)
    {
        int n = Physics2D.OverlapCircleNonAlloc(center, radius, result);
        if (n >= result.Length) Log.Warning("The 2D circle-overlap query has filled the result buffer");
        return n;
    }

    public static bool Raycast(Vector2 center, Vector2 direction, float length, out RaycastHit2D hit, Predicate<Collider2D>? filter = null, bool displayDebug = false)
    {
        // A local buffer lets a filter cast rays itself. At most eight hits are examined, and hit
        // is default when none is accepted.
        var hits = new RaycastHit2D[8];
        int n = Physics2D.RaycastNonAlloc(center, direction, hits, length);
        for (int i = 0; i < n; i++)
        {
            if (filter != null && !filter(hits[i].collider)) continue;
            hit = hits[i];
            return true;
        }
        hit = default;
        return false;
    }

    public static bool Raycast(CircleCollider2D collider, Vector2 direction, out RaycastHit2D hit, Predicate<Collider2D>? filter = null, bool displayDebug = false)
    {
        var c = collider.bounds.center;
        // Casts across the circle's whole diameter: centre (0, 0), radius 1 and direction (1, 0)
        // run from (-1, 0) to (1, 0). The direction must have length 1 for this to hold. Leaving
        // out the collider itself is up to the filter.
        var origin = new Vector2(c.x, c.y) - direction * collider.radius;
        return Raycast(origin, direction, 2f * collider.radius, out hit, filter, displayDebug);
    }

    /// <summary>The push out of the listed colliders, per axis the largest in magnitude.</summary>
    public static Vector2 ComputeBackout(Collider2D collider, List<Collider2D> colliders)
    {
        var backout = Vector2.zero;
        foreach (var other in colliders)
        {
            var d = collider.Distance(other);
            if (!d.isValid || !d.isOverlapped || d.normal == Vector2.zero) continue;
            // Moving the collider by this vector brings its deepest point onto the other's
            // surface.
            var push = d.pointB - d.pointA;
            // Taking the largest push per axis instead of the sum avoids counting two side-by-side
            // colliders twice: (0.3, 0) and (0.1, -0.5) give (0.3, -0.5).
            if (Mathf.Abs(push.x) > Mathf.Abs(backout.x)) backout.x = push.x;
            if (Mathf.Abs(push.y) > Mathf.Abs(backout.y)) backout.y = push.y;
        }
        return backout;
    }
}
