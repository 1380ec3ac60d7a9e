using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Finds touching and overlapping pairs after each step and sends the enter, stay and exit notices.</summary>
internal static class Contacts
{
    private struct Pair
    {
        public Collider a, b;
        public bool trigger;
        public Vector3 point, normal;
        public float separation;
    }

    private static Dictionary<long, Pair> current = new();
    private static Dictionary<long, Pair> previous = new();
    private static readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly List<(Pair pair, int phase)> events = new();

    internal static void Reset()
    {
        current.Clear();
        previous.Clear();
        events.Clear();
    }

    internal static void Forget(Collider c)
    {
        RemoveWith(current, c);
        RemoveWith(previous, c);
    }

    private static readonly List<long> scratchKeys = new();

    private static void RemoveWith(Dictionary<long, Pair> d, Collider c)
    {
        scratchKeys.Clear();
        foreach (var kv in d) if (ReferenceEquals(kv.Value.a, c) || ReferenceEquals(kv.Value.b, c)) scratchKeys.Add(kv.Key);
        foreach (var k in scratchKeys) d.Remove(k);
    }

    private static long Key(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    internal static void Update()
    {
        (previous, current) = (current, previous);
        current.Clear();
        var tree = PhysicsWorld.Tree;
        var list = PhysicsWorld.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var rb = c.body;
            if (rb == null || !c.queryable || !rb.detectCollisions) continue;
            var box = c.aabb;
            float margin = MathF.Max(c.contactOffset, 0f) * 2f;
            box.Min -= new JVector(margin); box.Max += new JVector(margin);
            candidates.Clear();
            tree.Query(candidates, box);
            foreach (var p in candidates)
            {
                var o = ((ColliderProxy)p).owner;
                if (ReferenceEquals(o, c) || !o.live) continue;
                var ob = o.body;
                if (ob != null && ReferenceEquals(ob, rb)) continue;
                if (ob != null && !ob.detectCollisions) continue;
                long key = Key(c, o);
                if (current.ContainsKey(key)) continue;
                bool trigger = c.isTrigger || o.isTrigger;
                if (!trigger)
                {
                    bool dynA = !rb.isKinematic, dynB = ob != null && !ob.isKinematic;
                    if (!dynA && !dynB) continue;
                }
                if (!Touch(c, o, trigger, previous.ContainsKey(key), out var pair)) continue;
                current[key] = pair;
            }
        }
        events.Clear();
        foreach (var kv in current)
            events.Add((kv.Value, previous.ContainsKey(kv.Key) ? 1 : 0));
        foreach (var kv in previous)
            if (!current.ContainsKey(kv.Key)) events.Add((kv.Value, 2));
        for (int i = 0; i < events.Count; i++)
        {
            var (pair, phase) = events[i];
            if (pair.a == null || pair.b == null) continue;
            if (pair.trigger)
            {
                PhysicsHooks.SendTrigger(pair.a, pair.b, phase);
                if (pair.a == null || pair.b == null) continue;
                PhysicsHooks.SendTrigger(pair.b, pair.a, phase);
            }
            else
            {
                PhysicsHooks.SendCollision(pair.a, pair.b, pair.point, pair.normal, pair.separation, phase);
                if (pair.a == null || pair.b == null) continue;
                PhysicsHooks.SendCollision(pair.b, pair.a, pair.point, -pair.normal, pair.separation, phase);
            }
        }
        events.Clear();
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
