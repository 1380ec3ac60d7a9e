/*
 * Drives the world frame by frame and moves components through awake, enable, start, disable and
 * destroy. Changes in the world reach Apply through Refresh, AwakeScene, OnComponentAdded or
 * OnBehaviourEnabledChanged; it compares what the object's activity asks for with flags kept on
 * the component and makes only the calls that differ. Enabling puts a behaviour in the hook lists
 * and queues its start, and Step later drains that queue and runs the lists. Destruction happens
 * at once through DestroyNow, or is queued for the end of a frame. Reset clears this shared state
 * so that another host can begin.
 */
using System.Reflection;

namespace Engine;

/// <summary>The engine's world: life cycle of objects and components, and the frame loop.</summary>
public static class EngineRuntime
{
    /// <summary>
    /// Raised by NextSequence and left alone by Reset, so numbers keep growing; CompareOrder uses
    /// them to settle equal execution keys.
    /// </summary>
    private static long sequence;
    /// <summary>
    /// While above zero, Refresh, OnComponentAdded and OnBehaviourEnabledChanged return at once.
    /// Nothing is replayed when it falls back to zero, so whoever held the calls back has to run a
    /// pass afterwards. AwakeScene does not look at it.
    /// </summary>
    private static int deferDepth;
    private static int templateDepth;
    private static SceneData? buildingScene;
    private static bool firstSceneLoaded;
    private static bool beforeSceneRan;
    private static readonly HookList updates = new();
    private static readonly HookList lateUpdates = new();
    private static readonly HookList fixedUpdates = new();
    private static readonly HookList guis = new();
    private static readonly List<Behaviour> pendingStarts = new();
    private static readonly List<Behaviour> startScratch = new();
    /// <summary>Component lists of the life-cycle passes, reused; passes can nest (a hook that activates an object).</summary>
    private static readonly Stack<List<Component>> buffers = new();
    /// <summary>
    /// Due times are in game time; negative infinity means due the next time the queue runs.
    /// </summary>
    private static readonly List<(EngineObject obj, float due)> destroyQueue = new();
    private static readonly List<Action> resets = new();
    private static readonly Comparison<Component> byOrder = CompareOrder;

    /// <summary>Polls input at the start of each frame.</summary>
    public static event Action? InputPoll;
    /// <summary>Steps physics once per fixed step, after the fixed hooks.</summary>
    public static event Action? PhysicsStep;
    /// <summary>Runs before the fixed hooks of each fixed step (physics syncs its kinematic poses here).</summary>
    public static event Action? BeforeFixedStep;
    /// <summary>Runs after the update's routines and before the late update (animation is applied here).</summary>
    public static event Action? AfterUpdateRoutines;
    /// <summary>Draws the frame (cameras, then the UI, then the immediate-mode GUI).</summary>
    public static event Action? Render;
    /// <summary>Runs at the very end of each frame, after deferred destruction.</summary>
    public static event Action? FrameEnded;

    private static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the engine's main thread (the one that runs the frames).</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Whether the current phase is the immediate-mode GUI pass (drawing code sets it).</summary>
    public static bool InGuiPass { get; internal set; }

    /// <summary>Registers a reset of a module's static state, run whenever a host starts or ends.</summary>
    public static void RegisterReset(Action reset)
    {
        // The same lock guards the copy Reset takes, so a registration from another thread cannot
        // disturb it.
        lock (resets) resets.Add(reset);
    }

    internal static long NextSequence() => ++sequence;

    internal static Component CreateComponentInstance(Type t)
    {
        var c = (Component)Activator.CreateInstance(t, true)!;
        // The hook flags decide which calls Apply makes and which lists Register uses, so they are
        // set before the instance can reach either.
        if (c is Behaviour b) b.hooks = HookScanner.For(t);
        return c;
    }

    // Scopes

    private sealed class Scope : IDisposable
    {
        private readonly bool template;
        private bool done;
        public Scope(bool template) { this.template = template; if (template) templateDepth++; else deferDepth++; }
        public void Dispose()
        {
            // A second Dispose must not lower the counter again, or an outer scope would end
            // early.
            if (done) return;
            done = true;
            if (template) templateDepth--; else deferDepth--;
        }
    }

    /// <summary>Holds life-cycle calls back until disposed (a struct, so creating objects allocates no scope).</summary>
    internal readonly struct DeferScope : IDisposable
    {
        /// <summary>
        /// Keeps no record of having been disposed, so each DeferLifecycle needs exactly one
        /// Dispose; disposing a copy as well would lower the depth twice.
        /// </summary>
        public void Dispose() => deferDepth--;
    }

    internal static DeferScope DeferLifecycle()
    {
        deferDepth++;
        return default;
    }
    internal static IDisposable TemplateScope() => new Scope(true);

    /// <summary>
    /// Picks the scene by precedence: none inside a template scope, then the scene being built,
    /// then the active one. With no active scene it creates and activates one, so outside a
    /// template scope an object has a scene to go to.
    /// </summary>
    internal static SceneData? SceneForNewObjects()
    {
        if (templateDepth > 0) return null;
        if (buildingScene is not null) return buildingScene;
        if (SceneManager.active is null)
        {
            var s = SceneManager.CreateScene("Untitled");
            SceneManager.SetActiveScene(s);
        }
        return SceneManager.active;
    }

    internal static void BeginBuilding(SceneData sd)
    {
        // The flag is set before the initializers run, so one that builds a scene itself does not
        // start them again. They also run before buildingScene is assigned, so SceneForNewObjects
        // does not yet hand out sd as the scene being built.
        if (!beforeSceneRan)
        {
            beforeSceneRan = true;
            RunInitializers(RuntimeInitializeLoadType.BeforeSceneLoad);
        }
        buildingScene = sd;
    }

    internal static void EndBuilding(SceneData sd)
    {
        // If another build has begun since, buildingScene already points to that scene and must
        // stay.
        if (ReferenceEquals(buildingScene, sd)) buildingScene = null;
    }

    internal static void NotifyFirstSceneLoaded()
    {
        if (firstSceneLoaded) return;
        // Set first, so an initializer that loads a scene and comes back here returns at once.
        firstSceneLoaded = true;
        RunInitializers(RuntimeInitializeLoadType.AfterSceneLoad);
    }

    private static void RunInitializers(RuntimeInitializeLoadType type)
    {
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var (m, loadType) in InitializersOf(asm))
            {
                if (loadType != type) continue;
                // Reflection wraps what the method throws, so the inner exception is the one worth
                // logging; the remaining initializers still run.
                try { m.Invoke(null, null); }
                catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e); }
            }
        }
    }

    // The marked static methods of each assembly seen, found once: the scan walks every method of every type.
    private static readonly Dictionary<Assembly, Lazy<(MethodInfo method, RuntimeInitializeLoadType type)[]>> initializers = new();

    /// <summary>Starts finding the marked methods of the assemblies loaded so far on a worker thread.</summary>
    internal static void PrepareInitializers()
    {
        // Assemblies loaded after this snapshot are not lost: RunInitializers asks for the current
        // list and scans the new ones on demand.
        var loaded = AppDomain.CurrentDomain.GetAssemblies();
        Task.Run(() =>
        {
            foreach (var asm in loaded) InitializersOf(asm);
        });
    }

    private static (MethodInfo method, RuntimeInitializeLoadType type)[] InitializersOf(Assembly asm)
    {
        Lazy<(MethodInfo, RuntimeInitializeLoadType)[]>? scan;
        // The lock covers only the lookup, while the slow scan runs outside it in the Lazy. Its
        // default mode lets one thread scan and makes others wait for that result, so the worker
        // and the main thread never scan the same assembly twice.
        lock (initializers)
        {
            if (!initializers.TryGetValue(asm, out scan)) initializers[asm] = scan = new(() => ScanInitializers(asm));
        }
        return scan.Value;
    }

    private static (MethodInfo method, RuntimeInitializeLoadType type)[] ScanInitializers(Assembly asm)
    {
        var engine = typeof(EngineRuntime).Assembly;
        var found = new List<(MethodInfo, RuntimeInitializeLoadType)>();
        // The attribute lives in the engine, so an assembly that neither is the engine nor
        // references it cannot carry the mark and its types need not be walked.
        if (!asm.IsDynamic && (asm == engine || asm.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name)))
        {
            Type[] types;
            // When some types fail to load, the exception carries the others with null in the
            // failed places; those that did load are still scanned.
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!m.IsDefined(typeof(RuntimeInitializeOnLoadMethodAttribute), false)) continue;
                    var a = m.GetCustomAttribute<RuntimeInitializeOnLoadMethodAttribute>();
                    // RunInitializers invokes with no arguments, so a method with parameters is
                    // left out.
                    if (a is null || m.GetParameters().Length != 0) continue;
                    found.Add((m, a.loadType));
                }
            }
        }
        return found.ToArray();
    }

    // Enumeration of the world

    internal static IEnumerable<SceneObject> AllRoots()
    {
        // The arrays are copies, so a caller may load scenes or move roots during the walk; the
        // destroyed check is made as each root is reached.
        foreach (var s in SceneManager.loaded.ToArray())
            foreach (var r in s.roots.ToArray()) if (!r.isDestroyed) yield return r;
        if (SceneManager.persistent is { } p)
            foreach (var r in p.roots.ToArray()) if (!r.isDestroyed) yield return r;
    }

    internal static IEnumerable<SceneObject> AllObjectsInWorld()
    {
        // Depth first, parents before children, on one stack for the whole walk (not an iterator per node).
        var stack = new Stack<Transform>();
        foreach (var r in AllRoots())
        {
            stack.Push(r.transform);
            while (stack.TryPop(out var t))
            {
                yield return t.sceneObject;
                // Pushed last to first, because the stack reverses them: for children A and B it
                // pushes B, then A, and so visits A with its whole subtree before B. The children
                // are read after the caller has handled the parent, so changes made there are
                // seen.
                for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
            }
        }
    }

    // Life cycle

    private static int CompareOrder(Component a, Component b)
    {
        // List.Sort is not stable, so equal keys need the sequence to give a fixed order. Keys
        // -10, 0, 0 with sequences 9, 4, 7 run as 9, 4, 7.
        int c = ExecutionOrderResolver.KeyOf(a.GetType()).CompareTo(ExecutionOrderResolver.KeyOf(b.GetType()));
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }

    /// <summary>
    /// Inactive objects are included on purpose, as Apply must see them to disable what was
    /// enabled. The order here does not matter to callers, which sort the whole list.
    /// </summary>
    private static void Collect(Transform t, List<Component> into)
    {
        var cs = t.sceneObject.components;
        for (int i = 0; i < cs.Count; i++) if (!cs[i].isDestroyed) into.Add(cs[i]);
        for (int i = 0; i < t.children.Count; i++) Collect(t.children[i], into);
    }

    private static List<Component> RentBuffer() => buffers.Count > 0 ? buffers.Pop() : new List<Component>(16);

    private static void ReturnBuffer(List<Component> list)
    {
        list.Clear();
        // Very large lists and any beyond eight are left to the garbage collector, so one huge
        // scene does not pin its memory.
        if (list.Capacity <= 4096 && buffers.Count < 8) buffers.Push(list);
    }

    /// <summary>Brings every component of a hierarchy to the state its activity asks for, in execution order.</summary>
    internal static void Refresh(SceneObject o)
    {
        // The pass works on a collected copy, so hooks may change the hierarchy during it; Apply
        // reads the activity afresh for each component.
        if (deferDepth > 0 || !o.IsInWorld) return;
        var list = RentBuffer();
        try
        {
            Collect(o.transform, list);
            list.Sort(byOrder);
            for (int i = 0; i < list.Count; i++) Apply(list[i]);
        }
        finally
        {
            ReturnBuffer(list);
        }
    }

    /// <summary>Runs awake and enable of a freshly built scene, in execution order.</summary>
    internal static void AwakeScene(SceneData sd)
    {
        var list = RentBuffer();
        try
        {
            for (int i = 0; i < sd.roots.Count; i++) Collect(sd.roots[i].transform, list);
            // Roots recorded as moved out get their pass here too if they are alive, in the world
            // and still without a parent. The list is cleared before the first hook, so an entry
            // is taken once.
            foreach (var r in sd.movedOut)
                if (!r.isDestroyed && r.transform.parent is null && r.IsInWorld) Collect(r.transform, list);
            sd.movedOut.Clear();
            list.Sort(byOrder);
            for (int i = 0; i < list.Count; i++) Apply(list[i]);
        }
        finally
        {
            ReturnBuffer(list);
        }
    }

    internal static void OnComponentAdded(Component c)
    {
        if (deferDepth > 0 || !c.sceneObject.IsInWorld) return;
        Apply(c);
    }

    internal static void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Without an owner there is no activity to compare with; the new value stays in enabled,
        // and a later pass reads it.
        if (deferDepth > 0 || b.OwnerOrNull is not { } o || !o.IsInWorld) return;
        Apply(b);
    }

    /// <summary>
    /// Brings one component in line with its object's activity; calling it again with nothing
    /// changed does nothing. Each flag is written before its call, so a hook that leads back here
    /// finds the step already taken instead of repeating it.
    /// </summary>
    private static void Apply(Component c)
    {
        if (c.isDestroyed) return;
        var o = c.sceneObject;
        bool world = o.IsInWorld;
        bool active = world && o.activeInHierarchy;
        if (c is not Behaviour b)
        {
            if (active && !c.worldEnabled) { c.worldEnabled = true; Call(c, LifeCall.WorldEnable); }
            else if (!active && c.worldEnabled) { c.worldEnabled = false; Call(c, LifeCall.WorldDisable); }
            return;
        }
        // Awake depends on the object's activity and not on enabled, so a disabled behaviour on an
        // active object still gets it, once in its life.
        if (active && !b.awoken)
        {
            b.awoken = true;
            if ((b.hooks & HookSet.Awake) != 0) Call(b, LifeCall.Awake);
            if (b.isDestroyed) return;
            // The awake hook may have deactivated the object or taken it out of the world, so the
            // earlier answer is stale.
            active = o.IsInWorld && o.activeInHierarchy;
        }
        bool shouldEnable = active && b.enabled;
        if (shouldEnable && !b.enabledInWorld)
        {
            b.enabledInWorld = true;
            b.worldEnabled = true;
            Call(b, LifeCall.WorldEnable);
            if ((b.hooks & HookSet.OnEnable) != 0) Call(b, LifeCall.Enable);
            // An enable hook can disable or destroy its own behaviour. The nested call has then
            // already undone the enable, and registering now would leave a dead entry in the
            // lists.
            if (!b.enabledInWorld || b.isDestroyed) return;
            Register(b);
            // Start comes once: a behaviour that has started is not queued on a later enable, and
            // startPending prevents a second entry while the first still waits.
            if (!b.started && !b.startPending)
            {
                b.startPending = true;
                pendingStarts.Add(b);
            }
        }
        else if (!shouldEnable && b.enabledInWorld)
        {
            // Undoes the enable in reverse: out of the hook lists first, then the behaviour's own
            // disable hook, then the world notice.
            b.enabledInWorld = false;
            b.worldEnabled = false;
            Unregister(b);
            if ((b.hooks & HookSet.OnDisable) != 0) Call(b, LifeCall.Disable);
            Call(b, LifeCall.WorldDisable);
        }
    }

    private static void Register(Behaviour b)
    {
        if ((b.hooks & HookSet.Update) != 0) updates.Add(b);
        if ((b.hooks & HookSet.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.hooks & HookSet.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.hooks & HookSet.OnGUI) != 0) guis.Add(b);
    }

    private static void Unregister(Behaviour b)
    {
        // Uses the same flags as Register, so hooks must not change while a behaviour is enabled,
        // or an entry would stay behind.
        if ((b.hooks & HookSet.Update) != 0) updates.Remove(b);
        if ((b.hooks & HookSet.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.hooks & HookSet.FixedUpdate) != 0) fixedUpdates.Remove(b);
        if ((b.hooks & HookSet.OnGUI) != 0) guis.Remove(b);
    }

    private enum LifeCall { Awake, Enable, Start, Disable, Destroy, WorldEnable, WorldDisable, ComponentDestroyed }

    /// <summary>Runs one life-cycle call; an exception is logged with the component.</summary>
    private static void Call(Component c, LifeCall call)
    {
        try
        {
            switch (call)
            {
                case LifeCall.Awake: ((Behaviour)c).CallAwake(); break;
                case LifeCall.Enable: ((Behaviour)c).CallOnEnable(); break;
                case LifeCall.Start: ((Behaviour)c).CallStart(); break;
                case LifeCall.Disable: ((Behaviour)c).CallOnDisable(); break;
                case LifeCall.Destroy: ((Behaviour)c).CallOnDestroy(); break;
                case LifeCall.WorldEnable: c.OnWorldEnable(); break;
                case LifeCall.WorldDisable: c.OnWorldDisable(); break;
                case LifeCall.ComponentDestroyed: c.OnComponentDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            // The flags set before the call stay set, so a hook that threw counts as run and is
            // not tried again, and the pass goes on with the next component.
            Log.Exception(e, c);
        }
    }

    private static void RunPendingStarts()
    {
        // A start hook may enable further behaviours, which land in pendingStarts while
        // startScratch is being walked. The outer loop picks them up, so they start within the
        // same call, in a second sorted batch.
        while (pendingStarts.Count > 0)
        {
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            startScratch.Sort(byOrder);
            foreach (var b in startScratch)
            {
                // Cleared even when the start is skipped: a behaviour disabled before its start is
                // queued again by Apply when it is next enabled.
                b.startPending = false;
                if (b.started || b.isDestroyed || !b.enabledInWorld) continue;
                b.started = true;
                if ((b.hooks & HookSet.Start) != 0) Call(b, LifeCall.Start);
            }
        }
        startScratch.Clear();
    }

    // Destruction

    internal static void QueueDestroy(EngineObject obj, float delay)
    {
        // At time 10 a delay of 2 is due at 12. A later request with a delay of 5 gives 15 and
        // changes nothing, while one with no delay gives negative infinity and replaces the 12.
        float due = delay > 0f ? Time.time + delay : float.NegativeInfinity;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            // Compared by reference because the overloaded equality treats two destroyed objects
            // as equal, which would match the wrong entry.
            if (!ReferenceEquals(destroyQueue[i].obj, obj)) continue;
            // The earliest request wins.
            if (due < destroyQueue[i].due) destroyQueue[i] = (obj, due);
            return;
        }
        destroyQueue.Add((obj, due));
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        switch (obj)
        {
            case SceneObject so: DestroySceneObject(so); break;
            case Transform t: Log.Error("Destroying the transform component is not permitted. Destroy the object instead.", t); break;
            case Component c: DestroyComponent(c); break;
            default:
                // Marked before its hook, so the object already compares equal to null there;
                // components are marked only after their hooks.
                obj.isDestroyed = true;
                try { obj.OnObjectDestroyed(); }
                catch (Exception e) { Log.Exception(e); }
                break;
        }
    }

    private static void DestroySceneObject(SceneObject so)
    {
        var t = so.transform;
        // The hierarchy leaves its parent or its scene's roots before any hook runs, so a hook
        // that walks the world from the roots no longer meets it, though its components still test
        // as alive.
        if (t.parentValue is not null)
        {
            t.parentValue.children.Remove(t);
            t.parentValue = null;
            t.InvalidateWorld();
        }
        else
        {
            so.sceneData?.roots.Remove(so);
        }
        var list = RentBuffer();
        Collect(t, list);
        list.Sort(byOrder);
        // Disable first, then destroy, then forget.
        foreach (var c in list)
        {
            // Does the same as the disable half of Apply but without asking for activity, since
            // everything here has to go.
            if (c is Behaviour b && b.enabledInWorld)
            {
                b.enabledInWorld = false;
                b.worldEnabled = false;
                Unregister(b);
                if ((b.hooks & HookSet.OnDisable) != 0) Call(b, LifeCall.Disable);
                Call(b, LifeCall.WorldDisable);
            }
            else if (c is not Behaviour && c.worldEnabled)
            {
                c.worldEnabled = false;
                Call(c, LifeCall.WorldDisable);
            }
        }
        foreach (var c in list)
        {
            if (c is Behaviour b)
            {
                Routines.StopAll(b);
                DelayedCalls.RemoveHost(b);
                // A behaviour whose object was never active has had no awake call, so it gets no
                // destroy call either.
                if (b.awoken && (b.hooks & HookSet.OnDestroy) != 0) Call(b, LifeCall.Destroy);
                // If RunPendingStarts is under way, the entry may already be in startScratch and
                // this finds nothing; the isDestroyed check there then skips it.
                if (b.startPending) pendingStarts.Remove(b);
                // Routines and calls its last hooks started end with it too.
                Routines.StopAll(b);
                DelayedCalls.RemoveHost(b);
            }
            Call(c, LifeCall.ComponentDestroyed);
        }
        ReturnBuffer(list);
        MarkDestroyed(t);
    }

    /// <summary>
    /// Runs after all the hooks of the hierarchy, so that during them components can still reach
    /// one another as live objects.
    /// </summary>
    private static void MarkDestroyed(Transform t)
    {
        t.sceneObject.isDestroyed = true;
        t.sceneObject.sceneData = null;
        foreach (var c in t.sceneObject.components) c.isDestroyed = true;
        foreach (var child in t.children) MarkDestroyed(child);
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.enabledInWorld)
            {
                b.enabledInWorld = false;
                b.worldEnabled = false;
                Unregister(b);
                if ((b.hooks & HookSet.OnDisable) != 0) Call(b, LifeCall.Disable);
                Call(b, LifeCall.WorldDisable);
            }
            Routines.StopAll(b);
            DelayedCalls.RemoveHost(b);
            if (b.awoken && (b.hooks & HookSet.OnDestroy) != 0) Call(b, LifeCall.Destroy);
            if (b.startPending) pendingStarts.Remove(b);
            Routines.StopAll(b);
            DelayedCalls.RemoveHost(b);
        }
        else if (c.worldEnabled)
        {
            c.worldEnabled = false;
            Call(c, LifeCall.WorldDisable);
        }
        Call(c, LifeCall.ComponentDestroyed);
        // Marked after the hooks, then taken off the owner's list, so that later passes over the
        // living object do not meet it.
        c.isDestroyed = true;
        c.OwnerOrNull?.components.Remove(c);
    }

    private static void RunDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        float now = Time.time;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due > now) continue;
            // Removed before the destruction runs hooks, which may queue more objects. Stepping i
            // back keeps the next entry from being skipped: with A and B queued, removing A moves
            // B to index 0, where the loop looks next. Count is read anew, so entries added
            // meanwhile that are already due go in this pass.
            destroyQueue.RemoveAt(i--);
            DestroyNow(obj);
        }
    }

    // The frame

    /// <summary>Runs one frame of the given real length.</summary>
    public static void Step(float unscaledDelta)
    {
        if (unscaledDelta < 0f) unscaledDelta = 0f;
        float realDelta = unscaledDelta;
        // Input gets the length as measured, while the game clocks use what FrameLength returns.
        unscaledDelta = Time.FrameLength(unscaledDelta);
        mainThreadId = Environment.CurrentManagedThreadId;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        // The cap comes before the scale: a frame of 0.5 with a maximum of 0.1 and a time scale of
        // 2 advances game time by 0.2.
        float scaled = Math.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        float startTime = Time.time;
        float targetTime = startTime + scaled;

        Input.BeginFrame(realDelta);
        InputPoll?.Invoke();

        // Fixed steps catch up with the new game time.
        RunPendingStarts();
        float fixedDt = Time.fixedDeltaTime;
        if (fixedDt > 0f)
        {
            int guard = 0;
            // With fixedTime 1.00, a step of 0.02 and a target of 1.05, steps run at 1.02 and 1.04
            // and the rest carries over to later frames. The small tolerance keeps float rounding
            // from delaying a step that falls on the target. At most 1000 steps run per frame; any
            // still owed stay owed, as fixedTime advances only with steps.
            while (Time.fixedTime + fixedDt <= targetTime + 1e-5f && guard++ < 1000)
            {
                Time.fixedTime += fixedDt;
                Time.inFixedTimeStep = true;
                // Code run within the step reads the fixed clock through the ordinary time and
                // deltaTime; both get the frame's values after the loop.
                Time.deltaTime = fixedDt;
                Time.time = Time.fixedTime;
                BeforeFixedStep?.Invoke();
                fixedUpdates.Run(HookSet.FixedUpdate);
                PhysicsStep?.Invoke();
                Routines.ResumeKind(Coroutine.WaitKind.FixedStep);
                Time.inFixedTimeStep = false;
            }
        }

        Time.time = targetTime;
        Time.deltaTime = scaled;
        // Moves a fifth of the way to the new value: from 0.020, a frame of 0.030 gives 0.022.
        Time.smoothDeltaTime = Time.smoothDeltaTime * 0.8f + scaled * 0.2f;
        Time.timeSinceLevelLoad += scaled;

        RunPendingStarts();
        updates.Run(HookSet.Update);

        SceneManager.Tick();
        DelayedCalls.Tick();
        Routines.ResumeAfterUpdate();
        AfterUpdateRoutines?.Invoke();

        // Updates, delayed calls and routines may have enabled behaviours; starting them here
        // gives them this frame's late update.
        RunPendingStarts();
        lateUpdates.Run(HookSet.LateUpdate);

        Render?.Invoke();

        Routines.ResumeKind(Coroutine.WaitKind.EndOfFrame);
        // Comes after rendering, so an object queued during the updates stays in the world until
        // the frame has been drawn.
        RunDestroyQueue();
        PlayerPrefs.Tick();
        FrameEnded?.Invoke();
    }

    /// <summary>Runs the immediate-mode GUI hooks once (the GUI calls this for each of its events).</summary>
    public static void RunGuiHooks()
    {
        InGuiPass = true;
        // HookList.Run lets this exception through, so it ends the pass for the remaining
        // behaviours too and counts as a normal exit.
        try { guis.Run(HookSet.OnGUI); }
        catch (ExitGUIException) { }
        finally { InGuiPass = false; }
    }

    public static bool HasGuiHooks => guis.Count > 0;

    // Application notices

    internal static void ForEachBehaviourInWorld(Action<Behaviour> action)
    {
        // Collected before the first action, so actions may change the hierarchy. The calls follow
        // hierarchy order, not execution order.
        var list = new List<Behaviour>();
        foreach (var o in AllObjectsInWorld())
            foreach (var c in o.components)
                if (c is Behaviour b && b.enabledInWorld) list.Add(b);
        foreach (var b in list)
        {
            try { action(b); }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    public static void NotifyPause(bool paused)
    {
        ForEachBehaviourInWorld(b => { if ((b.hooks & HookSet.Pause) != 0) b.CallPause(paused); });
        Application.NotifyPause(paused);
    }

    public static void NotifyFocus(bool focused)
    {
        ForEachBehaviourInWorld(b => { if ((b.hooks & HookSet.Focus) != 0) b.CallFocus(focused); });
        Application.NotifyFocus(focused);
    }

    /// <summary>Runs the quit sequence: asks the quit handlers, then tells the behaviours and the application. False when a handler refused.</summary>
    public static bool NotifyQuit()
    {
        // Handlers are asked before anyone is told, so after a refusal no behaviour has seen a
        // quit call.
        if (!Application.ConfirmQuit()) return false;
        ForEachBehaviourInWorld(b => { if ((b.hooks & HookSet.Quit) != 0) b.CallQuit(); });
        Application.NotifyQuitting();
        Application.NotifyUnloading();
        return true;
    }

    /// <summary>Destroys everything and clears the engine's static state.</summary>
    public static void Reset()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        // Objects are only marked destroyed; their disable and destroy hooks do not run.
        foreach (var r in SceneManager.loaded.ToArray())
            foreach (var o in r.roots.ToArray()) Silence(o.transform);
        if (SceneManager.persistent is { } p)
            foreach (var o in p.roots.ToArray()) Silence(o.transform);
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        guis.Clear();
        pendingStarts.Clear();
        destroyQueue.Clear();
        buffers.Clear();
        Routines.Reset();
        DelayedCalls.Reset();
        SceneManager.Reset();
        Time.Reset();
        deferDepth = 0;
        templateDepth = 0;
        buildingScene = null;
        firstSceneLoaded = false;
        beforeSceneRan = false;
        // Subscribers are dropped here, so a module that needs these events has to subscribe again
        // for the next host.
        InputPoll = null;
        PhysicsStep = null;
        BeforeFixedStep = null;
        AfterUpdateRoutines = null;
        Render = null;
        FrameEnded = null;
        Input.ResetForTests();
        Application.ResetForTests();
        Screen.ResetForTests();
        QualitySettings.ResetForTests();
        RenderSettings.ResetForTests();
        Resources.UnregisterAll();
        Action[] rs;
        // Registered resets run last, after the events are cleared, so a subscription made in one
        // survives. They run on a copy outside the lock and stay registered for the next Reset.
        lock (resets) rs = resets.ToArray();
        foreach (var r in rs)
        {
            try { r(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>
    /// Unlike MarkDestroyed it leaves sceneData in place, and no hooks run before it.
    /// </summary>
    private static void Silence(Transform t)
    {
        t.sceneObject.isDestroyed = true;
        foreach (var c in t.sceneObject.components) c.isDestroyed = true;
        foreach (var ch in t.children) Silence(ch);
    }
}
