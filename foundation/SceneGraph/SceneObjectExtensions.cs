/*
 * Finds components and children around a scene object, places clones relative to it and removes it
 * from the scene. The lookups read the live transform tree and report a miss as null, false or an
 * empty collection. InstantiateUnder, and InstantiateSibling when there is a parent, forward to
 * InstantiateChild, which attaches the clone before positioning it. InstantiateReplace ends in
 * DestroySelf, which detaches before destroying. The class keeps no state of its own, and its
 * bounds and sprite half relies on the option enums and on GetOrCreateComponent.
 */
namespace Drovan.Foundation;

/// <summary>
/// Filter for GetCollider, which compares isTrigger with the option unless it is Any. The zero
/// value is Trigger, so an unset field filters, while the method's default argument is Any.
/// </summary>
public enum GetColliderOption
{
    Trigger = 0,
    NonTrigger = 1,
    Any = 2,
}

/// <summary>
/// ChildOnly stops at direct children; FullHierarchy also descends into their subtrees.
/// </summary>
public enum GetChildOption
{
    ChildOnly = 0,
    FullHierarchy = 1,
}

/// <summary>
/// For GetBounds, ChildOnly means the object's own renderer and leaves the children out;
/// FullHierarchy joins both.
/// </summary>
public enum GetBoundsOption
{
    ChildOnly = 0,
    FullHierarchy = 1,
}

/// <summary>Helpers on scene objects: component lookup and creation, children, cloning in every placement and clean destruction.</summary>
public static partial class SceneObjectExtensions
{
    // ---- components

    public static T GetOrCreateComponent<T>(this SceneObject o) where T : Component
    {
        var c = o.GetComponent<T>();
        return c != null ? c : o.AddComponent<T>();
    }

    /// <summary>The first component that is a T (T may be an interface), in component order.</summary>
    public static T? GetComponentAs<T>(this SceneObject o) where T : class
    {
        foreach (var c in o.GetComponents<Component>())
            if (c is T t) return t;
        return null;
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing matches.
    /// </summary>
    public static T[] GetComponentsAs<T>(this SceneObject o) where T : class
    {
        var list = new List<T>();
        foreach (var c in o.GetComponents<Component>())
            if (c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The T of the nearest ancestor that has one; the object itself is not searched.</summary>
    public static T? GetComponentInParentHierarchy<T>(this SceneObject o) where T : class
    {
        for (var p = o.transform.parent; p != null; p = p.parent)
        {
            var c = p.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Same upward walk as GetComponentInParentHierarchy, but each ancestor is tested with
    /// GetComponentAs, so the match is a type test over its component list.
    /// </summary>
    public static T? GetComponentAsInParentHierarchy<T>(this SceneObject o) where T : class
    {
        for (var p = o.transform.parent; p != null; p = p.parent)
        {
            var c = GetComponentAs<T>(p.sceneObject);
            if (c != null) return c;
        }
        return null;
    }

    public static T? FindComponentInChildren<T>(this SceneObject o, bool recursive = false) where T : class
    {
        var node = o.transform;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i).sceneObject;
            var c = child.GetComponent<T>();
            // The child itself was tried first; its whole subtree is then searched before the next
            // sibling, so a deep match under child 0 wins over a direct match on child 1.
            if (c == null && recursive) c = child.GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- children

    public static List<SceneObject> GetChilds(this SceneObject o, GetChildOption option = GetChildOption.ChildOnly)
    {
        var list = new List<SceneObject>();
        AddChilds(o.transform, list, option == GetChildOption.FullHierarchy);
        return list;
    }

    /// <summary>
    /// Appends in pre-order, parent before its descendants: children A (holding A1) and B give A,
    /// A1, B when recursive, and A, B otherwise.
    /// </summary>
    private static void AddChilds(Transform node, List<SceneObject> list, bool recursive)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            list.Add(child.sceneObject);
            if (recursive) AddChilds(child, list, true);
        }
    }

    /// <summary>Children with a T; with FullHierarchy each is followed by its whole subtree, T or not.</summary>
    public static List<SceneObject> GetChilds<T>(this SceneObject o, GetChildOption option = GetChildOption.ChildOnly) where T : class
    {
        var list = new List<SceneObject>();
        var node = o.transform;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            // A child without a T is dropped together with its subtree, so a grandchild holding a
            // T is not reached through it.
            if (child.sceneObject.GetComponent<T>() == null) continue;
            list.Add(child.sceneObject);
            if (option == GetChildOption.FullHierarchy) AddChilds(child, list, true);
        }
        return list;
    }

    /// <summary>
    /// The index and childCount are read live, so the action must not detach or reorder children:
    /// if it detaches child 0 of three, the former child 1 moves to index 0 and is passed over.
    /// </summary>
    public static void ForEachChildDo(this SceneObject o, Action<SceneObject> action)
    {
        var node = o.transform;
        for (int i = 0; i < node.childCount; i++) action(node.GetChild(i).sceneObject);
    }

    public static void MoveChildTo(this SceneObject o, SceneObject to)
    {
        foreach (var child in o.transform.GetChilds()) child.SetParent(to.transform, true);
    }

    /// <summary>Sends the named-method message to the child found by the engine's lookup (a name or a "/" path).</summary>
    public static bool SendMessageToChild(this SceneObject o, string childName, string message)
    {
        var child = o.transform.Find(childName);
        if (child == null) return false;
        child.sceneObject.SendMessage(message);
        // True says only that the child was found, not that anything on it handled the message.
        return true;
    }

    public static double DistanceTo(this SceneObject o, SceneObject other) => Vector3.Distance(o.transform.position, other.transform.position);
    public static double DistanceTo(this SceneObject o, Vector3 position) => Vector3.Distance(o.transform.position, position);

    /// <summary>
    /// Overwrites the local scale on all three axes; the size in the world still depends on the
    /// ancestors' scales.
    /// </summary>
    public static void SetScale(this SceneObject o, float scale) => o.transform.localScale = new Vector3(scale, scale, scale);

    // ---- cloning

    public static SceneObject Instantiate(this SceneObject template, string? name = null, SceneObject? parent = null)
    {
        var clone = EngineObject.Instantiate(template);
        if (name != null) clone.name = name;
        if (parent != null) clone.transform.SetParent(parent.transform, true);
        return clone;
    }

    public static SceneObject Instantiate(this SceneObject template, Vector3 position, string? name = null, SceneObject? parent = null)
    {
        var clone = Instantiate(template, name, parent);
        // Written after the parent is set, so the position is in world units whether or not there
        // is a parent.
        clone.transform.position = position;
        return clone;
    }

    /// <summary>
    /// The clone lands on the parent's origin, whatever position the template had.
    /// </summary>
    public static SceneObject InstantiateChild(this SceneObject o, SceneObject template, string? name = null) =>
        InstantiateChild(o, template, Vector3.zero, PositionSpace.Local, name);

    public static SceneObject InstantiateChild(this SceneObject o, SceneObject template, Vector3 position, PositionSpace positionSpace = PositionSpace.Local, string? name = null)
    {
        var clone = EngineObject.Instantiate(template);
        // The parent must be set before the position, because localPosition is measured against
        // the current parent.
        clone.transform.SetParent(o.transform, true);
        if (positionSpace == PositionSpace.World) clone.transform.position = position;
        else clone.transform.localPosition = position;
        if (name != null) clone.name = name;
        return clone;
    }

    /// <summary>
    /// The roles are swapped from InstantiateChild: here the object is the template and the
    /// argument is the parent.
    /// </summary>
    public static SceneObject InstantiateUnder(this SceneObject o, SceneObject parent, string? name = null) =>
        InstantiateChild(parent, o, Vector3.zero, PositionSpace.Local, name);

    public static SceneObject InstantiateUnder(this SceneObject o, SceneObject parent, Vector3 position, PositionSpace positionSpace = PositionSpace.Local, string? name = null) =>
        InstantiateChild(parent, o, position, positionSpace, name);

    public static SceneObject InstantiateSibling(this SceneObject o, SceneObject template, string? name = null) =>
        InstantiateSibling(o, template, Vector3.zero, PositionSpace.Local, name);

    /// <summary>A clone beside the object: Local positions are offsets from the object's world position.</summary>
    public static SceneObject InstantiateSibling(this SceneObject o, SceneObject template, Vector3 position, PositionSpace positionSpace = PositionSpace.Local, string? name = null)
    {
        // The offset is added along world axes, so the parent's rotation and scale do not affect
        // it: with the object at (2, 0, 0), a Local position of (1, 0, 0) gives (3, 0, 0). The
        // result is already a world position, hence PositionSpace.World below.
        Vector3 p = positionSpace == PositionSpace.Local ? position + o.transform.position : position;
        Transform? parent = o.transform.parent;
        return parent != null ? InstantiateChild(parent.sceneObject, template, p, PositionSpace.World, name) : Instantiate(template, p, name, null);
    }

    public static SceneObject InstantiateAtLocalPosition(this SceneObject o, SceneObject template, string? name = null) =>
        InstantiateAtLocalPosition(o, template, Vector3.zero, name);

    /// <summary>
    /// The position is an offset from the object's world position, and the clone is not attached to
    /// the object or its parent.
    /// </summary>
    public static SceneObject InstantiateAtLocalPosition(this SceneObject o, SceneObject template, Vector3 position, string? name = null)
    {
        var clone = EngineObject.Instantiate(template);
        clone.transform.position = o.transform.position + position;
        if (name != null) clone.name = name;
        return clone;
    }

    /// <summary>Clones the template in the object's place and, with destroySelf, detaches and destroys the object at the end of the frame.</summary>
    public static SceneObject InstantiateReplace(this SceneObject o, SceneObject template, bool inheritPosition = true, bool inheritRotation = true,
        bool inheritScale = false, bool inheritName = false, bool destroySelf = true, bool immediateDestroy = false)
    {
        var clone = EngineObject.Instantiate(template);
        var t = clone.transform;
        // Sharing the object's parent first lets the local values copied below mean the same
        // placement for the clone.
        t.SetParent(o.transform.parent, true);
        if (inheritPosition) t.localPosition = o.transform.localPosition;
        if (inheritRotation) t.localRotation = o.transform.localRotation;
        if (inheritScale) t.localScale = o.transform.localScale;
        if (inheritName) clone.name = o.name;
        // Must come last: DestroySelf detaches the object, after which its parent and local
        // placement could no longer be copied.
        if (destroySelf) DestroySelf(o);
        return clone;
    }

    /// <summary>A copy with the same parent, name and placement, inserted before the object.</summary>
    public static SceneObject Clone(this SceneObject o) => o.transform.InstantiateInplace(o);

    // ---- destruction

    /// <summary>Detaches the object at once, then destroys it at the end of the frame.</summary>
    public static void DestroySelf(this SceneObject o, bool isUndoable = true)
    {
        // Destruction waits for the end of the frame, so detaching now keeps child counts, child
        // searches and bounds of the old parent from including the object in the meantime.
        o.transform.SetParent(null, true);
        EngineObject.Destroy(o);
    }

    /// <summary>Destroys any engine object at the end of the frame, without detaching.</summary>
    public static void DestroySelf(this EngineObject self, bool isUndoable = true) => EngineObject.Destroy(self);
}
