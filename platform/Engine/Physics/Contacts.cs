using Jitter2.Collision;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Finds touching and overlapping pairs after each step and sends the enter, stay and exit notices. Only
/// colliders that moved are tested again: a pair where neither side moved keeps its last result, and sends no
/// stay notice when both sides sleep. Each step looks only at the pairs of colliders that moved or belong to
/// an awake body, so resting pairs cost nothing. A collider that is disabled or destroyed ends its pairs with
/// exit notices at the next step.
/// </summary>
internal static class Contacts
{
    private struct Pair
    {
        public Collider a, b;
        public Rigidbody? bodyA, bodyB;
        public bool trigger;
        public Vector3 point, normal;
        public float separation;
        public int seen, visited;
        public bool fresh;
    }

    private static readonly Dictionary<long, Pair> pairs = new();
    private static readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly List<(Pair pair, int phase)> events = new();
    private static readonly List<Pair> removed = new();
    // Colliders whose pose was re-read since the last pass, and the pairs this pass looks at.
    private static readonly List<Collider> moved = new();
    private static readonly List<long> visitKeys = new();
    private static int step;
    /// <summary>A collider without a body moved, or the rules changed: every collider is tested this time.</summary>
    internal static bool retestAll = true;

    internal static void Reset()
    {
        pairs.Clear();
        events.Clear();
        removed.Clear();
        foreach (var c in moved) { c.movedQueued = false; c.retest = false; }
        moved.Clear();
        visitKeys.Clear();
        retestAll = true;
    }

    private static readonly List<long> scratchKeys = new();

    /// <summary>Ends the collider's pairs; their exit notices go out at the next step.</summary>
    internal static void Forget(Collider c)
    {
        scratchKeys.Clear();
        scratchKeys.AddRange(c.pairKeys);
        foreach (var k in scratchKeys)
        {
            if (!pairs.Remove(k, out var pair)) continue;
            Unlist(pair, k);
            if (!pair.fresh) removed.Add(pair);
        }
    }

    internal static void QueueMoved(Collider c)
    {
        c.movedQueued = true;
        moved.Add(c);
    }

    /// <summary>Makes the next pass test the collider's pairs as if it had moved, even on a sleeping body.</summary>
    internal static void Retest(Collider c)
    {
        c.retest = true;
        if (!c.movedQueued) QueueMoved(c);
    }

    private static void Unlist(in Pair pair, long key)
    {
        pair.a.pairKeys.Remove(key);
        pair.b.pairKeys.Remove(key);
    }

    /// <summary>Adds the collider's pairs to this pass, once each.</summary>
    private static void Visit(Collider c)
    {
        if (c.visitedPass == step) return;
        c.visitedPass = step;
        var keys = c.pairKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, keys[i]);
            if (Unsafe.IsNullRef(ref pair) || pair.visited == step) continue;
            pair.visited = step;
            visitKeys.Add(keys[i]);
        }
    }

    private static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>Static, or on a sleeping body.</summary>
    private static bool Resting(Collider c) => c.body == null || c.body.asleep;

    /// <summary>Whether the collider's pose is the one the last pass tested.</summary>
    private static bool Unmoved(Collider c) => c.contactPoseVersion == c.poseVersion && !c.retest;

    internal static void Update()
    {
        // Each collider is tested from the tree its trigger flag and body call for now.
        PhysicsWorld.EnsureAttachments();
        step++;
        bool all = retestAll;
        retestAll = false;
        var list = all ? PhysicsWorld.colliders : moved;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.registered || !c.queryable) continue;
            var rb = c.body;
            if (rb == null)
            {
                // A static collider that moved or came in is tested against the bodies around it (asleep or
                // not); when every collider is tested, the bodies' side finds its pairs.
                if (!all) TestStatic(c);
                continue;
            }
            if (!rb.detectCollisions || !all && (rb.asleep && !c.retest || Unmoved(c))) continue;
            Query(c);
            foreach (var p in candidates) TestPair(c, rb, ((ColliderProxy)p).owner);
        }
        events.Clear();
        foreach (var pair in removed) events.Add((pair, 2));
        removed.Clear();
        visitKeys.Clear();
        if (all) foreach (var kv in pairs) visitKeys.Add(kv.Key);
        else
        {
            for (int i = 0; i < moved.Count; i++) Visit(moved[i]);
            var awake = PhysicsWorld.awakeBodies;
            for (int i = 0; i < awake.Count; i++)
            {
                var bc = awake[i].colliders;
                for (int j = 0; j < bc.Count; j++) Visit(bc[j]);
            }
        }
        for (int k = 0; k < visitKeys.Count; k++)
        {
            long key = visitKeys[k];
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            var pair = entry;
            if (pair.seen == step)
            {
                events.Add((pair, pair.fresh ? 0 : 1));
                entry.fresh = false;
            }
            else if (!all && pair.a.live && pair.b.live && Unmoved(pair.a) && Unmoved(pair.b)
                && Physics.LayersCollide(pair.a.sceneObject.layer, pair.b.sceneObject.layer))
            {
                // Neither side moved: the contact holds without a test; it stays quiet while both sleep, and
                // while nothing listens on either side.
                if ((!Resting(pair.a) || !Resting(pair.b)) && (PhysicsHooks.Hears(pair.a, pair.bodyA) || PhysicsHooks.Hears(pair.b, pair.bodyB)))
                    events.Add((pair, 1));
            }
            else
            {
                events.Add((pair, 2));
                pairs.Remove(key);
                Unlist(pair, key);
            }
        }
        visitKeys.Clear();
        if (all) for (int i = 0; i < list.Count; i++) list[i].contactPoseVersion = list[i].poseVersion;
        for (int i = 0; i < moved.Count; i++)
        {
            moved[i].contactPoseVersion = moved[i].poseVersion;
            moved[i].movedQueued = false;
            moved[i].retest = false;
        }
        moved.Clear();
        for (int i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            // An exit still reaches the side that lives on when the other was destroyed.
            if (phase != 2 && (pair.a == null || pair.b == null)) continue;
            if (pair.trigger)
            {
                PhysicsHooks.SendTrigger(pair.a, pair.bodyA, pair.b, phase);
                PhysicsHooks.SendTrigger(pair.b, pair.bodyB, pair.a, phase);
            }
            else
            {
                PhysicsHooks.SendCollision(pair.a, pair.bodyA, pair.b, pair.bodyB, pair.point, pair.normal, pair.separation, phase);
                PhysicsHooks.SendCollision(pair.b, pair.bodyB, pair.a, pair.bodyA, pair.point, -pair.normal, pair.separation, phase);
            }
        }
        events.Clear();
    }

    /// <summary>
    /// The colliders whose boxes meet the collider's box grown by its contact offsets, into candidates: for a solid
    /// collider that is static or on a kinematic body only those it can touch (triggers and colliders on dynamic bodies).
    /// </summary>
    private static void Query(Collider c)
    {
        var box = c.aabb;
        float margin = MathF.Max(c.contactOffset, 0f) * 2f;
        box.Min -= new JVector(margin); box.Max += new JVector(margin);
        PhysicsQueries.BoxCandidates(box, candidates, touchOnly: !c.proxy!.touches);
    }

    private static void TestStatic(Collider c)
    {
        Query(c);
        foreach (var p in candidates)
        {
            var o = ((ColliderProxy)p).owner;
            if (o.body != null && o.live && o.queryable) TestPair(o, o.body, c);
        }
    }

    /// <summary>Tests the pair of a collider on a body and another collider, and keeps it when they touch.</summary>
    private static void TestPair(Collider c, Rigidbody rb, Collider o)
    {
        if (ReferenceEquals(o, c) || !o.live || !rb.detectCollisions) return;
        var ob = o.body;
        if (ob != null && ReferenceEquals(ob, rb)) return;
        if (ob != null && !ob.detectCollisions) return;
        if (!Physics.LayersCollide(c.sceneObject.layer, o.sceneObject.layer)) return;
        bool trigger = c.isTrigger || o.isTrigger;
        // Two solid colliders of which neither is on a dynamic body never touch.
        if (!trigger && rb.isKinematic && (ob == null || ob.isKinematic)) return;
        long key = Key(c, o);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool exists);
        if (exists && entry.seen == step) return;
        if (!Touch(c, o, trigger, exists, out var pair))
        {
            if (!exists) pairs.Remove(key);
            return;
        }
        pair.bodyA = rb;
        pair.bodyB = ob;
        pair.seen = step;
        pair.fresh = !exists;
        pair.visited = exists ? entry.visited : 0;
        entry = pair;
        if (!exists) { c.pairKeys.Add(key); o.pairKeys.Add(key); }
    }

    /// <summary>
    /// Real contact only: a pair begins when the shapes actually touch or overlap (no speculative gap);
    /// an existing contact holds while the gap stays within the contact offsets.
    /// </summary>
    private static bool Touch(Collider a, Collider b, bool trigger, bool wasTouching, out Pair pair)
    {
        pair = new Pair { a = a, b = b, trigger = trigger };
        if (a.isTriangleMesh && b.isTriangleMesh) return false;
        if (b.isTriangleMesh && !a.isTriangleMesh) return TouchMesh(b, a, trigger, wasTouching, ref pair, flip: true);
        if (a.isTriangleMesh) return TouchMesh(a, b, trigger, wasTouching, ref pair, flip: false);
        return TouchConvex(ref a.support, a.worldPos, a.worldRot, ref b.support, b.worldPos, b.worldRot, a.contactOffset + b.contactOffset, wasTouching, ref pair);
    }

    private static bool TouchMesh(Collider mesh, Collider other, bool trigger, bool wasTouching, ref Pair pair, bool flip)
    {
        var v = mesh.TriangleVertices!;
        bool any = false;
        Pair best = pair;
        float bestSep = float.MaxValue;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var tri = ShapeSupport.Triangle(v[i], v[i + 1], v[i + 2]);
            var p = pair;
            if (!TouchConvex(ref tri, mesh.worldPos, mesh.worldRot, ref other.support, other.worldPos, other.worldRot, mesh.contactOffset + other.contactOffset, wasTouching, ref p)) continue;
            if (!any || p.separation < bestSep) { best = p; bestSep = p.separation; }
            any = true;
        }
        if (!any) return false;
        if (flip) best.normal = -best.normal;
        pair.point = best.point; pair.normal = best.normal; pair.separation = best.separation;
        return true;
    }

    private static bool TouchConvex(ref ShapeSupport sa, Vector3 pa, Quaternion ra, ref ShapeSupport sb, Vector3 pb, Quaternion rb, float offset, bool wasTouching, ref Pair pair)
    {
        JQuaternion qa = JConv.J(ra), qb = JConv.J(rb);
        JVector ja = JConv.J(pa), jb = JConv.J(pb);
        if (NarrowPhase.MprEpa(sa, sb, qa, qb, ja, jb, out var pA, out var pB, out var n, out float pen, 0.05f))
        {
            pair.point = JConv.V((pA + pB) * 0.5f);
            // Normal from b towards a.
            pair.normal = -JConv.V(n).normalized;
            pair.separation = -pen;
            return true;
        }
        if (!wasTouching) return false;
        if (!NarrowPhase.Distance(sa, sb, qa, qb, ja, jb, out pA, out pB, out n, out float dist) || dist > offset) return false;
        pair.point = JConv.V((pA + pB) * 0.5f);
        pair.normal = JConv.V(pA - pB).normalized;
        pair.separation = dist;
        return true;
    }
}
