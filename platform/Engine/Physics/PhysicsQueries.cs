/*
 * Finds colliders near a box or ray by walking two bounding-box trees, and tests rays, points and
 * convex shapes exactly against a single collider. The two stages are not joined here: the walks
 * compare boxes alone, so a caller still has to apply Accept and an exact test to each candidate.
 * Triangle-mesh colliders are handled one triangle at a time, keeping the best result, while other
 * colliders go to the narrow phase through their support shape. The candidate list and the walk
 * stack are static, so walks must not run at the same time, and candidates must be used before the
 * next query refills them.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Narrow-phase tests of one collider, and the candidate walk shared by the queries.</summary>
internal static class PhysicsQueries
{
    internal static readonly List<IDynamicTreeProxy> candidates = new(64);
    /// <summary>
    /// Largest gap, in world units, that OverlapConvex still counts as touching.
    /// </summary>
    private const float TouchTolerance = 1e-4f;

    internal static bool Accept(Collider c, int layerMask, QueryTriggerInteraction qti)
    {
        if (!c.live || !c.queryable) return false;
        // Each layer is one bit of the mask: layer 3 gives 1 << 3 = 8, so mask 8 lets it through
        // and mask 4 does not.
        if ((layerMask & (1 << c.sceneObject.layer)) == 0) return false;
        if (c.isTrigger)
        {
            // Collide takes triggers in, UseGlobal follows the global setting, and any other value
            // leaves them out.
            bool hit = qti == QueryTriggerInteraction.Collide || qti == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers;
            if (!hit) return false;
        }
        return true;
    }

    internal static void Candidates(in JBoundingBox box) => BoxCandidates(box, candidates);

    /// <summary>
    /// Node indices still to visit, shared by the box and ray walks. Each walk starts again at
    /// depth zero, and a grown array is kept for later ones.
    /// </summary>
    private static int[] stack = new int[64];

    /// <summary>
    /// Leaves of the query trees whose colliders' boxes meet the box, into the list (cleared first): those of the
    /// touch tree, then (unless only those are asked for) those of the rest.
    /// </summary>
    internal static void BoxCandidates(in JBoundingBox box, List<IDynamicTreeProxy> into, bool touchOnly = false)
    {
        into.Clear();
        BoxCandidates(PhysicsWorld.TouchTree, box, into);
        if (!touchOnly) BoxCandidates(PhysicsWorld.RestTree, box, into);
    }

    private static void BoxCandidates(DynamicTree tree, in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        var query = new TreeBox(box);
        int sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            ref readonly var n = ref nodes[stack[--sp]];
            if (n.IsLeaf)
            {
                var p = (ColliderProxy)n.Proxy!;
                // Node boxes steer the walk; the collider's own box decides whether the leaf is
                // taken.
                if (!JBoundingBox.Disjoint(p.owner.aabb, box)) into.Add(p);
                continue;
            }
            // Makes room for both children before either is pushed: at length 64 with 63 entries
            // waiting, 65 are needed, so the array doubles to 128.
            if (sp + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            // Children are tested before being pushed, so branches away from the box cost no stack
            // space.
            if (!TreeBox.Disjoint(nodes[n.Left].ExpandedBox, query)) stack[sp++] = n.Left;
            if (!TreeBox.Disjoint(nodes[n.Right].ExpandedBox, query)) stack[sp++] = n.Right;
        }
    }

    /// <summary>Leaves of the query trees whose boxes the ray crosses within its length.</summary>
    internal static void RayCandidates(Vector3 origin, Vector3 dir, float maxDistance)
    {
        candidates.Clear();
        RayCandidates(PhysicsWorld.TouchTree, origin, dir, maxDistance);
        RayCandidates(PhysicsWorld.RestTree, origin, dir, maxDistance);
    }

    private static void RayCandidates(DynamicTree tree, Vector3 origin, Vector3 dir, float maxDistance)
    {
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        JVector o = JConv.J(origin), d = JConv.J(dir);
        bool finite = float.IsFinite(maxDistance);
        // A finite ray is tested as a segment holding its whole displacement. An infinite length
        // is not multiplied in, since a zero component times infinity would give NaN.
        JVector seg = finite ? d * maxDistance : d;
        int sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            ref readonly var n = ref nodes[stack[--sp]];
            // Tested when popped, unlike in the box walk, so the root is checked too and both
            // children can be pushed untested.
            if (!Crosses(n.ExpandedBox, o, d, seg, finite)) continue;
            // A leaf's box is grown around a collider that moved: the collider's own box decides.
            if (n.IsLeaf)
            {
                if (Crosses(new TreeBox(((ColliderProxy)n.Proxy!).owner.aabb), o, d, seg, finite)) candidates.Add(n.Proxy!);
                continue;
            }
            if (sp + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[sp++] = n.Left;
            stack[sp++] = n.Right;
        }
    }

    private static bool Crosses(in TreeBox box, JVector o, JVector d, JVector seg, bool finite) =>
        finite ? box.SegmentIntersect(o, seg) : box.RayIntersect(o, d);

    /// <summary>Ray against one collider's shape; a ray starting inside the shape does not hit it.</summary>
    internal static bool RayShape(Collider c, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.zero;
        JVector o = JConv.J(origin), d = JConv.J(dir);
        JQuaternion q = JConv.J(c.worldRot);
        JVector p = JConv.J(c.worldPos);
        if (c.isTriangleMesh) return RayMesh(c, o, d, q, p, out distance, out normal);
        if (!NarrowPhase.RayCast(c.support, q, p, o, d, out float lambda, out JVector n)) return false;
        // Lambda counts in lengths of dir, so it is scaled to world units below: lambda 2.5 with a
        // dir of length 2 gives distance 5. No maximum is applied here; the caller has to compare
        // the distance with its own limit.
        if (lambda <= 0f) return false;
        distance = lambda * dir.magnitude;
        normal = JConv.V(n).normalized;
        return true;
    }

    private static bool RayMesh(Collider c, JVector o, JVector d, JQuaternion q, JVector p, out float distance, out Vector3 normal)
    {
        var v = c.TriangleVertices!;
        // The ray is moved into the mesh's local space once, instead of moving each triangle out.
        // Rotation and translation keep lengths, so t means the same in both spaces.
        JVector lo = JVector.ConjugatedTransform(o - p, q);
        JVector ld = JVector.ConjugatedTransform(d, q);
        float best = float.MaxValue;
        JVector bestN = JVector.Zero;
        // Three vertices in a row make a triangle; an incomplete group at the end is ignored.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            JVector e1 = v[i + 1] - v[i], e2 = v[i + 2] - v[i];
            JVector h = JVector.Cross(ld, e2);
            float a = JVector.Dot(e1, h);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area; dividing by it would blow up.
            if (MathF.Abs(a) < 1e-12f) continue;
            float f = 1f / a;
            JVector s = lo - v[i];
            float u = f * JVector.Dot(s, h);
            if (u < 0f || u > 1f) continue;
            JVector qv = JVector.Cross(s, e1);
            float w = f * JVector.Dot(ld, qv);
            // With u, these weights place the hit within the triangle: u = 0.7 and w = 0.5 add up
            // to 1.2, which lies beyond the far edge.
            if (w < 0f || u + w > 1f) continue;
            float t = f * JVector.Dot(e2, qv);
            // Drops hits at or behind the origin and those no nearer than the best, so on a tie
            // the earlier triangle stays.
            if (t <= 0f || t >= best) continue;
            best = t;
            JVector n = JVector.Cross(e1, e2);
            // Triangles are hit from both sides, so the normal is turned to face the ray's origin
            // whatever the winding.
            if (JVector.Dot(n, ld) > 0f) n = -n;
            bestN = n;
        }
        distance = 0f;
        normal = Vector3.zero;
        if (best == float.MaxValue) return false;
        distance = best * JConv.V(d).magnitude;
        // A normal is a direction, so it is rotated back to world space without adding the
        // position.
        normal = JConv.V(JVector.Transform(bestN, q)).normalized;
        return true;
    }

    /// <summary>Whether a query shape overlaps or touches a collider.</summary>
    internal static bool Overlaps(ref ShapeSupport s, Vector3 pos, Quaternion rot, Collider c)
    {
        if (c.isTriangleMesh)
        {
            var v = c.TriangleVertices!;
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                // Vertices stay in local space; the collider's pose is passed along with the
                // triangle.
                var tri = ShapeSupport.Triangle(v[i], v[i + 1], v[i + 2]);
                if (OverlapConvex(ref s, pos, rot, ref tri, c.worldPos, c.worldRot)) return true;
            }
            return false;
        }
        return OverlapConvex(ref s, pos, rot, ref c.support, c.worldPos, c.worldRot);
    }

    internal static bool OverlapConvex(ref ShapeSupport a, Vector3 pa, Quaternion ra, ref ShapeSupport b, Vector3 pb, Quaternion rb)
    {
        JQuaternion qa = JConv.J(ra), qb = JConv.J(rb);
        JVector ja = JConv.J(pa), jb = JConv.J(pb);
        if (NarrowPhase.Overlap(a, b, qa, qb, ja, jb)) return true;
        // Shapes the overlap test leaves apart still count when their gap is within the tolerance.
        return NarrowPhase.Distance(a, b, qa, qb, ja, jb, out _, out _, out _, out float d) && d <= TouchTolerance;
    }

    /// <summary>Sweeps a query shape along a unit direction against one collider.</summary>
    internal static bool Sweep(ref ShapeSupport s, Vector3 pos, Quaternion rot, Vector3 dir, Collider c, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f; point = Vector3.zero; normal = Vector3.zero;
        if (c.isTriangleMesh)
        {
            var v = c.TriangleVertices!;
            bool any = false;
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                var tri = ShapeSupport.Triangle(v[i], v[i + 1], v[i + 2]);
                if (!SweepConvex(ref s, pos, rot, dir, ref tri, c.worldPos, c.worldRot, out float d, out var p, out var n)) continue;
                // Keeps the earliest hit. The first is taken unconditionally, because distance
                // starts at 0 and no later value could be smaller.
                if (!any || d < distance) { distance = d; point = p; normal = n; }
                any = true;
            }
            return any;
        }
        return SweepConvex(ref s, pos, rot, dir, ref c.support, c.worldPos, c.worldRot, out distance, out point, out normal);
    }

    private static bool SweepConvex(ref ShapeSupport a, Vector3 pa, Quaternion ra, Vector3 dir, ref ShapeSupport b, Vector3 pb, Quaternion rb, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f; point = Vector3.zero; normal = Vector3.zero;
        JQuaternion qa = JConv.J(ra), qb = JConv.J(rb);
        // The collider is held still and the query shape moves by dir per unit of lambda, so
        // lambda is a distance only while dir has length one.
        JVector ja = JConv.J(pa), jb = JConv.J(pb), sa = JConv.J(dir), sb = JVector.Zero;
        if (!NarrowPhase.Sweep(a, b, qa, qb, ja, jb, sa, sb, out var pA, out var pB, out var n, out float lambda)) return false;
        // Written as a negation so that NaN is refused as well; a lambda of zero is still a hit.
        if (!(lambda >= 0f) || !float.IsFinite(lambda)) return false;
        distance = lambda;
        point = JConv.V(pB);
        normal = JConv.V(n).normalized;
        // The reported normal faces against the motion, whichever way the solver's one points.
        if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        return true;
    }

    /// <summary>
    /// Takes the pose as arguments instead of reading the collider's, so it can be asked about
    /// another placement. The given point itself comes back when it lies on or in the shape, when
    /// the distance test gives no result, or when a mesh has no triangles.
    /// </summary>
    internal static Vector3 ClosestPoint(Collider c, Vector3 point, Vector3 pos, Quaternion rot)
    {
        var pt = ShapeSupport.Point();
        JQuaternion qa = JQuaternion.Identity, qb = JConv.J(rot);
        JVector ja = JConv.J(point), jb = JConv.J(pos);
        if (c.isTriangleMesh)
        {
            var v = c.TriangleVertices!;
            float best = float.MaxValue;
            Vector3 bestP = point;
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                var tri = ShapeSupport.Triangle(v[i], v[i + 1], v[i + 2]);
                if (!NarrowPhase.Distance(pt, tri, qa, qb, ja, jb, out _, out var pb2, out _, out float d2)) return point;
                if (d2 < best) { best = d2; bestP = JConv.V(pb2); }
            }
            return bestP;
        }
        if (!NarrowPhase.Distance(pt, c.support, qa, qb, ja, jb, out _, out var pB, out _, out float d)) return point;
        return d <= 0f ? point : JConv.V(pB);
    }

    /// <summary>How far and along which unit direction A must move to stop overlapping B.</summary>
    internal static bool Penetration(Collider a, Vector3 pa, Quaternion ra, Collider b, Vector3 pb, Quaternion rb, out Vector3 direction, out float distance)
    {
        direction = Vector3.zero;
        distance = 0f;
        // Two meshes get no answer, which also means the swap below recurses just once.
        if (a.isTriangleMesh && b.isTriangleMesh) return false;
        if (a.isTriangleMesh)
        {
            if (!Penetration(b, pb, rb, a, pa, ra, out direction, out distance)) return false;
            // The swapped call tells how B must move, so the direction is reversed for A.
            direction = -direction;
            return true;
        }
        if (b.isTriangleMesh)
        {
            var v = b.TriangleVertices!;
            bool any = false;
            for (int i = 0; i + 2 < v.Length; i += 3)
            {
                var tri = ShapeSupport.Triangle(v[i], v[i + 1], v[i + 2]);
                if (!PenetrationConvex(ref a.support, pa, ra, ref tri, pb, rb, out var dir, out float d)) continue;
                // The deepest triangle decides; depths are not added up, so one move by the result
                // may leave A overlapping another triangle.
                if (!any || d > distance) { direction = dir; distance = d; }
                any = true;
            }
            return any;
        }
        return PenetrationConvex(ref a.support, pa, ra, ref b.support, pb, rb, out direction, out distance);
    }

    private static bool PenetrationConvex(ref ShapeSupport a, Vector3 pa, Quaternion ra, ref ShapeSupport b, Vector3 pb, Quaternion rb, out Vector3 direction, out float distance)
    {
        direction = Vector3.zero;
        distance = 0f;
        JQuaternion qa = JConv.J(ra), qb = JConv.J(rb);
        JVector ja = JConv.J(pa), jb = JConv.J(pb);
        if (!NarrowPhase.MprEpa(a, b, qa, qb, ja, jb, out _, out _, out var n, out float pen, 0f)) return false;
        // Mere touching, with depth zero, is not penetration, and the negated test refuses NaN
        // too.
        if (!(pen > 0f)) return false;
        // The solver's normal is reversed to give A's way out: direction (0,1,0) with distance 0.2
        // means moving A by (0,0.2,0).
        direction = -JConv.V(n).normalized;
        distance = pen;
        return true;
    }
}
