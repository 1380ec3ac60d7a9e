/*
 * Answers ray, sweep, overlap and pair queries against the world's colliders, and holds the global
 * settings and the layer matrix. Rays end in RayWalk, sweeps in Walk and overlaps in Overlap; each
 * syncs the world, gathers candidates by bounding box into the shared PhysicsQueries list, filters
 * them with Accept and then runs an exact shape test. Results go to the caller's buffer, to a
 * scratch list that is copied to an array, or to a single closest hit. The scratch storage and
 * candidate list are static, so one query must finish before another starts.
 */
using Jitter2.LinearMath;

namespace Engine;

/// <summary>World settings and queries of 3D physics. Non-allocating forms fill the caller's buffer.</summary>
public static class Physics
{
    /// <summary>
    /// Bit 2 is the layer LayerMask names "Ignore Raycast". Its complement below keeps the other 31
    /// bits set, and -1 has all 32 set.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    private static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// Collects hits for the array-returning queries, which sort it, copy it out and clear it again
    /// so that it does not hold on to colliders between calls.
    /// </summary>
    private static readonly List<RaycastHit> hitScratch = new();
    private static readonly List<Collider> colliderScratch = new();
    /// <summary>
    /// With room for one entry, InsertNearest keeps only the closest hit, which is how the
    /// single-hit Raycast overloads get their answer without allocating.
    /// </summary>
    private static readonly RaycastHit[] one = new RaycastHit[1];

    public static Vector3 gravity { get; set; } = defaultGravity;
    /// <summary>Whether queries with the global trigger rule hit trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;
    /// <summary>Whether queries first read moved transforms (before each step they always are).</summary>
    public static bool autoSyncTransforms { get; set; } = true;
    /// <summary>The contact offset new colliders start with.</summary>
    public static float defaultContactOffset { get; set; } = 0.01f;

    // Per layer, the set of layers it does not collide with (kept symmetric).
    private static readonly uint[] ignoredLayers = new uint[32];

    /// <summary>
    /// Puts the settings, the layer matrix and the layer names back to their starting values; names
    /// given through SetLayerName are lost.
    /// </summary>
    internal static void ResetSettings()
    {
        gravity = defaultGravity;
        queriesHitTriggers = true;
        autoSyncTransforms = true;
        defaultContactOffset = 0.01f;
        Array.Clear(ignoredLayers);
        LayerMask.ResetNames();
    }

    /// <summary>Makes colliders on the two layers pass through each other (and send no contact notices), or collide again.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        // Returning when nothing changes spares the world a needless OnCollisionRulesChanged.
        if (GetIgnoreLayerCollision(layer1, layer2) == ignore) return;
        if (ignore)
        {
            // Both rows are written because LayersCollide reads only the row of its first
            // argument. Ignoring layers 3 and 5 sets bit 5 in row 3 and bit 3 in row 5; for a
            // layer against itself both lines set the same bit.
            ignoredLayers[layer1] |= 1u << layer2;
            ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1u << layer2);
            ignoredLayers[layer2] &= ~(1u << layer1);
        }
        // Comes after both rows are updated, so whatever reacts to the notice reads the finished
        // matrix.
        PhysicsWorld.OnCollisionRulesChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    /// <summary>
    /// CollisionRules.Needed asks this first: one nonzero row is enough to require pair filtering.
    /// </summary>
    internal static bool anyLayersIgnored
    {
        get
        {
            for (int i = 0; i < 32; i++) if (ignoredLayers[i] != 0) return true;
            return false;
        }
    }

    /// <summary>
    /// Masks the numbers to 0..31 instead of throwing, unlike the public methods, so layer 33 is
    /// read as layer 1. Contacts and CollisionRules call this for each pair they check.
    /// </summary>
    internal static bool LayersCollide(int layer1, int layer2) => (ignoredLayers[layer1 & 31] & (1u << (layer2 & 31))) == 0;

    private static void CheckLayer(int layer, string name)
    {
        // As unsigned, -1 becomes 4294967295, so this single test rejects negative layers as well
        // as those above 31.
        if ((uint)layer > 31u) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }

    /// <summary>
    /// For callers that turn autoSyncTransforms off and want moved transforms read at a moment they
    /// choose.
    /// </summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    // Rays

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(origin, direction, one, maxDistance, layerMask, queryTriggerInteraction, closestOnly: true) > 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        bool hit = RaycastNonAlloc(origin, direction, one, maxDistance, layerMask, queryTriggerInteraction, closestOnly: true) > 0;
        // On a miss the caller gets a default hit.
        hitInfo = hit ? one[0] : default;
        // Clears the static slot so that it does not keep the hit collider reachable after the
        // call.
        one[0] = default;
        return hit;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitScratch.Clear();
        // In list mode RayWalk returns 0 whatever it finds, so the hits are taken from the list
        // and the return value is ignored.
        RayWalk(origin, direction, maxDistance, layerMask, queryTriggerInteraction, null, hitScratch);
        // Candidates arrive in no distance order. List.Sort is not stable, so hits at equal
        // distances may come out in either order.
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var r = hitScratch.ToArray();
        hitScratch.Clear();
        return r;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills the buffer with the nearest hits along the ray, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction, closestOnly: false);

    private static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction qti, bool closestOnly)
    {
        // The length of results is the limit: when more colliders are hit than fit, the nearest
        // ones are kept and the rest dropped.
        if (results == null) throw new ArgumentNullException(nameof(results));
        return RayWalk(origin, direction, maxDistance, layerMask, qti, results, null);
    }

    /// <summary>
    /// Shared core of the ray queries. Exactly one of buffer and list is expected: a list takes
    /// every hit unsorted, while a buffer is kept sorted and bounded by InsertNearest. The returned
    /// count covers the buffer only.
    /// </summary>
    private static int RayWalk(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction qti, RaycastHit[]? buffer, List<RaycastHit>? list)
    {
        // An unusable ray counts as a miss, not an error, and returns before any sync work is
        // done.
        if (!ValidRay(origin, direction, maxDistance)) return 0;
        // Must run before the candidates are gathered, since the boxes and poses read below are
        // what the sync brings up to date.
        PhysicsWorld.SyncForQuery();
        // With a unit direction, dist is a length in world units, so it can be compared with
        // maxDistance and used to place the hit point.
        Vector3 dir = direction.normalized;
        PhysicsQueries.RayCandidates(origin, dir, maxDistance);
        var cands = PhysicsQueries.candidates;
        JVector o = JConv.J(origin), d = JConv.J(dir);
        int count = 0;
        for (int i = 0; i < cands.Count; i++)
        {
            var c = ((ColliderProxy)cands[i]).owner;
            // Layer mask and trigger rule are checked before the geometry, so excluded colliders
            // cost no shape test.
            if (!PhysicsQueries.Accept(c, layerMask, qti)) continue;
            // The cheap box test comes before the exact one: a ray that misses the box, or enters
            // it beyond maxDistance, cannot hit the shape in range.
            if (!c.aabb.RayIntersect(o, d, out float enter) || enter > maxDistance) continue;
            // The distance is checked again because a ray can enter the box within range and still
            // reach the shape only beyond it. With maxDistance 5, a box entered at 4 may hold a
            // surface at 6.
            if (!PhysicsQueries.RayShape(c, origin, dir, out float dist, out Vector3 normal) || dist > maxDistance) continue;
            var hit = new RaycastHit(c, origin + dir * dist, normal, dist);
            if (list != null) list.Add(hit);
            else count = InsertNearest(buffer!, count, hit);
        }
        // The list is shared by all queries; emptying it drops the references to this query's
        // proxies.
        cands.Clear();
        return count;
    }

    /// <summary>
    /// Rejects directions no longer than about 1e-6, which have no reliable heading, along with
    /// negative or NaN distances and non-finite origins or directions. Zero and infinite
    /// maxDistance both pass. Rays and sweeps share this check.
    /// </summary>
    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance) =>
        direction.sqrMagnitude > 1e-12f && maxDistance >= 0f && !float.IsNaN(maxDistance)
        && float.IsFinite(origin.x) && float.IsFinite(origin.y) && float.IsFinite(origin.z)
        && float.IsFinite(direction.x) && float.IsFinite(direction.y) && float.IsFinite(direction.z);

    /// <summary>Keeps the buffer sorted by distance, holding the nearest hits when it is full.</summary>
    private static int InsertNearest(RaycastHit[] buffer, int count, RaycastHit hit)
    {
        int cap = buffer.Length;
        // Without this, an empty buffer would count as full and the next test would read index -1.
        if (cap == 0) return 0;
        if (count == cap)
        {
            // A full buffer refuses a hit no nearer than its last entry, so on a tie the earlier
            // one stays.
            if (hit.distance >= buffer[cap - 1].distance) return count;
            // Gives up the farthest entry, which the shift or the final write then overwrites.
            // With distances [1, 4, 9] and a new hit at 2, count drops to 2, 4 moves to the last
            // slot, 2 lands in the middle, and the result is [1, 2, 4] with count 3.
            count--;
        }
        int i = count;
        // Strictly greater, so hits at equal distances keep the order in which they were found.
        while (i > 0 && buffer[i - 1].distance > hit.distance)
        {
            buffer[i] = buffer[i - 1];
            i--;
        }
        buffer[i] = hit;
        return count + 1;
    }

    // Sweeps

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A negative radius becomes 0, which sweeps a point. A sphere needs no rotation, hence the
        // identity below.
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        return Cast(ref s, origin, Quaternion.identity, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Fills results with the nearest hits, nearest first; colliders already overlapping the sphere
    /// at the start are included with distance 0.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        return CastAll(ref s, origin, Quaternion.identity, direction, results, null, maxDistance, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Returns every hit, nearest first, in a new array; unlike SphereCastNonAlloc it has no size
    /// limit but allocates on each call.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        return CastAllArray(ref s, origin, Quaternion.identity, direction, maxDistance, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Reports the closest collider ahead of the box. One that already overlaps it at the start is
    /// passed over, unlike in BoxCastNonAlloc and BoxCastAll.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = BoxShape(halfExtents);
        return Cast(ref s, center, orientation, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);
    }

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo) =>
        BoxCast(center, halfExtents, direction, out hitInfo, Quaternion.identity);

    /// <summary>Box sweep into the caller's buffer, nearest first; boxes overlapping at the start report distance 0.</summary>
    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = BoxShape(halfExtents);
        return CastAll(ref s, center, orientation, direction, results, null, maxDistance, layerMask, queryTriggerInteraction);
    }

    public static int BoxCastNonAlloc(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results) =>
        BoxCastNonAlloc(center, halfExtents, direction, results, Quaternion.identity);

    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = BoxShape(halfExtents);
        return CastAllArray(ref s, center, orientation, direction, maxDistance, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// The sign of a half extent is dropped, so -2 acts as 2, whereas the sphere queries turn a
    /// negative radius into 0.
    /// </summary>
    private static ShapeSupport BoxShape(Vector3 h) => ShapeSupport.Box(new JVector(MathF.Abs(h.x), MathF.Abs(h.y), MathF.Abs(h.z)));

    /// <summary>
    /// Finds the single closest hit of a sweep. Walk writes straight into hitInfo, and found tells
    /// a real hit from the default value.
    /// </summary>
    private static bool Cast(ref ShapeSupport s, Vector3 origin, Quaternion rot, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask, QueryTriggerInteraction qti)
    {
        hitInfo = default;
        if (!ValidRay(origin, direction, maxDistance)) return false;
        bool found = false;
        Walk(ref s, origin, rot, direction.normalized, maxDistance, layerMask, qti, null, null, ref found, ref hitInfo, singleClosest: true);
        return found;
    }

    /// <summary>
    /// Runs a sweep that gathers many hits, into either the buffer or the list. As in RayWalk, the
    /// returned count is meaningful only for the buffer.
    /// </summary>
    private static int CastAll(ref ShapeSupport s, Vector3 origin, Quaternion rot, Vector3 direction, RaycastHit[]? buffer, List<RaycastHit>? list, float maxDistance, int layerMask, QueryTriggerInteraction qti)
    {
        // Uses the public parameter's name, so the exception points at the argument the caller
        // passed.
        if (buffer == null && list == null) throw new ArgumentNullException("results");
        if (!ValidRay(origin, direction, maxDistance)) return 0;
        // Walk's signature needs these two, but it touches them only when singleClosest is true.
        bool found = false;
        RaycastHit dummy = default;
        return Walk(ref s, origin, rot, direction.normalized, maxDistance, layerMask, qti, buffer, list, ref found, ref dummy, singleClosest: false);
    }

    private static RaycastHit[] CastAllArray(ref ShapeSupport s, Vector3 origin, Quaternion rot, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction qti)
    {
        hitScratch.Clear();
        // A rejected ray leaves the scratch list empty, so the caller gets an empty array, not
        // null.
        CastAll(ref s, origin, rot, direction, null, hitScratch, maxDistance, layerMask, qti);
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        var r = hitScratch.ToArray();
        hitScratch.Clear();
        return r;
    }

    /// <summary>
    /// Shared core of the sweeps. With singleClosest it fills found and closest and returns 0;
    /// otherwise it adds each hit to the list, or to the sorted buffer, whose count it returns.
    /// </summary>
    private static int Walk(ref ShapeSupport s, Vector3 origin, Quaternion rot, Vector3 dir, float maxDistance, int layerMask, QueryTriggerInteraction qti,
        RaycastHit[]? buffer, List<RaycastHit>? list, ref bool found, ref RaycastHit closest, bool singleClosest)
    {
        PhysicsWorld.SyncForQuery();
        // An infinite reach would put infinities, or NaN from infinity times a zero component,
        // into the box. The cap means that an unlimited sweep gathers candidates only within a
        // million units.
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e6f;
        Collider.ComputeAabb(ref s, origin, rot, out var start);
        // The start box moved to the end of the sweep; merged with the start it encloses the whole
        // path. A unit sphere at the origin swept 10 along x spans -1..1 and 9..11, merged to
        // -1..11. A diagonal sweep's box also takes in much space off the path, so the exact tests
        // below still decide.
        var end = new JBoundingBox(start.Min + JConv.J(dir * reach), start.Max + JConv.J(dir * reach));
        var box = JBoundingBox.CreateMerged(start, end);
        PhysicsQueries.Candidates(box);
        var cands = PhysicsQueries.candidates;
        int count = 0;
        for (int i = 0; i < cands.Count; i++)
        {
            var c = ((ColliderProxy)cands[i]).owner;
            if (!PhysicsQueries.Accept(c, layerMask, qti)) continue;
            // Tested before the sweep because a shape that already overlaps gets a fixed result
            // instead of a computed travel distance.
            bool overlapping = PhysicsQueries.Overlaps(ref s, origin, rot, c);
            RaycastHit hit;
            if (overlapping)
            {
                // The single-hit casts look only for what lies ahead, so a collider they start
                // inside does not hide one farther along.
                if (singleClosest) continue;
                // Distance 0 sorts this hit first. The normal faces against the sweep, and the
                // point is the zero vector rather than a contact position, so check the distance
                // before using the point.
                hit = new RaycastHit(c, Vector3.zero, -dir, 0f);
            }
            else
            {
                // The merged box reaches past the end of the path at its corners and sides, so the
                // travel distance still has to be compared with the limit.
                if (!PhysicsQueries.Sweep(ref s, origin, rot, dir, c, out float d, out Vector3 p, out Vector3 n) || d > maxDistance) continue;
                hit = new RaycastHit(c, p, n, d);
            }
            if (singleClosest)
            {
                // The found flag is needed because closest starts as a default hit, whose zero
                // distance no real hit could beat. On a tie the first candidate stays.
                if (!found || hit.distance < closest.distance) { closest = hit; found = true; }
            }
            else if (list != null) list.Add(hit);
            else count = InsertNearest(buffer!, count, hit);
        }
        cands.Clear();
        return count;
    }

    // Overlaps

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Checked here because Overlap reads a null buffer together with a null list as a request
        // for a yes-or-no answer.
        if (results == null) throw new ArgumentNullException(nameof(results));
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        return Overlap(ref s, position, Quaternion.identity, results, null, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Collects through the scratch list, so the array holds every overlap in the order the
    /// candidates came, not by distance.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        colliderScratch.Clear();
        Overlap(ref s, position, Quaternion.identity, null, colliderScratch, layerMask, queryTriggerInteraction);
        var r = colliderScratch.ToArray();
        colliderScratch.Clear();
        return r;
    }

    /// <summary>
    /// Yes-or-no form that ends at the first overlap. Its default mask leaves out the Ignore
    /// Raycast layer, while the OverlapSphere methods default to all layers, so the two can
    /// disagree about the same sphere.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = ShapeSupport.Sphere(MathF.Max(radius, 0f));
        return Overlap(ref s, position, Quaternion.identity, null, null, layerMask, queryTriggerInteraction) > 0;
    }

    /// <summary>Colliders overlapping an oriented box (half extents) into the caller's buffer; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (results == null) throw new ArgumentNullException(nameof(results));
        // Half extents reach from the center to each face, so (1, 1, 1) describes a cube with
        // sides of 2.
        var s = BoxShape(halfExtents);
        return Overlap(ref s, center, orientation, results, null, layerMask, queryTriggerInteraction);
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.identity);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = BoxShape(halfExtents);
        colliderScratch.Clear();
        Overlap(ref s, center, orientation, null, colliderScratch, layerMask, queryTriggerInteraction);
        var r = colliderScratch.ToArray();
        colliderScratch.Clear();
        return r;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.identity);

    /// <summary>
    /// As with CheckSphere, the default mask skips the Ignore Raycast layer, which OverlapBox
    /// includes.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var s = BoxShape(halfExtents);
        return Overlap(ref s, center, orientation, null, null, layerMask, queryTriggerInteraction) > 0;
    }

    /// <summary>With neither buffer nor list, stops at the first overlap and returns 1.</summary>
    private static int Overlap(ref ShapeSupport s, Vector3 pos, Quaternion rot, Collider[]? buffer, List<Collider>? list, int layerMask, QueryTriggerInteraction qti)
    {
        // A NaN or infinite position gives no overlaps instead of an unusable box for the
        // candidate search.
        if (!float.IsFinite(pos.x) || !float.IsFinite(pos.y) || !float.IsFinite(pos.z)) return 0;
        PhysicsWorld.SyncForQuery();
        Collider.ComputeAabb(ref s, pos, rot, out var box);
        // The small margin keeps rounding from dropping colliders that barely reach the box; the
        // exact overlap test below still decides.
        box.Min -= new JVector(1e-4f); box.Max += new JVector(1e-4f);
        PhysicsQueries.Candidates(box);
        var cands = PhysicsQueries.candidates;
        int count = 0;
        for (int i = 0; i < cands.Count; i++)
        {
            var c = ((ColliderProxy)cands[i]).owner;
            if (!PhysicsQueries.Accept(c, layerMask, qti)) continue;
            // A cheap rejection by bounding box before the costlier shape test.
            if (!!JBoundingBox.Disjoint(c.aabb, box)) continue;
            if (!PhysicsQueries.Overlaps(ref s, pos, rot, c)) continue;
            if (list != null) list.Add(c);
            else if (buffer != null)
            {
                // A full buffer ends the search. Nothing is sorted here, so the colliders returned
                // are the first ones found, not the nearest, and a count equal to the buffer's
                // length may mean that more exist.
                if (count >= buffer.Length) break;
                buffer[count] = c;
            }
            else { count = 1; break; }
            // Unlike in the ray and sweep walks, list entries are counted too.
            count++;
        }
        // The early exits above break rather than return, so the shared list is emptied on those
        // paths as well.
        cands.Clear();
        return count;
    }

    // Pairs

    /// <summary>
    /// The unit direction and distance by which collider A, placed at (positionA, rotationA), must move to stop
    /// overlapping collider B at (positionB, rotationB); false when they do not overlap.
    /// </summary>
    public static bool ComputePenetration(Collider colliderA, Vector3 positionA, Quaternion rotationA, Collider colliderB, Vector3 positionB, Quaternion rotationB, out Vector3 direction, out float distance)
    {
        // Set first so that the early return for a missing collider still leaves defined outputs.
        direction = Vector3.zero;
        distance = 0f;
        if (colliderA == null || colliderB == null) return false;
        // Both colliders are brought up to date before their centers, scales and shapes are read.
        Prepare(colliderA);
        Prepare(colliderB);
        // Only position and rotation are hypothetical; the scale is still the transform's own. A
        // local center of (1, 0, 0) at scale 2, placed at (5, 0, 0) without rotation, ends up at
        // (7, 0, 0).
        Vector3 ca = positionA + rotationA * Vector3.Scale(colliderA.localCenter, colliderA.transform.lossyScale);
        Vector3 cb = positionB + rotationB * Vector3.Scale(colliderB.localCenter, colliderB.transform.lossyScale);
        return PhysicsQueries.Penetration(colliderA, ca, rotationA.normalized, colliderB, cb, rotationB.normalized, out direction, out distance);
    }

    /// <summary>The point on or in the collider, placed at (position, rotation), nearest to the given point.</summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider, Vector3 position, Quaternion rotation)
    {
        // Throws where ComputePenetration returns false, since no point could stand for a missing
        // collider.
        if (collider == null) throw new ArgumentNullException(nameof(collider));
        Prepare(collider);
        // Offsets the shape's center from the given placement in the same way as
        // ComputePenetration.
        Vector3 c = position + rotation * Vector3.Scale(collider.localCenter, collider.transform.lossyScale);
        return PhysicsQueries.ClosestPoint(collider, point, c, rotation.normalized);
    }

    private static void Prepare(Collider c)
    {
        // A registered collider is synced through the world that tracks it; any other refreshes
        // its own pose, which lets the pair queries work on colliders outside the world.
        if (c.registered) PhysicsWorld.SyncOne(c); else c.RefreshPose();
    }
}
