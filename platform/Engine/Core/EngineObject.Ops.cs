/*
 * Clones, destroys, keeps and finds engine objects. The Instantiate overloads differ in the
 * placement they hand to CloneAny, which copies a whole hierarchy for a scene object or component
 * and a single instance for anything else. Destroy queues the object with EngineRuntime, while
 * DestroyImmediate has it destroyed within the call; both ignore an object that is no longer
 * alive. The Find methods walk the world's objects in the order EngineRuntime gives them and leave
 * out destroyed components.
 */
namespace Engine;

public partial class EngineObject
{
    /// <summary>Clones an object: a scene object with its hierarchy, a component with its object, or an asset.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => (T)CloneAny(original, null, false, true, null, null);

    /// <summary>
    /// Passes worldPositionStays as false, so the copy takes its local placement under the parent.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Instantiate(original, parent, false);

    /// <summary>With worldPositionStays the copy keeps the original's world placement; otherwise its local one under the parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject =>
        (T)CloneAny(original, parent, worldPositionStays, true, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        (T)CloneAny(original, null, true, true, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        (T)CloneAny(original, parent, true, true, position, rotation);

    /// <summary>
    /// Chooses the way to copy by the runtime type of the original, not by the caller's T. The
    /// position and rotation are null when the caller gave none.
    /// </summary>
    private static EngineObject CloneAny(EngineObject original, Transform? parent, bool worldStays, bool atOriginalWorld, Vector3? pos, Quaternion? rot)
    {
        if (!IsAlive(original)) throw new ArgumentException("The Object you want to instantiate is null.");
        switch (original)
        {
            case SceneObject so:
                return Cloner.CloneTree(so, parent, worldStays, atOriginalWorld, pos, rot);
            case Component c:
            {
                // The component's whole object is cloned, and the copy is picked by position: the
                // original at index 2 yields component 2 of the clone. This relies on CloneTree
                // keeping the component order.
                var copy = Cloner.CloneTree(c.sceneObject, parent, worldStays, atOriginalWorld, pos, rot);
                int index = c.sceneObject.components.IndexOf(c);
                return copy.components[index];
            }
            default:
            {
                // Accepts a non-public parameterless constructor; a class without any
                // parameterless one throws here.
                var copy = (EngineObject)Activator.CreateInstance(original.GetType(), true)!;
                Cloner.CopyFields(original, copy, new CloneMap());
                // An asset named Rock becomes Rock(Clone). The hook comes last, so an override
                // sees the copied fields and the new name.
                copy.name = original.name + "(Clone)";
                copy.OnAssetCloned(original);
                return copy;
            }
        }
    }

    /// <summary>Called on an asset copy made by Instantiate.</summary>
    internal virtual void OnAssetCloned(EngineObject original) { }

    /// <summary>Destroys the object at the end of the frame (or after a delay of scaled game time).</summary>
    public static void Destroy(EngineObject? obj, float t = 0f)
    {
        if (!IsAlive(obj)) return;
        EngineRuntime.QueueDestroy(obj!, t);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj, bool allowDestroyingAssets = false)
    {
        if (!IsAlive(obj)) return;
        EngineRuntime.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (or a component's root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        // A component stands for its scene object. For an asset this gives null, and the call does
        // nothing.
        SceneObject? o = target as SceneObject ?? (target as Component)?.sceneObject;
        if (o is null) return;
        // A child is refused with a warning and stays in its scene; its root isn't moved in its
        // place.
        if (o.transform.parent is not null)
        {
            Log.Warning("DontDestroyOnLoad only works for root objects or components on root objects.", o);
            return;
        }
        SceneManager.MoveObjectToScene(o, new Scene(SceneManager.Persistent()));
    }

    /// <summary>Releases what an asset holds; called once when it is destroyed.</summary>
    internal virtual void OnObjectDestroyed() { }

    /// <summary>
    /// Returns the first matching component, or null. Without includeInactive, inactive objects and
    /// disabled behaviours are passed over; a component that isn't a Behaviour has no enabled state
    /// to check.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in EngineRuntime.AllObjectsInWorld())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T t && !cs[i].isDestroyed && (includeInactive || cs[i] is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    /// <summary>
    /// Filters as FindObjectOfType does but gathers the matches, so one object can contribute
    /// several; no match gives an empty array.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in EngineRuntime.AllObjectsInWorld())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is T t && !cs[i].isDestroyed && (includeInactive || cs[i] is not Behaviour b || b.enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    public static EngineObject[] FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var list = new List<EngineObject>();
        foreach (var o in EngineRuntime.AllObjectsInWorld())
        {
            if (!includeInactive && !o.activeInHierarchy) continue;
            // Scene objects are tested here as well as components. One that matches is added
            // alone, and its components are not examined.
            if (type.IsInstanceOfType(o)) { list.Add(o); continue; }
            var cs = o.components;
            for (int i = 0; i < cs.Count; i++)
                if (type.IsInstanceOfType(cs[i]) && !cs[i].isDestroyed && (includeInactive || cs[i] is not Behaviour b || b.enabled)) list.Add(cs[i]);
        }
        return list.ToArray();
    }
}
