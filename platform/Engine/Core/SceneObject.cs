/*
 * Holds an object's components and active state, and offers the searches, messages and lookups
 * built on them. The hierarchy itself lives in the transforms: upward walks follow parentValue and
 * downward walks follow children, and each transform leads back to its object. Only a root records
 * its scene, so scene questions climb to the root first. Changes to components or active state are
 * passed on to EngineRuntime, which is asked to refresh the object afterwards. Component searches
 * skip entries marked destroyed, which can still be in the list.
 */
namespace Engine;

/// <summary>An object of a scene: a name, tag, layer, active flag and a list of components, the first of which is its transform.</summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>
    /// Index 0 is the transform, put there by the constructor; ReplaceTransform overwrites that
    /// slot and depends on it.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private Transform transformValue;
    private bool activeSelfValue = true;
    private string tagValue = "Untagged";
    private int layerValue;
    /// <summary>The scene of a root object; children use their root's.</summary>
    internal SceneData? sceneData;

    public SceneObject() : this("New Object") { }

    public SceneObject(string name) : this(name, Type.EmptyTypes) { }

    /// <summary>Creates an object with the given components, in the scene being built or the active scene.</summary>
    public SceneObject(string name, params Type[] componentTypes)
    {
        this.name = name;
        Type transformType = typeof(Transform);
        // The transform kind must be known before anything else is added. If several transform
        // kinds are listed, the last one wins; if none is, a plain Transform is made.
        foreach (var t in componentTypes)
            if (typeof(Transform).IsAssignableFrom(t)) transformType = t;
        transformValue = (Transform)EngineRuntime.CreateComponentInstance(transformType);
        transformValue.sceneObject = this;
        transformValue.sequence = EngineRuntime.NextSequence();
        components.Add(transformValue);
        sceneData = EngineRuntime.SceneForNewObjects();
        // Without a scene, as in a template scope, the object joins no root list.
        sceneData?.roots.Add(this);
        // The scope spans all the additions, and Refresh follows it, so the object is complete
        // before it is brought up to date.
        using (EngineRuntime.DeferLifecycle())
        {
            foreach (var t in componentTypes)
                if (!typeof(Transform).IsAssignableFrom(t)) AddComponent(t);
        }
        EngineRuntime.Refresh(this);
    }

    /// <summary>Creates an object outside every scene, as templates are; nothing of it runs until it is cloned.</summary>
    public static SceneObject CreateTemplate(string name, params Type[] componentTypes)
    {
        using (EngineRuntime.TemplateScope())
            return new SceneObject(name, componentTypes);
    }

    /// <summary>Inside the returned scope, new objects are created outside every scene (templates).</summary>
    public static IDisposable TemplateScope() => EngineRuntime.TemplateScope();

    public Transform transform => transformValue;

    public string tag
    {
        get => tagValue;
        // Null or empty resets the tag, so tagValue is never null and the comparisons need no
        // check.
        set => tagValue = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => tagValue == t;

    /// <summary>Layer 0..31.</summary>
    public int layer
    {
        get => layerValue;
        set
        {
            if (value < 0 || value > 31) { Log.Error("A game object can only be in one layer. The layer needs to be in the range [0...31]", this); return; }
            // An unchanged layer returns early and spares the physics world a notification.
            if (layerValue == value) return;
            layerValue = value;
            PhysicsWorld.OnLayerChanged(this);
        }
    }

    public bool isStatic { get; set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            // Computed by climbing on each read, so the cost grows with depth. One switched-off
            // ancestor makes the whole branch beneath it inactive, whatever the flags below say.
            for (var t = transformValue; t is not null; t = t.parentValue)
                if (!t.sceneObject.activeSelfValue) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed) return;
        // The effective state has to be read before the flag changes. Under an inactive parent it
        // is false both before and after, so no component is notified.
        bool was = activeInHierarchy;
        activeSelfValue = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// The caller passes the effective state from before its change. Components hear only of a real
    /// difference, but Refresh runs either way.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = activeInHierarchy;
        if (now != wasActive) NotifyActiveChanged(transformValue, now);
        EngineRuntime.Refresh(this);
    }

    /// <summary>
    /// Routines stop before the components are told of a deactivation. Children whose own flag is
    /// off are skipped with their branch: they were inactive before and stay so. With A over B
    /// (off) over C, switching A notifies A alone.
    /// </summary>
    private static void NotifyActiveChanged(Transform t, bool active)
    {
        if (!active) Routines.StopAllOnObjectTree(t.sceneObject);
        var cs = t.sceneObject.components;
        for (int i = 0; i < cs.Count; i++) cs[i].OnOwnerActiveChanged(active);
        for (int i = 0; i < t.children.Count; i++)
            if (t.children[i].sceneObject.activeSelfValue) NotifyActiveChanged(t.children[i], active);
    }

    /// <summary>The scene this object belongs to (that of its root); invalid for templates.</summary>
    public Scene scene => new(RootSceneData());

    /// <summary>
    /// A child's own sceneData is null once it has been attached under a parent, so the root's
    /// value is the one to read.
    /// </summary>
    internal SceneData? RootSceneData() => transformValue.root.sceneObject.sceneData;

    /// <summary>Whether this object lives in a loaded scene (not a template, not being built).</summary>
    internal bool IsInWorld
    {
        get
        {
            var sd = RootSceneData();
            return sd is not null && sd.isLoaded && !sd.building && !isDestroyed;
        }
    }

    // Components

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// A transform kind never adds a second transform: the present one is returned if it already
    /// fits, otherwise it is replaced. Abstract kinds and types that are not components throw.
    /// </summary>
    public Component AddComponent(Type componentType)
    {
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract)
            throw new ArgumentException("AddComponent asking for invalid type " + componentType.Name);
        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            if (componentType.IsInstanceOfType(transformValue)) return transformValue;
            return ReplaceTransform(componentType);
        }
        // Required kinds go in first, so they are present when the new component is announced. The
        // call recurses, which brings in their own requirements too, and a kind already on the
        // object is not added again.
        foreach (var t in RequiredBy(componentType))
            if (GetComponent(t) is null) AddComponent(t);
        var c = EngineRuntime.CreateComponentInstance(componentType);
        c.sceneObject = this;
        c.sequence = EngineRuntime.NextSequence();
        components.Add(c);
        EngineRuntime.OnComponentAdded(c);
        return c;
    }

    private static readonly Dictionary<Type, Type[]> requiredCache = new();

    /// <summary>The kinds a kind's [RequireComponent] declarations ask for, found once per kind.</summary>
    private static Type[] RequiredBy(Type componentType)
    {
        lock (requiredCache)
        {
            if (requiredCache.TryGetValue(componentType, out var types)) return types;
            var list = new List<Type>();
            // The lookup includes attributes inherited from base classes; null entries are
            // dropped, so callers can use each type directly.
            foreach (RequireComponentAttribute req in componentType.GetCustomAttributes(typeof(RequireComponentAttribute), true))
                foreach (var t in req.Types)
                    if (t is not null) list.Add(t);
            types = list.Count == 0 ? Type.EmptyTypes : list.ToArray();
            requiredCache[componentType] = types;
            return types;
        }
    }

    /// <summary>
    /// Swaps in another transform kind while keeping the object's place in the hierarchy. The local
    /// pose, the sequence number, the parent and the children are carried over.
    /// </summary>
    private Transform ReplaceTransform(Type type)
    {
        var old = transformValue;
        var nt = (Transform)EngineRuntime.CreateComponentInstance(type);
        nt.sceneObject = this;
        nt.sequence = old.sequence;
        nt.localPositionValue = old.localPositionValue;
        nt.localRotationValue = old.localRotationValue;
        nt.localScaleValue = old.localScaleValue;
        nt.parentValue = old.parentValue;
        if (old.parentValue is not null)
        {
            // The new transform takes the old one's slot in the parent's list, so the order of
            // siblings does not change.
            int i = old.parentValue.children.IndexOf(old);
            old.parentValue.children[i] = nt;
        }
        nt.children.AddRange(old.children);
        foreach (var c in nt.children)
        {
            // Each child must point at the new transform before its cached world values are
            // invalidated.
            c.parentValue = nt;
            c.InvalidateWorld();
        }
        // The old transform gives up its children and is marked destroyed only after both
        // references to it in this object have a successor.
        old.children.Clear();
        components[0] = nt;
        transformValue = nt;
        old.isDestroyed = true;
        EngineRuntime.OnComponentAdded(nt);
        return nt;
    }

    public T? GetComponent<T>()
    {
        // Matches by type test, so T may be a base class or an interface. The earliest match in
        // list order wins.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        return default;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component)
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public T[] GetComponents<T>()
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results)
    {
        // The caller's list is emptied first, so nothing from an earlier search remains.
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) results.Add(t);
    }

    public Component[] GetComponents(Type type)
    {
        var list = new List<Component>();
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed) list.Add(components[i]);
        return list.ToArray();
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        // The full climb is needed once, here. Below an active object a child's own flag decides,
        // which is why FindInChildren tests activeSelfValue alone.
        if (!includeInactive && !activeInHierarchy) return default;
        return FindInChildren<T>(transformValue, includeInactive);
    }

    private static T? FindInChildren<T>(Transform t, bool includeInactive)
    {
        var c = t.sceneObject.GetComponent<T>();
        if (c is not null) return c;
        foreach (var child in t.children)
        {
            if (!includeInactive && !child.sceneObject.activeSelfValue) continue;
            var r = FindInChildren<T>(child, includeInactive);
            if (r is not null) return r;
        }
        return default;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
    {
        results.Clear();
        // Results are already cleared at this point, so an inactive start yields an empty list,
        // not stale content.
        if (!includeInactive && !activeInHierarchy) return;
        CollectInChildren(transformValue, includeInactive, results);
    }

    private static void CollectInChildren<T>(Transform t, bool includeInactive, List<T> results)
    {
        var cs = t.sceneObject.components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is T c && !cs[i].isDestroyed) results.Add(c);
        foreach (var child in t.children)
            if (includeInactive || child.sceneObject.activeSelfValue) CollectInChildren(child, includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var t = transformValue; t is not null; t = t.parentValue)
        {
            // An inactive object is passed over but the climb continues, because its parent may be
            // active. For a switched-off child under an active parent, the parent's component is
            // still found.
            if (!includeInactive && !t.sceneObject.activeInHierarchy) continue;
            var c = t.sceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return default;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
    {
        var list = new List<T>();
        for (var t = transformValue; t is not null; t = t.parentValue)
        {
            if (!includeInactive && !t.sceneObject.activeInHierarchy) continue;
            var cs = t.sceneObject.components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T c && !cs[i].isDestroyed) list.Add(c);
        }
        return list.ToArray();
    }

    // Messages

    /// <summary>Calls the named method on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = MessageDispatch.SendTo(this, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error("SendMessage " + methodName + " has no receiver!", this);
    }

    public void SendMessage(string methodName, SendMessageOptions options) => SendMessage(methodName, null, options);

    /// <summary>Calls the named method on this object and every ancestor.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = false;
        // The non-short-circuit |= keeps sending after the first receiver. One receiver anywhere
        // on the way up is enough to avoid the error.
        for (var t = transformValue; t is not null; t = t.parentValue)
            received |= MessageDispatch.SendTo(t.sceneObject, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error("SendMessage " + methodName + " has no receiver!", this);
    }

    /// <summary>Calls the named method on this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        bool received = Broadcast(transformValue, methodName, value);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error("BroadcastMessage " + methodName + " has no receiver!", this);
    }

    private static bool Broadcast(Transform t, string methodName, object? value)
    {
        // Activity is tested at each object when its turn comes, so a branch that an earlier
        // receiver switched off is not visited. An inactive starting object gets nothing and
        // counts as having no receiver.
        if (!t.sceneObject.activeInHierarchy) return false;
        bool r = MessageDispatch.SendTo(t.sceneObject, methodName, value);
        for (int i = 0; i < t.children.Count; i++) r |= Broadcast(t.children[i], methodName, value);
        return r;
    }

    // Lookups

    /// <summary>
    /// The first active object with this name, or at the end of a "/" path of names (its last part
    /// the object, the parts before it its ancestors); a path that starts with "/" begins at a root.
    /// </summary>
    public static SceneObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            bool fromRoot = name[0] == '/';
            var parts = name.Split('/', StringSplitOptions.RemoveEmptyEntries);
            // A path of slashes alone has no names left and finds nothing.
            if (parts.Length == 0) return null;
            foreach (var o in EngineRuntime.AllObjectsInWorld())
            {
                if (o.name != parts[^1] || !o.activeInHierarchy) continue;
                // Matches the path from its end upwards. For "/A/B/C" an object named C is tested,
                // then its parent against B and the next against A; i reaches -1 only if each step
                // matched. At that point t is A, which must have no parent because of the leading
                // slash. "B/C" omits that last test and matches at any depth.
                var t = o.transformValue;
                int i = parts.Length - 2;
                for (; i >= 0; i--)
                {
                    t = t.parentValue;
                    if (t is null || t.sceneObject.name != parts[i]) break;
                }
                if (i < 0 && (!fromRoot || t!.parentValue is null)) return o;
            }
            return null;
        }
        // A name without a slash is compared with the whole object name, and inactive objects are
        // passed over.
        foreach (var o in EngineRuntime.AllObjectsInWorld())
            if (o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in EngineRuntime.AllObjectsInWorld())
            if (o.tagValue == tag && o.activeInHierarchy) return o;
        return null;
    }

    public static SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in EngineRuntime.AllObjectsInWorld())
            if (o.tagValue == tag && o.activeInHierarchy) list.Add(o);
        return list.ToArray();
    }

    // Root bookkeeping

    internal static void DetachRootIfNeeded(SceneObject o, Transform? newParent)
    {
        // Call this before parentValue is changed, since that field tells whether the object is
        // still a root. Moving from one parent to another, or to no parent, does nothing here.
        if (o.transformValue.parentValue is null && newParent is not null)
        {
            o.sceneData?.roots.Remove(o);
            o.sceneData = null;
        }
    }

    internal static void AttachAsRoot(SceneObject o, SceneData? sd)
    {
        // The object must not be in a root list already, as it is added without a check. A null
        // scene leaves it outside every scene.
        o.sceneData = sd;
        sd?.roots.Add(o);
    }

    /// <summary>
    /// An object without scene data reports 0.
    /// </summary>
    internal static int RootIndexOf(SceneObject o) => o.sceneData?.roots.IndexOf(o) ?? 0;

    internal static void SetRootIndex(SceneObject o, int index)
    {
        var roots = o.sceneData?.roots;
        if (roots is null) return;
        roots.Remove(o);
        // The range is taken after the removal. With three roots and index 5, two remain, the
        // index becomes 2 and the object goes last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }
}
