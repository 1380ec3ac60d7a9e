/*
 * Wraps the engine's physics queries so that callers can filter hits with predicates, and builds
 * contact resolution and timed body forces on top of them. Ray and box casts write into
 * raycastsHits and the overlap helpers into results, and the filter is then run over the filled
 * part. ComputeContacts gathers overlapping colliders itself and passes them to ComputeBackout,
 * which turns penetrations into one push. EnumerateRigidbodies gives a list fit for
 * ExplodeRigidbodies, which like SustainRoutine is an iterator that does nothing until it is
 * stepped and expects one step per fixed update.
 */
using System.Collections;

namespace Drovan.PhysicsInput;

/// <summary>
/// Ray, sphere and box queries into shared static buffers with predicate filters, contact back-out, body
/// collection and explosion, and a curve-shaped velocity sustain. Main thread only: the buffers make every
/// query non-reentrant, so filters and callbacks must not query again.
/// </summary>
public static class PhysicsUtil
{
    /// <summary>
    /// The engine fills a buffer no further than its length, so hits beyond 32 in one query are
    /// left out.
    /// </summary>
    private const int BufferSize = 32;
    /// <summary>
    /// Bits 0 to 30 are set and bit 31 is clear, so layer 31 is skipped; a mask of -1 would include
    /// it.
    /// </summary>
    private const int AllButLastLayer = 0x7fffffff;

    public static readonly Collider[] results = new Collider[BufferSize];
    public static readonly List<Collider> checkSphereColliders = new();
    public static readonly RaycastHit[] raycastsHits = new RaycastHit[BufferSize];

    // ---- rays

    /// <summary>The ray's hits in the shared buffer, those the filter rejects removed; valid until the next query.</summary>
    public static bool Raycast(Vector3 origin, Vector3 lengthedDirection, out RaycastHit[] hits, out int hitCount,
        Predicate<RaycastHit>? filter = null, int layerMask = -1, QueryTriggerInteraction queryTrigger = QueryTriggerInteraction.UseGlobal)
    {
        // The vector gives both direction and reach: (0, -3, 0) looks 3 units down.
        int n = Physics.RaycastNonAlloc(origin, lengthedDirection, raycastsHits, lengthedDirection.magnitude, layerMask, queryTrigger);
        if (filter != null)
        {
            // Passing hits move to the front in place. kept never exceeds i, so no unread hit is
            // overwritten: with three hits and the second rejected, the third moves to slot 1 and
            // n becomes 2.
            int kept = 0;
            for (int i = 0; i < n; i++)
                if (filter(raycastsHits[i])) raycastsHits[kept++] = raycastsHits[i];
            n = kept;
        }
        // This is the shared array at its full length, so callers must stop at hitCount; slots
        // past it hold leftovers.
        hits = raycastsHits;
        hitCount = n;
        return n > 0;
    }

    /// <summary>The first hit that passes the filter goes to onCollision; true when there is one.</summary>
    public static bool Raycast(Vector3 origin, Vector3 lengthedDirection, Predicate<RaycastHit>? filter = null, Action<RaycastHit>? onCollision = null,
        int layerMask = -1, QueryTriggerInteraction queryTrigger = QueryTriggerInteraction.UseGlobal)
    {
        int n = Physics.RaycastNonAlloc(origin, lengthedDirection, raycastsHits, lengthedDirection.magnitude, layerMask, queryTrigger);
        for (int i = 0; i < n; i++)
        {
            var hit = raycastsHits[i];
            if (filter != null && !filter(hit)) continue;
            onCollision?.Invoke(hit);
            // Stops at the first passing hit in buffer order, so onCollision runs at most once.
            return true;
        }
        return false;
    }

    /// <summary>onCollision for every passing hit; true when the ray hit anything, passing or not.</summary>
    public static bool Raycast(Ray ray, Predicate<RaycastHit>? filter = null, Action<RaycastHit>? onCollision = null)
    {
        // No layer mask or trigger option is passed here, unlike the forms above, so the engine's
        // defaults apply.
        int n = Physics.RaycastNonAlloc(ray, raycastsHits, ray.direction.magnitude);
        for (int i = 0; i < n; i++)
        {
            var hit = raycastsHits[i];
            if (filter != null && !filter(hit)) continue;
            onCollision?.Invoke(hit);
        }
        return n > 0;
    }

    /// <summary>Each ray as in the single-ray form; true when the rays hit anything at all.</summary>
    public static bool Raycast(Ray[] rays, Predicate<RaycastHit>? filter = null, Action<Ray, RaycastHit>? onCollision = null)
    {
        int total = 0;
        foreach (var ray in rays)
        {
            // The rays share one buffer, so the hits of one must be handled before the next cast
            // overwrites them.
            int n = Physics.RaycastNonAlloc(ray, raycastsHits, ray.direction.magnitude);
            total += n;
            for (int i = 0; i < n; i++)
            {
                var hit = raycastsHits[i];
                if (filter != null && !filter(hit)) continue;
                onCollision?.Invoke(ray, hit);
            }
        }
        return total > 0;
    }

    // ---- overlaps

    public static bool CheckSphere(Vector3 center, float radius, Predicate<Collider>? filter = null,
        QueryTriggerInteraction queryTriggerOption = QueryTriggerInteraction.Collide)
    {
        // The filter sees all the colliders found, as the full list is built before its count is
        // tested.
        OverlapSphere(checkSphereColliders, center, radius, filter, queryTriggerOption);
        bool any = checkSphereColliders.Count > 0;
        // Emptied so that this static list holds no collider references between calls.
        checkSphereColliders.Clear();
        return any;
    }

    /// <summary>
    /// The caller owns result: its earlier contents are lost, and it is filled with the passing
    /// colliders from all layers.
    /// </summary>
    public static void OverlapSphere(List<Collider> result, Vector3 center, float radius, Predicate<Collider>? filter = null,
        QueryTriggerInteraction queryTriggerOption = QueryTriggerInteraction.Collide)
    {
        result.Clear();
        int n = Physics.OverlapSphereNonAlloc(center, radius, results, -1, queryTriggerOption);
        for (int i = 0; i < n; i++)
            if (filter == null || filter(results[i])) result.Add(results[i]);
    }

    /// <summary>Colliders in the box of full size <paramref name="extents"/>, on every layer but the last.</summary>
    public static List<Collider> OverlapBox(Vector3 center, Vector3 extents, Quaternion orientation, Predicate<Collider>? filter = null,
        QueryTriggerInteraction queryTriggerOption = QueryTriggerInteraction.Collide)
    {
        // The engine wants half extents, so a box of (2, 4, 6) is queried as (1, 2, 3).
        int n = Physics.OverlapBoxNonAlloc(center, extents / 2f, results, orientation, AllButLastLayer, queryTriggerOption);
        // A new list on each call, so the result stays valid after later queries, unlike the
        // shared buffer.
        var list = new List<Collider>();
        for (int i = 0; i < n; i++)
            if (filter == null || filter(results[i])) list.Add(results[i]);
        return list;
    }

    /// <summary>
    /// Sweeps a box and returns the passing hits in a new list. Unlike in OverlapBox, the size is
    /// given as half extents and goes to the engine as it is, and all layers are searched.
    /// </summary>
    public static List<RaycastHit> BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float distance,
        Predicate<RaycastHit>? filter = null, QueryTriggerInteraction queryTriggerOption = QueryTriggerInteraction.Collide,
        bool drawDebug = false, bool logDebug = false)
    {
        int n = Physics.BoxCastNonAlloc(center, halfExtents, direction, raycastsHits, orientation, distance, -1, queryTriggerOption);
        var list = new List<RaycastHit>();
        for (int i = 0; i < n; i++)
            if (filter == null || filter(raycastsHits[i])) list.Add(raycastsHits[i]);
        return list;
    }

    // ---- contacts

    /// <summary>
    /// The push out of the listed colliders, taken per axis as the largest in magnitude (earlier wins ties),
    /// and the normalised sum of the push directions.
    /// </summary>
    public static void ComputeBackout(Collider collider, List<Collider> colliders, out Vector3 backout, out Vector3 normal, Predicate<Collider>? filter = null)
    {
        backout = Vector3.zero;
        normal = Vector3.zero;
        // Colliders are posed at their transforms: the engine applies each collider's own centre offset.
        var t = collider.transform;
        for (int i = 0; i < colliders.Count; i++)
        {
            var other = colliders[i];
            // The list may hold the collider itself, which must not be pushed out of itself, as
            // well as null entries.
            if (ReferenceEquals(other, collider) || other == null) continue;
            if (filter != null && !filter(other)) continue;
            var ot = other.transform;
            // False means that the two do not overlap in these poses, and the pair then adds
            // nothing to either result.
            if (!Physics.ComputePenetration(collider, t.position, t.rotation, other, ot.position, ot.rotation, out var direction, out float distance))
                continue;
            var push = direction * distance;
            // Keeping the largest push per axis instead of the sum stops two touching floor pieces
            // from lifting the collider twice. Pushes of (0.2, 0, 0) and (-0.5, 0.1, 0) give
            // (-0.5, 0.1, 0).
            if (Mathf.Abs(push.x) > Mathf.Abs(backout.x)) backout.x = push.x;
            if (Mathf.Abs(push.y) > Mathf.Abs(backout.y)) backout.y = push.y;
            if (Mathf.Abs(push.z) > Mathf.Abs(backout.z)) backout.z = push.z;
            // Directions are summed without their depth, so a shallow contact weighs as much as a
            // deep one. Opposite directions cancel out and leave a zero normal.
            normal += direction;
        }
        normal = normal.normalized;
    }

    /// <summary>
    /// Triggers count as contacts but must not push, so ComputeContacts hands this filter to
    /// ComputeBackout.
    /// </summary>
    private static readonly Predicate<Collider> solidOnly = c => !c.isTrigger;

    /// <summary>The colliders overlapping a sphere collider and the back-out from the solid ones.</summary>
    public static bool ComputeContacts(Collider? collider, out ContactsResult contactsResult, BackoutDelegate? onBackout = null, Predicate<Collider>? contactFilter = null)
    {
        // Assigned before the early returns, so a null or non-sphere collider yields a fresh
        // result along with false.
        contactsResult = new ContactsResult();
        if (collider == null) return false;
        if (collider is not SphereCollider sphere)
        {
            Log.Warning("Only sphere colliders are implemented for contacts", collider);
            return false;
        }
        var t = collider.transform;
        var found = Physics.OverlapSphere(t.position, sphere.radius * t.lossyScale.x);
        foreach (var c in found)
        {
            // The query can find the sphere's own collider, which would otherwise be reported as a
            // contact.
            if (ReferenceEquals(c, collider)) continue;
            if (contactFilter != null && !contactFilter(c)) continue;
            (contactsResult.collided ??= new List<Collider>()).Add(c);
        }
        // A contact needs just one accepted collider, so a trigger alone sets hasContact while
        // backout stays zero and onBackout is not called.
        if (contactsResult.collided != null && contactsResult.collided.Count > 0)
        {
            contactsResult.hasContact = true;
            ComputeBackout(collider, contactsResult.collided, out contactsResult.backout, out var normal, solidOnly);
            // backout goes by reference, so the callback can change the push that the caller
            // receives; the normal is passed for information only.
            if (contactsResult.backout != Vector3.zero && onBackout != null) onBackout(ref contactsResult.backout, normal);
        }
        return contactsResult.hasContact;
    }

    // ---- bodies

    /// <summary>The bodies of the active children of root, each listed once; created where the option says.</summary>
    public static List<Rigidbody> EnumerateRigidbodies(Transform root, EnumerateRigidbodiesOption enumerateOption = EnumerateRigidbodiesOption.Recursive,
        AutoCreateRigidbodiesOption autoCreateOption = AutoCreateRigidbodiesOption.No)
    {
        bool recursive = enumerateOption == EnumerateRigidbodiesOption.Recursive;
        var list = new List<Rigidbody>();
        // No collects bodies that exist already. CollidersOnly and AnySceneObjects also add a body
        // to each object found that lacks one, which changes the scene as a side effect.
        switch (autoCreateOption)
        {
            case AutoCreateRigidbodiesOption.No:
                foreach (var rb in root.GetChilds<Rigidbody>(false, recursive)) AddOnce(list, rb);
                break;
            case AutoCreateRigidbodiesOption.CollidersOnly:
                // An object with several colliders still gets one entry: one impulse, one fade.
                foreach (var c in root.GetChilds<Collider>(false, recursive)) AddOnce(list, c.sceneObject.GetOrCreateComponent<Rigidbody>());
                break;
            case AutoCreateRigidbodiesOption.AnySceneObjects:
                foreach (var t in root.GetChilds<Transform>(false, recursive)) AddOnce(list, t.GetOrCreateComponent<Rigidbody>());
                break;
        }
        return list;
    }

    /// <summary>
    /// Searches by reference, so a body reached through several colliders is stored once and the
    /// order of discovery is kept.
    /// </summary>
    private static void AddOnce(List<Rigidbody> list, Rigidbody rb)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], rb)) return;
        list.Add(rb);
    }

    /// <summary>
    /// The wait carries no state of its own, so one instance serves all the routines here and saves
    /// an allocation per step.
    /// </summary>
    private static readonly WaitForFixedUpdate fixedStep = new();

    /// <summary>
    /// Throws the bodies away from a point, then pushes them against gravity while the antiGravity
    /// curve runs. The first step of the routine does both the throw and the first of those pushes.
    /// </summary>
    public static IEnumerator ExplodeRigidbodies(List<Rigidbody> rigidbodies, Vector3 explosionPosition, ExplodeRigidbodiesParameters parameters,
        AddRigidbodyForceAndRotation? onAddRigidbodyForceAndRotation = null, bool isDisplayingDebug = false)
    {
        foreach (var rb in rigidbodies)
        {
            // A body may be gone by the time the routine runs, so this is tested here and again on
            // later steps.
            if (rb == null) continue;
            // A kinematic body does not respond to forces, so it is released first; the routine
            // does not make it kinematic again.
            rb.isKinematic = false;
            AddExplosionForceAndRotation(rb, explosionPosition, parameters, onAddRigidbodyForceAndRotation);
        }
        var curve = parameters.antiGravity;
        // A single key spans no time, so a curve with fewer than two keys ends the routine after
        // the throw.
        if (curve == null || curve.length < 2) yield break;
        var tween = new AnimationCurveTween(curve);
        while (true)
        {
            if (!tween.IsRunning) yield break;
            var change = -Physics.gravity * tween.Value;
            // The list is read anew on each step, so a body that the caller removes from it is no
            // longer lifted.
            foreach (var rb in rigidbodies)
                if (rb != null) rb.AddForce(change, ForceMode.VelocityChange);
            yield return fixedStep;
        }
    }

    /// <summary>
    /// Works in velocities added directly to the body, so mass plays no part in how far it is
    /// thrown.
    /// </summary>
    private static void AddExplosionForceAndRotation(Rigidbody rb, Vector3 explosionPosition, ExplodeRigidbodiesParameters p, AddRigidbodyForceAndRotation? onAdd)
    {
        // Each body gets its own random shift of the centre, so they do not all fly from one
        // point; a zero setting turns this off.
        var offset = p.additiveRandomDecalFromCenter != Vector3.zero ? Vector3Util.GetRandomVector(p.additiveRandomDecalFromCenter) : Vector3.zero;
        var d = rb.transform.position - (explosionPosition + offset);
        float distance = d.magnitude;
        float force = p.forceFromDistance.Convert(distance) * p.randomForceMultiplier.Value;
        float lift = p.upwardLiftForceFromDistance.Convert(distance);
        // With the body 5 units away along x, a force of 10 and a lift of 3, this is (10, 3, 0). A
        // body exactly at the centre has no direction and gets the lift alone.
        var velocity = d.normalized * force + Vector3.up * lift;
        var spin = Vector3Util.GetRandomVector(-1f, 1f, -1f, 1f, -1f, 1f);
        var angularVelocity = spin * p.angularForce.Value;
        // Called before the values are applied and by reference, so the callback can scale,
        // replace or zero both.
        onAdd?.Invoke(rb, ref velocity, ref angularVelocity);
        rb.velocity += velocity;
        // Raised before the spin is added, because the engine clamps angular velocity to this
        // limit.
        rb.maxAngularVelocity = float.MaxValue;
        rb.angularVelocity += angularVelocity;
    }

    /// <summary>Adds baseVelocity × the curve (read on a 0..1 axis) to the body's velocity on every fixed step of the curve's span.</summary>
    public static IEnumerator SustainRoutine(Rigidbody rigidbody, Vector3 baseVelocity, AnimationCurve curve, Action? onFixedUpdate = null)
    {
        // A curve with one key or none gives 0, which ends the routine before anything is divided
        // by duration.
        float duration = curve.length > 1 ? curve[curve.length - 1].time - curve[0].time : 0f;
        if (duration == 0f) yield break;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // Time advances before the curve is read, so it is not read at 0. A span of 0.05 with
            // a step of 0.02 takes three steps, read at 0.4, 0.8 and, clamped, 1.
            elapsed += Time.fixedDeltaTime;
            rigidbody.velocity += baseVelocity * curve.Evaluate(Mathf.Clamp01(elapsed / duration));
            // Runs after the velocity change, so the callback sees the new velocity and may
            // correct it.
            onFixedUpdate?.Invoke();
            yield return fixedStep;
        }
    }

    // ---- drag relations over the fixed step

    private static float Dt => Time.fixedDeltaTime;

    private static float GetFinalVelocity(float aVelocityChange, float aDrag) => (1f / Mathf.Clamp01(Dt * aDrag) - 1f) * aVelocityChange;
    private static float GetFinalVelocityFromAcceleration(float aAcceleration, float aDrag) => GetFinalVelocity(Dt * aAcceleration, aDrag);
    private static float GetDrag(float aVelocityChange, float aFinalVelocity) => aVelocityChange / ((aVelocityChange + aFinalVelocity) * Dt);
    private static float GetDragFromAcceleration(float aAcceleration, float aFinalVelocity) => Dt * aAcceleration / (Dt * (Dt * aAcceleration + aFinalVelocity));
    private static float GetRequiredVelocityChange(float aFinalSpeed, float aDrag)
    {
        float c = Mathf.Clamp01(Dt * aDrag);
        return c * aFinalSpeed / (1f - c);
    }
    private static float GetRequiredAcceleraton(float aFinalSpeed, float aDrag) => GetRequiredVelocityChange(aFinalSpeed, aDrag) / Dt;
}
