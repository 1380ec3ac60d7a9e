using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The 3D physics world: colliders and bodies register here when they go live. It subscribes to the frame
/// loop's fixed step on first use and again after every engine reset.
/// </summary>
internal static class PhysicsWorld
{
    private static World? world;
    private static DynamicTree? restTree, touchTree;
    internal static readonly List<Collider> colliders = new();
    internal static readonly List<Rigidbody> bodies = new();
    internal static readonly List<WheelCollider> wheels = new();
    internal static readonly List<MeshCollider> meshColliders = new();
    // Colliders whose simulation side must be rebuilt or moved, and bodies to visit at the next step although asleep.
    private static readonly List<Collider> simQueue = new();
    // Colliders whose body must be found again (added, or something above them changed).
    private static readonly List<Collider> attachQueue = new();
    private static readonly List<Rigidbody> bodyQueue = new();
    // Bodies visited by the current step: the awake ones and the queued ones; and those left awake after it.
    private static readonly List<Rigidbody> stepBodies = new();
    internal static readonly List<Rigidbody> awakeBodies = new();
    private static int stepCount;
    private static bool hooked;
    private static int nextId;

    static PhysicsWorld() => EngineRuntime.RegisterReset(Reset);

    internal static World World => world ??= CreateWorld();

    /// <summary>
    /// The query trees. Triggers and colliders on dynamic bodies are in the touch tree; the rest (solid colliders,
    /// static or on kinematic bodies) in the rest tree. A collider of the rest touches only those of the touch tree,
    /// so its contact tests walk that tree alone; queries walk both.
    /// </summary>
    internal static DynamicTree RestTree => restTree ??= new DynamicTree((_, _) => false);

    internal static DynamicTree TouchTree => touchTree ??= new DynamicTree((_, _) => false);

    internal static DynamicTree TreeOf(ColliderProxy p) => p.touches ? TouchTree : RestTree;

    /// <summary>Whether the collider can touch solid colliders that are static or on kinematic bodies.</summary>
    private static bool Touches(Collider c) => c.isTrigger || c.body != null && !c.body.isKinematic;

    /// <summary>Moves the collider's leaf to the tree its trigger flag and body now call for.</summary>
    private static void PlaceInTree(Collider c)
    {
        var p = c.proxy;
        if (p == null) return;
        bool touches = Touches(c);
        if (p.touches == touches) return;
        TreeOf(p).RemoveProxy(p);
        p.touches = touches;
        TreeOf(p).AddProxy(p, false);
    }

    private static World CreateWorld()
    {
        var w = new World();
        w.BroadPhaseFilter = CollisionRules.Needed() ? CollisionRules.Instance : null;
        return w;
    }

    private static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        DropChangedNodes();
        Transform.trackChanges = true;
        EngineRuntime.BeforeFixedStep += BeforeStep;
        EngineRuntime.PhysicsStep += Step;
    }

    internal static void Reset()
    {
        fullSync = true;
        hooked = false;
        Transform.trackChanges = false;
        DropChangedNodes();
        foreach (var c in colliders) { c.registered = false; c.proxy = null; c.ownStatic = null; c.simShapes = null; c.body = null; c.pairKeys.Clear(); }
        foreach (var b in bodies) { b.registered = false; b.sim = null; b.colliders.Clear(); }
        foreach (var c in simQueue) c.simQueued = false;
        foreach (var b in bodyQueue) b.queued = false;
        foreach (var c in attachQueue) c.attachQueued = false;
        attachQueue.Clear();
        simQueue.Clear();
        bodyQueue.Clear();
        stepBodies.Clear();
        awakeBodies.Clear();
        colliders.Clear();
        bodies.Clear();
        wheels.Clear();
        meshColliders.Clear();
        world?.Dispose();
        world = null;
        restTree = touchTree = null;
        Contacts.Reset();
        Physics.ResetSettings();
    }

    // Registration

    internal static void Refresh(Collider c)
    {
        bool want = !c.isDestroyed && c.worldEnabled && c.enabled;
        if (want && !c.registered) Add(c);
        else if (!want && c.registered) Remove(c);
    }

    private static void Add(Collider c)
    {
        EnsureHooked();
        c.registered = true;
        c.id = ++nextId;
        c.shapeDirty = true;
        c.RefreshPose();
        c.listIndex = colliders.Count;
        colliders.Add(c);
        if (c is WheelCollider w) wheels.Add(w);
        if (c is MeshCollider mc) meshColliders.Add(mc);
        if (c.queryable)
        {
            c.proxy = new ColliderProxy(c) { touches = Touches(c) };
            TreeOf(c.proxy).AddProxy(c.proxy, false);
        }
        QueueAttach(c);
    }

    internal static void Remove(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        SwapRemove(colliders, c.listIndex, static (o, i) => o.listIndex = i);
        c.listIndex = -1;
        if (c is WheelCollider w) wheels.Remove(w);
        if (c is MeshCollider mc) meshColliders.Remove(mc);
        if (c.proxy != null) { TreeOf(c.proxy).RemoveProxy(c.proxy); c.proxy = null; }
        Contacts.Forget(c);
        // Whatever rested on it wakes up.
        if (c.ownStatic != null) WakeTouching(c.ownStatic);
        else if (c.body?.sim != null) c.body.sim.SetActivationState(true);
        DetachSim(c);
        if (c.body != null) { c.body.colliders.Remove(c); c.body.massDirty = true; }
        c.body = null;
    }

    /// <summary>Takes the item at index i out of the list by moving the last one into its place.</summary>
    private static void SwapRemove<T>(List<T> list, int i, Action<T, int> moved)
    {
        int last = list.Count - 1;
        if (i < last) { list[i] = list[last]; moved(list[i], i); }
        list.RemoveAt(last);
    }

    internal static void AddBody(Rigidbody b)
    {
        if (b.registered || b.isDestroyed) return;
        EnsureHooked();
        b.registered = true;
        var sim = World.CreateRigidBody();
        sim.Tag = b;
        sim.Damping = (0f, 0f);
        sim.MotionType = b.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // Gravity is applied with the other forces of the step, so that it takes effect in the same step.
        sim.AffectedByGravity = false;
        sim.Position = JConv.J(b.transform.position);
        sim.Orientation = JConv.J(b.transform.rotation);
        b.sim = sim;
        b.ApplyCcd();
        b.massDirty = true;
        b.WatchNodes(b.transform);
        b.listIndex = bodies.Count;
        bodies.Add(b);
        // Colliders on its object and below may now move with it.
        QueueAttachBelow(b.transform);
        if (!b.detectCollisions) OnCollisionRulesChanged();
    }

    private static void WakeTouching(RigidBody sim)
    {
        foreach (var other in sim.Connections)
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
    }

    internal static void RemoveBody(Rigidbody b)
    {
        if (!b.registered) return;
        if (b.sim != null) WakeTouching(b.sim);
        b.registered = false;
        SwapRemove(bodies, b.listIndex, static (o, i) => o.listIndex = i);
        b.listIndex = -1;
        // Its colliders move with a body further up, or stand still.
        foreach (var c in b.colliders) { DetachSim(c); c.body = null; QueueAttach(c); }
        b.colliders.Clear();
        if (b.sim != null && world != null) world.Remove(b.sim);
        b.sim = null;
    }

    /// <summary>The layer matrix changed: bodies wake and drop their cached contacts so the new rule applies at once.</summary>
    internal static void OnCollisionRulesChanged()
    {
        Contacts.retestAll = true;
        if (world == null) return;
        // Without a rule to apply the simulation is left unfiltered (the filter runs for every overlapping pair).
        world.BroadPhaseFilter = CollisionRules.Needed() ? CollisionRules.Instance : null;
        foreach (var b in bodies)
        {
            if (b.sim == null) continue;
            b.sim.ClearContactCache();
            b.sim.SetActivationState(true);
        }
    }

    internal static void QueueSim(Collider c)
    {
        c.simQueued = true;
        simQueue.Add(c);
    }

    internal static void QueueBody(Rigidbody b)
    {
        b.queued = true;
        bodyQueue.Add(b);
    }

    internal static void QueueAttach(Collider c)
    {
        if (c.attachQueued) return;
        c.attachQueued = true;
        attachQueue.Add(c);
    }

    /// <summary>The body's colliders are placed in the simulation again and their contacts tested again.</summary>
    internal static void QueueAttach(Rigidbody b)
    {
        for (int i = 0; i < b.colliders.Count; i++) QueueAttach(b.colliders[i]);
    }

    private static void QueueAttachBelow(Transform t)
    {
        var comps = t.sceneObject.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Collider { registered: true } c) QueueAttach(c);
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) QueueAttachBelow(kids[i]);
    }

    /// <summary>An object's layer changed: its contacts are tested again at the next step, asleep or not.</summary>
    internal static void OnLayerChanged(SceneObject o)
    {
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Collider { registered: true } c) Contacts.Retest(c);
    }

    internal static void OnShapeChanged(Collider c)
    {
        SyncOne(c);
        if (c.body != null) c.body.massDirty = true;
    }

    private static void DetachSim(Collider c)
    {
        if (c.simShapes != null)
        {
            if (c.ownStatic != null) { if (world != null && c.ownStatic.World == world) world.Remove(c.ownStatic); }
            else if (c.body?.sim != null) foreach (var s in c.simShapes) c.body.sim.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        else if (c.ownStatic != null && world != null) world.Remove(c.ownStatic);
        c.simShapes = null;
        c.ownStatic = null;
        c.simDirty = true;
    }

    /// <summary>Resolves which body the queued colliders move with (nearest up the hierarchy).</summary>
    internal static void EnsureAttachments()
    {
        if (attachQueue.Count == 0) return;
        for (int i = 0; i < attachQueue.Count; i++)
        {
            var c = attachQueue[i];
            c.attachQueued = false;
            if (c.registered) Attach(c);
        }
        attachQueue.Clear();
    }

    private static void Attach(Collider c)
    {
        Rigidbody? rb = null;
        for (var t = c.transform; t is not null; t = t.parentValue)
        {
            var found = t.sceneObject.GetComponent<Rigidbody>();
            if (found != null && found.registered) { rb = found; break; }
        }
        if (!ReferenceEquals(rb, c.body))
        {
            DetachSim(c);
            if (c.body != null) { c.body.colliders.Remove(c); c.body.massDirty = true; }
            c.body = rb;
            if (rb != null) rb.colliders.Add(c);
        }
        if (rb != null) rb.massDirty = true;
        PlaceInTree(c);
        c.simDirty = true;
        Contacts.Retest(c);
    }

    // Syncing transforms

    internal static void SyncOne(Collider c)
    {
        if (!c.watch.Changed() && !c.shapeDirty) return;
        // Moved under another node: it may move with another body now.
        if (c.watch.ParentChanged()) QueueAttach(c);
        c.RefreshPose();
        if (c.proxy != null) UpdateProxy(c.proxy);
        if (c.body == null || OwnsStatic(c) || SimPlacementChanged(c)) c.simDirty = true;
    }

    // A moved leaf is kept this much larger than its collider all round, and ahead of it by this many of its last moves (at most LeafAheadMax).
    private const float LeafMargin = 0.25f;
    private const float LeafAhead = 8f;
    private const float LeafAheadMax = 4f;

    /// <summary>
    /// Follows a collider's new box in its query tree. The leaf is placed again only when the box left the leaf's
    /// own box, which is kept grown by a margin and ahead in the direction of the last move, so that a collider
    /// moving a little each step leaves the tree as it is. Queries test the collider's exact box at the leaves.
    /// </summary>
    internal static void UpdateProxy(ColliderProxy p)
    {
        var tree = TreeOf(p);
        JBoundingBox box = p.owner.aabb;
        JVector centre = (box.Min + box.Max) * 0.5f;
        JVector move = centre - p.lastCentre;
        p.lastCentre = centre;
        ref readonly var leaf = ref tree.Nodes[p.NodePtr].ExpandedBox;
        if (box.Min.X >= leaf.Min.X && box.Min.Y >= leaf.Min.Y && box.Min.Z >= leaf.Min.Z
            && box.Max.X <= leaf.Max.X && box.Max.Y <= leaf.Max.Y && box.Max.Z <= leaf.Max.Z) return;
        box.Min -= new JVector(LeafMargin);
        box.Max += new JVector(LeafMargin);
        Ahead(ref box.Min.X, ref box.Max.X, move.X);
        Ahead(ref box.Min.Y, ref box.Max.Y, move.Y);
        Ahead(ref box.Min.Z, ref box.Max.Z, move.Z);
        p.leafBox = box;
        p.placing = true;
        try { tree.Update(p); }
        finally { p.placing = false; }
    }

    private static void Ahead(ref float min, ref float max, float move)
    {
        float d = Math.Clamp(move * LeafAhead, -LeafAheadMax, LeafAheadMax);
        if (d < 0f) min += d; else max += d;
    }

    /// <summary>A static collider or a kinematic triangle mesh: it stands in the simulation as a static body of its own.</summary>
    private static bool OwnsStatic(Collider c) => c.body == null || c.body.isKinematic && c.isTriangleMesh;

    /// <summary>
    /// Whether the collider's shape no longer sits where it was placed on its body: a node between the two
    /// moved, or the body's centre of mass did. Moving the body itself moves the simulation body only.
    /// </summary>
    private static bool SimPlacementChanged(Collider c) =>
        c.simShapes == null || c.simPlacement.Changed() || c.simCom != c.body!.comOffsetBody;

    /// <summary>
    /// Reads moved transforms into the colliders' poses and teleports moved bodies (before each step and each
    /// query). Only the nodes that changed since the last sync are looked at, with what hangs below them; the
    /// first sync after a reset reads everything.
    /// </summary>
    internal static void SyncTransforms()
    {
        EnsureAttachments();
        if (fullSync)
        {
            fullSync = false;
            DropChangedNodes();
            for (int i = 0; i < colliders.Count; i++) SyncOne(colliders[i]);
            foreach (var b in bodies) if (b.watch.Changed()) TeleportBody(b);
            EnsureAttachments();
            return;
        }
        var nodes = Transform.changedNodes;
        if (nodes.Count == 0) return;
        syncColliders.Clear();
        syncBodies.Clear();
        // Queries and teleports below may change nodes again; those wait for the next sync.
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            n.listedChanged = false;
            Gather(n);
        }
        nodes.Clear();
        for (int i = 0; i < syncColliders.Count; i++) SyncOne(syncColliders[i]);
        for (int i = 0; i < syncBodies.Count; i++) if (syncBodies[i].watch.Changed()) TeleportBody(syncBodies[i]);
        syncColliders.Clear();
        syncBodies.Clear();
        EnsureAttachments();
    }

    private static bool fullSync = true;
    private static readonly List<Collider> syncColliders = new();
    private static readonly List<Rigidbody> syncBodies = new();

    /// <summary>The registered colliders and bodies on a changed node and below it.</summary>
    private static void Gather(Transform n)
    {
        var comps = n.sceneObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider { registered: true } c) syncColliders.Add(c);
            else if (comps[i] is Rigidbody { registered: true } b) syncBodies.Add(b);
        }
        var kids = n.children;
        for (int i = 0; i < kids.Count; i++) Gather(kids[i]);
    }

    private static void DropChangedNodes()
    {
        var nodes = Transform.changedNodes;
        for (int i = 0; i < nodes.Count; i++) nodes[i].listedChanged = false;
        nodes.Clear();
    }

    /// <summary>Syncs before a query.</summary>
    internal static void SyncForQuery()
    {
        if (!Physics.autoSyncTransforms) return;
        FollowMeshes();
        SyncTransforms();
    }

    /// <summary>Mesh colliders read their shared meshes again where those changed.</summary>
    private static void FollowMeshes()
    {
        for (int i = 0; i < meshColliders.Count; i++) meshColliders[i].FollowMesh();
    }

    internal static void TeleportBody(Rigidbody b)
    {
        if (b.sim == null) return;
        b.UpdateMass();
        var t = b.transform;
        Quaternion r = t.rotation;
        // One move of the simulation body: the orientation goes in first, the position's setter moves it.
        b.sim.Data.Orientation = JConv.J(r);
        b.sim.Position = JConv.J(t.position + r * b.comOffsetBody);
        b.WatchNodes(t);
        foreach (var c in b.colliders) SyncOne(c);
    }

    private static void BuildSim(Collider c)
    {
        DetachSim(c);
        c.simDirty = false;
        c.simVersion = c.supportVersion;
        if (c.isTrigger || !c.queryable) return;
        var shapes = new List<RigidBodyShape>();
        if (c.body == null || c.body.isKinematic && c.isTriangleMesh)
        {
            var rb = World.CreateRigidBody();
            rb.MotionType = MotionType.Static;
            rb.Tag = c;
            if (c.isTriangleMesh)
            {
                var v = c.TriangleVertices!;
                var tris = new JTriangle[v.Length / 3];
                for (int i = 0; i < tris.Length; i++) tris[i] = new JTriangle(v[3 * i], v[3 * i + 1], v[3 * i + 2]);
                if (tris.Length > 0)
                {
                    var mesh = new TriangleMesh(tris);
                    foreach (var ts in TriangleShape.CreateAllShapes(mesh)) shapes.Add(ts);
                }
            }
            else shapes.Add(SimShapes.For(c, c.support, JVector.Zero, JQuaternion.Identity));
            if (shapes.Count > 0) rb.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            rb.Position = JConv.J(c.worldPos);
            rb.Orientation = JConv.J(c.worldRot);
            c.ownStatic = rb;
            c.simShapes = shapes;
            return;
        }
        var body = c.body;
        if (c.isTriangleMesh) return;
        var bt = body.transform;
        Quaternion inv = Quaternion.Inverse(bt.rotation);
        Vector3 offset = inv * (c.worldPos - bt.position) - body.comOffsetBody;
        Quaternion rel = inv * c.worldRot;
        var shape = SimShapes.For(c, c.support, JConv.J(offset), JConv.J(rel));
        c.simPlacement.Snapshot(c.transform, bt);
        c.simCom = body.comOffsetBody;
        shapes.Add(shape);
        body.sim!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.simShapes = shapes;
    }

    /// <summary>Syncs moved transforms and teleports moved bodies.</summary>
    private static void SyncBeforeStep()
    {
        FollowMeshes();
        SyncTransforms();
    }

    private static void BeforeStep() => SyncBeforeStep();

    /// <summary>Adds the body to the step's list once; false when the step already holds it.</summary>
    private static bool Mark(Rigidbody b, int visit)
    {
        if (b.visitedStep == visit) return false;
        b.visitedStep = visit;
        stepBodies.Add(b);
        return true;
    }

    /// <summary>Makes a body of the step ready for it: its mass properties, then the forces gathered since the last step.</summary>
    private static void Prepare(Rigidbody b, float dt)
    {
        b.UpdateMass();
        b.ApplyPending(dt);
    }

    /// <summary>Rebuilds or moves the simulation side of the queued colliders, in the order they registered.</summary>
    private static void BuildQueuedSims()
    {
        if (simQueue.Count == 0) return;
        // Shapes are placed relative to their body's centre of mass: it is brought up to date first (which
        // queues the body's other shapes when it moved).
        for (int i = 0; i < simQueue.Count; i++) if (simQueue[i] is { registered: true, body: { } qb }) qb.UpdateMass();
        if (simQueue.Count > 1) simQueue.Sort(static (a, b) => a.id.CompareTo(b.id));
        for (int i = 0; i < simQueue.Count; i++)
        {
            var c = simQueue[i];
            if (!c.registered || !c.simDirty) continue;
            if (c.ownStatic != null && c.simShapes != null && OwnsStatic(c) && c.simShapesMatch())
            {
                c.ownStatic.Position = JConv.J(c.worldPos);
                c.ownStatic.Orientation = JConv.J(c.worldRot);
                c.simDirty = false;
                continue;
            }
            BuildSim(c);
            if (c.body != null) c.body.massDirty = true;
        }
        foreach (var c in simQueue) c.simQueued = false;
        simQueue.Clear();
    }

    /// <summary>Reads a body of the step back into its transform and colliders, and lists it when it stays awake.</summary>
    private static void ReadBack(Rigidbody b)
    {
        bool moved = b.AfterStep();
        if (!b.asleep) awakeBodies.Add(b);
        if (!moved) return;
        var bt = b.transform;
        if (bt.children.Count > 0 && !bt.listedChanged) { bt.listedChanged = true; Transform.changedNodes.Add(bt); }
        b.WatchNodes(bt);
        foreach (var c in b.colliders)
        {
            c.RefreshPose();
            if (c.proxy != null) UpdateProxy(c.proxy);
            if (b.isKinematic && c.isTriangleMesh) c.simDirty = true;
        }
    }

    private static void Step()
    {
        float dt = Time.fixedDeltaTime;
        if (dt <= 0f) return;
        SyncBeforeStep();
        var w = World;
        BuildQueuedSims();
        for (int i = 0; i < wheels.Count; i++) wheels[i].Simulate(dt);
        // Only awake bodies and the queued ones are visited: a sleeping body with nothing to do costs nothing.
        // Each is made ready as it is found (readying one leaves the simulation's awake set as it is).
        int visit = ++stepCount;
        stepBodies.Clear();
        var active = w.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++) if (active[i].Tag is Rigidbody ab && Mark(ab, visit)) Prepare(ab, dt);
        for (int i = 0; i < bodyQueue.Count; i++)
        {
            var qb = bodyQueue[i];
            qb.queued = false;
            if (qb.registered && qb.sim != null && Mark(qb, visit)) Prepare(qb, dt);
        }
        bodyQueue.Clear();
        w.Step(dt, false);
        awakeBodies.Clear();
        // The bodies' own writes are read back here, not at the next sync; only a body with nodes below it
        // leaves its node for the sync, to carry what hangs below.
        Transform.trackChanges = false;
        for (int i = 0; i < stepBodies.Count; i++) ReadBack(stepBodies[i]);
        // Bodies the step woke are read back as well as those it visited (some of which fell asleep): when the
        // simulation has more bodies awake than the visited ones left awake, the rest were woken.
        if (w.RigidBodies.ActiveCount > awakeBodies.Count)
        {
            active = w.RigidBodies.Active;
            for (int i = 0; i < active.Length; i++)
                if (active[i].Tag is Rigidbody { registered: true } ab && Mark(ab, visit)) ReadBack(ab);
        }
        Transform.trackChanges = true;
        for (int i = 0; i < wheels.Count; i++) wheels[i].AdvanceTurn(dt);
        Contacts.Update();
    }
}
