/*
 * Delivers collision and trigger notices to the behaviours on a collider's object and on its
 * body's object, skipping kinds that override none. SendTrigger and SendCollision first ask Hears,
 * whose answer is kept on the collider, then let Gather pick the listeners for the given phase,
 * then call each one. Which notices a kind overrides is found by reflection and kept per type. The
 * gathered list is one shared static, so each send copies it before running any handler.
 */
namespace Engine;

/// <summary>Which contact notices a behaviour kind overrides (found once per kind), and their dispatch.</summary>
internal static class PhysicsHooks
{
    [Flags]
    private enum Set
    {
        None = 0,
        CollisionEnter = 1, CollisionStay = 2, CollisionExit = 4,
        TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32,
    }

    private static readonly Dictionary<Type, Set> cache = new();
    /// <summary>
    /// Names and argument types must match the virtual methods of Behaviour exactly: they are
    /// looked up by text, so a mismatch compiles and simply leaves the flag unset.
    /// </summary>
    private static readonly (string name, Type arg, Set flag)[] table =
    {
        ("OnCollisionEnter", typeof(Collision), Set.CollisionEnter),
        ("OnCollisionStay", typeof(Collision), Set.CollisionStay),
        ("OnCollisionExit", typeof(Collision), Set.CollisionExit),
        ("OnTriggerEnter", typeof(Collider), Set.TriggerEnter),
        ("OnTriggerStay", typeof(Collider), Set.TriggerStay),
        ("OnTriggerExit", typeof(Collider), Set.TriggerExit),
    };
    /// <summary>
    /// Holds the result of the latest Gather and is overwritten by the next one.
    /// </summary>
    private static readonly List<Behaviour> scratch = new();

    private static Set For(Type type)
    {
        if (cache.TryGetValue(type, out var set)) return set;
        set = Set.None;
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (var (name, arg, flag) in table)
        {
            var m = type.GetMethod(name, flags, null, new[] { arg }, null);
            // Counts real overrides: a method that hides the base one with "new" has a different
            // base definition and is ignored. An override inherited from a class between Behaviour
            // and this type still counts, as its declaring type is that class.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour)) set |= flag;
        }
        cache[type] = set;
        return set;
    }

    private const Set AnyNotice = Set.CollisionEnter | Set.CollisionStay | Set.CollisionExit | Set.TriggerEnter | Set.TriggerStay | Set.TriggerExit;

    /// <summary>Bumped whenever a behaviour is made: what a collider found listening on it holds until then.</summary>
    private static int behavioursMade;

    /// <summary>
    /// Stamps are compared for equality alone, so wrapping round on overflow does no harm.
    /// </summary>
    internal static void BehaviourMade() => Interlocked.Increment(ref behavioursMade);

    /// <summary>
    /// Whether a behaviour that hears contact notices may sit on the collider's object or on its body's. The answer
    /// is kept on the collider while no behaviour was made, the two objects hold as many components and the body is
    /// the same; a destroyed or inactive listener still counts here (the notices themselves pass it over).
    /// </summary>
    internal static bool Hears(Collider self, Rigidbody? body)
    {
        var so = self.OwnerOrNull;
        var bo = body?.OwnerOrNull;
        // A body on the collider's own object would otherwise have its components counted and
        // scanned twice.
        if (ReferenceEquals(bo, so)) bo = null;
        int count = (so?.components.Count ?? 0) + (bo?.components.Count ?? 0);
        // Read before the scan, so a behaviour made during it leaves an outdated stamp behind and
        // forces a new scan next time.
        int made = Volatile.Read(ref behavioursMade);
        if (self.listenStamp == made && self.listenCount == count && ReferenceEquals(self.listenBody, body)) return self.listens;
        bool any = AnyListener(so) || AnyListener(bo);
        self.listenStamp = made;
        self.listenCount = count;
        self.listenBody = body;
        self.listens = any;
        return any;
    }

    private static bool AnyListener(SceneObject? o)
    {
        if (o is null) return false;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour b && (For(b.GetType()) & AnyNotice) != 0) return true;
        return false;
    }

    /// <summary>
    /// Phase 0 is enter, 1 is stay and any other value is exit.
    /// </summary>
    private static Set Flag(bool trigger, int phase) =>
        trigger ? (phase == 0 ? Set.TriggerEnter : phase == 1 ? Set.TriggerStay : Set.TriggerExit)
                : (phase == 0 ? Set.CollisionEnter : phase == 1 ? Set.CollisionStay : Set.CollisionExit);

    /// <summary>Gathers the behaviours that listen on the collider's object and on its body's object.</summary>
    private static void Gather(Collider self, Rigidbody? rb, Set flag)
    {
        scratch.Clear();
        AddFrom(self.sceneObject, flag);
        // Without the reference check, a listener beside both collider and body would get each
        // notice twice.
        if (rb != null && !ReferenceEquals(rb.sceneObject, self.sceneObject)) AddFrom(rb.sceneObject, flag);
    }

    private static void AddFrom(SceneObject o, Set flag)
    {
        if (o == null || !o.activeInHierarchy) return;
        var cs = o.components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour b && !b.isDestroyed && (For(b.GetType()) & flag) != 0) scratch.Add(b);
    }

    internal static void SendTrigger(Collider self, Rigidbody? selfBody, Collider other, int phase)
    {
        if (!Hears(self, selfBody)) return;
        Gather(self, selfBody, Flag(true, phase));
        if (scratch.Count == 0) return;
        // A handler may set off another send, which would clear the shared list during this loop.
        var targets = scratch.ToArray();
        foreach (var b in targets)
        {
            // A handler called earlier in this loop may have destroyed this one.
            if (b.isDestroyed) continue;
            // Caught per behaviour, so one failing handler does not keep the notice from the rest.
            try { b.CallTrigger(phase, other); }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    internal static void SendCollision(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 normal, float separation, int phase)
    {
        if (!Hears(self, selfBody)) return;
        Gather(self, selfBody, Flag(false, phase));
        if (scratch.Count == 0) return;
        var targets = scratch.ToArray();
        Vector3 va = selfBody != null ? selfBody.velocity : Vector3.zero;
        Vector3 vb = otherBody != null ? otherBody.velocity : Vector3.zero;
        // An exit carries no contact point; enter and stay carry exactly one.
        var contacts = phase == 2 ? Array.Empty<ContactPoint>() : new[] { new ContactPoint(point, normal, separation, self, other) };
        // Velocity is self minus other, with a missing body at zero: (3,0,0) against (1,0,0) gives
        // (2,0,0). The listeners share this one object.
        var collision = new Collision(other, va - vb, contacts);
        foreach (var b in targets)
        {
            if (b.isDestroyed) continue;
            try { b.CallCollision(phase, collision); }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }
}
