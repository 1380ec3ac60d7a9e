namespace Drovan.Foundation;

/// <summary>Helpers on scene nodes: activation, search by name, type or dotted path, traversal, destruction, cloning and placement.</summary>
public static partial class TransformExtensions
{
    // ---- activation

    /// <summary>Sets the active flag of the node's scene object; recordUndo has no effect at run time.</summary>
    public static void SetActive(this Transform node, bool isActive = true, bool recordUndo = true) => node.sceneObject.SetActive(isActive);

    public static void SetInactive(this Transform node) => SetActive(node, false, false);

    /// <summary>Sets the active flag of the node at the dotted path below node; nothing when not found.</summary>
    public static void SetActive(this Transform node, string childAtPath, bool isActive = true)
    {
        var child = FindByPath(node, childAtPath);
        if (child != null) child.sceneObject.SetActive(isActive);
    }

    public static void Activate(this Transform node, string childAtPath) => SetActive(node, childAtPath, true);

    public static void InactiveAllChilds(this Transform node)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++) node.GetChild(i).sceneObject.SetActive(false);
    }

    /// <summary>Makes the component's object the only active one among its siblings.</summary>
    public static void SetActiveAndDisableSiblings<T>(this T component, bool recordUndo = false) where T : Component
    {
        Transform? p = component.transform.parent;
        if (p != null)
        {
            if (component is Transform)
            {
                int n = p.childCount;
                for (int i = 0; i < n; i++)
                {
                    var child = p.GetChild(i);
                    if (child != (Component)component) child.sceneObject.SetActive(false);
                }
            }
            else
            {
                var list = new List<T>();
                int n = p.childCount;
                for (int i = 0; i < n; i++)
                {
                    var child = p.GetChild(i);
                    if (!child.sceneObject.activeSelf) continue;
                    var c = child.sceneObject.GetComponent<T>();
                    if (c != null) list.Add(c);
                }
                SetActiveAndDisableOther(component, list, recordUndo);
            }
        }
        component.sceneObject.SetActive(true);
    }

    public static void SetActiveAndDisableOther<T>(this T component, IEnumerable<T> others, bool recordUndo = false) where T : Component
    {
        if (!component.sceneObject.activeSelf) component.sceneObject.SetActive(true);
        foreach (var other in others)
            if (other != null && other != component) other.sceneObject.SetActive(false);
    }

    public static void SetActiveAndDisableOther<T>(this T component, bool recordUndo = false) where T : Component =>
        SetActiveAndDisableOther(component, EngineObject.FindObjectsOfType<T>(), recordUndo);

    // ---- search by name and path

    /// <summary>
    /// The first child named name (active unless findInactive); depth first when isRecursive. An inactive
    /// namesake is skipped but its subtree still searched.
    /// </summary>
    public static Transform? Find(this Transform node, string name, bool findInactive = true, bool isRecursive = false)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (child.sceneObject.name == name && (findInactive || child.sceneObject.activeSelf)) return child;
            if (isRecursive)
            {
                var found = Find(child, name, findInactive, true);
                if (found != null) return found;
            }
        }
        return null;
    }

    public static List<Transform> FindAll(this Transform node, string name, bool isRecursive = false)
    {
        var list = new List<Transform>();
        FindAll(node, list, name, isRecursive);
        return list;
    }

    public static void FindAll(this Transform node, List<Transform> list, string name, bool isRecursive = false)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (child.sceneObject.name == name) list.Add(child);
            if (isRecursive) FindAll(child, list, name, true);
        }
    }

    public static List<T> FindAll<T>(this Transform node, string name, bool isRecursive = false)
    {
        var list = new List<T>();
        FindAll(node, list, name, isRecursive);
        return list;
    }

    public static void FindAll<T>(this Transform node, List<T> list, string name, bool isRecursive = false)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (child.sceneObject.name == name)
            {
                var c = child.sceneObject.GetComponent<T>();
                if (c != null) list.Add(c);
            }
            if (isRecursive) FindAll(child, list, name, true);
        }
    }

    /// <summary>
    /// The node at a "."-joined path of child names. A child name matches as a prefix of the path and the
    /// character after it is skipped untested; the first full match in sibling order wins. On failure
    /// bestMatch is the last node whose children were searched. findInactive is not consulted.
    /// </summary>
    public static Transform? FindByPath(this Transform node, string path, out Transform bestMatch, bool findInactive = true)
    {
        if (path == null) throw new ArgumentNullException(nameof(path));
        bestMatch = node;
        if (path.Length == 0) return node;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            string childName = child.sceneObject.name;
            if (!path.StartsWith(childName, StringComparison.Ordinal)) continue;
            if (path.Length == childName.Length)
            {
                bestMatch = child;
                return child;
            }
            var found = FindByPath(child, path.Substring(childName.Length + 1), out var deeper, findInactive);
            bestMatch = deeper;
            if (found != null) return found;
        }
        return null;
    }

    public static Transform? FindByPath(this Transform node, string path, bool findInactive = true) => FindByPath(node, path, out _, findInactive);

    public static T? FindByPath<T>(this Transform node, string path, bool findInactive = true) where T : class
    {
        var found = FindByPath(node, path, out _, findInactive);
        return found != null ? found.sceneObject.GetComponent<T>() : null;
    }

    /// <summary>The T component of the first direct child named name (any name when null) that has one the predicate accepts.</summary>
    public static T? Find<T>(this Transform node, string? name = null, bool findInactive = true, Predicate<T>? predicate = null) where T : class
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (name != null && child.sceneObject.name != name) continue;
            if (!findInactive && !child.sceneObject.activeSelf) continue;
            var c = child.sceneObject.GetComponent<T>();
            if (c != null && (predicate == null || predicate(c))) return c;
            if (name != null) Log.Warning("Child " + name + " found, but no component with given type");
        }
        return null;
    }

    public static T? Find<T>(this Transform node, Predicate<T> predicate) where T : class
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var c = node.GetChild(i).sceneObject.GetComponent<T>();
            if (c != null && predicate(c)) return c;
        }
        return null;
    }

    // ---- search by component

    public static T? FindChildByComponent<T>(this Transform node) where T : class => node.sceneObject.GetComponentInChildren<T>(true);

    public static T[] FindChildsByComponent<T>(this Transform node, bool recursive = true, bool includeInactive = false) where T : class
    {
        if (recursive) return node.sceneObject.GetComponentsInChildren<T>(includeInactive);
        var list = new List<T>();
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            var c = child.sceneObject.GetComponent<T>();
            if (c != null && (includeInactive || child.sceneObject.activeInHierarchy)) list.Add(c);
        }
        return list.ToArray();
    }

    public static SceneObject[] FindChildsSceneObjectsByComponent<T>(this Transform node, bool recursive = true, bool includeInactive = false) where T : Component
    {
        var components = FindChildsByComponent<T>(node, recursive, includeInactive);
        var objects = new SceneObject[components.Length];
        for (int i = 0; i < components.Length; i++) objects[i] = components[i].sceneObject;
        return objects;
    }

    public static T? GetFirstChild<T>(this Transform node, int startIndex = 0) where T : class
    {
        int n = node.childCount;
        for (int i = startIndex; i < n; i++)
        {
            var c = node.GetChild(i).sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T? GetLastChild<T>(this Transform node) where T : class
    {
        for (int i = node.childCount - 1; i >= 0; i--)
        {
            var c = node.GetChild(i).sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T? GetNextChildAfter<T>(this Transform node, Transform afterChild) where T : class
    {
        if (afterChild.parent != node)
        {
            Log.Error("The transform '" + afterChild.sceneObject.name + "' is not a child of transform " + node.sceneObject.name, afterChild.sceneObject);
            return null;
        }
        return GetFirstChild<T>(node, afterChild.GetSiblingIndex() + 1);
    }

    public static bool IsLastChild<T>(this Transform node, T element) where T : Component => GetNextChildAfter<T>(node, element.transform) == null;

    public static T GetOrCreateComponent<T>(this Transform node) where T : Component
    {
        var c = node.sceneObject.GetComponent<T>();
        return c != null ? c : node.sceneObject.AddComponent<T>();
    }

    // ---- children lists and traversal

    public static List<Transform> GetChilds(this Transform node)
    {
        int n = node.childCount;
        var list = new List<Transform>(n);
        for (int i = 0; i < n; i++) list.Add(node.GetChild(i));
        return list;
    }

    public static List<Transform> GetAllChilds(this Transform node)
    {
        var list = new List<Transform>();
        GetAllChilds(node, list);
        return list;
    }

    public static void GetAllChilds(this Transform node, List<Transform> result)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            result.Add(child);
            GetAllChilds(child, result);
        }
    }

    public static List<T> GetChilds<T>(this Transform node, bool includeInactive = false, bool isRecursive = false)
    {
        var list = new List<T>();
        GetComponentsInChildren(node, list, includeInactive, isRecursive);
        return list;
    }

    public static List<T> GetFirstLevelChilds<T>(this Transform node, bool includeInactive = false) => GetChilds<T>(node, includeInactive, false);

    public static List<T> GetAllComponentsInChildren<T>(this Transform node, bool includeSelf = true, bool includeInactive = true, bool isRecursive = true,
        Predicate<T>? predicate = null)
    {
        var list = new List<T>();
        if (includeSelf) AppendComponents(node, list, predicate);
        GetComponentsInChildren(node, list, includeInactive, isRecursive, predicate);
        return list;
    }

    private static void AppendComponents<T>(Transform node, List<T> result, Predicate<T>? predicate)
    {
        foreach (var c in node.sceneObject.GetComponents<T>())
            if (predicate == null || predicate(c)) result.Add(c);
    }

    /// <summary>Appends the T components of the children (inactive ones and their subtrees skipped unless includeInactive).</summary>
    public static void GetComponentsInChildren<T>(this Transform node, List<T> result, bool includeInactive, bool isRecursive, Predicate<T>? predicate = null)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            if (!includeInactive && !child.sceneObject.activeSelf) continue;
            AppendComponents(child, result, predicate);
            if (isRecursive) GetComponentsInChildren(child, result, includeInactive, true, predicate);
        }
    }

    /// <summary>Visits the subtree depth first, pre-order, over a copy of each child list taken before the visits.</summary>
    public static void TraverseChilds(this Transform node, Action<TraverseChildsParameters> action)
    {
        var parameters = new TraverseChildsParameters();
        if (node.childCount == 0) return;
        foreach (var child in GetChilds(node))
        {
            parameters.recurseInto = true;
            parameters.transform = child;
            action(parameters);
            if (child.childCount > 0 && parameters.recurseInto) TraverseChilds(child, action);
        }
    }

    public static Vector3[] GetChildsPositions(this Transform node)
    {
        var a = new Vector3[node.childCount];
        for (int i = 0; i < a.Length; i++) a[i] = node.GetChild(i).position;
        return a;
    }

    public static Vector3[] GetChildsLocalPositions(this Transform node)
    {
        var a = new Vector3[node.childCount];
        for (int i = 0; i < a.Length; i++) a[i] = node.GetChild(i).localPosition;
        return a;
    }

    public static void SetChildsPositions(this Transform node, Vector3[] positions)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++) node.GetChild(i).position = positions[i];
    }

    public static void SetChildsLocalPositions(this Transform node, Vector3[] localPositions)
    {
        int n = node.childCount;
        for (int i = 0; i < n; i++) node.GetChild(i).localPosition = localPositions[i];
    }

    public static Bounds ComputeBoundsFromChildPositions(this Transform node) => BoundsOf(node, world: true);
    public static Bounds ComputeBoundsFromChildLocalPositions(this Transform node) => BoundsOf(node, world: false);

    private static Bounds BoundsOf(Transform node, bool world)
    {
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(-float.MaxValue, -float.MaxValue, -float.MaxValue);
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            Vector3 p = world ? child.position : child.localPosition;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds((min + max) / 2f, max - min);
    }

    // ---- destruction and cloning

    /// <summary>Detaches every direct child at once, then destroys it at the end of the frame.</summary>
    public static void DestroyAllChilds(this Transform node, bool recordUndo = true)
    {
        foreach (var child in GetChilds(node))
        {
            child.SetParent(null, true);
            EngineObject.Destroy(child.sceneObject);
        }
    }

    public static void DestroyAllChildsImmediate(this Transform node)
    {
        foreach (var child in GetChilds(node))
        {
            child.SetParent(null, true);
            EngineObject.DestroyImmediate(child.sceneObject);
        }
    }

    public static void DestroyAllChilds<T>(this Transform node) where T : Component
    {
        foreach (var c in GetChilds<T>(node, false, false)) EngineObject.Destroy(c.sceneObject);
    }

    public static bool DestroyChilds(this Transform node, string name)
    {
        var found = FindAll(node, name, false);
        foreach (var child in found) EngineObject.Destroy(child.sceneObject);
        return found.Count > 0;
    }

    /// <summary>Destroys the child found by the engine's own lookup (a name, or names joined by "/").</summary>
    public static bool DestroyChild(this Transform node, string name)
    {
        var child = node.Find(name);
        if (child == null) return false;
        EngineObject.Destroy(child.sceneObject);
        return true;
    }

    /// <summary>Clones the template into the place of transformToCopy: same parent, sibling index, placement and name.</summary>
    public static SceneObject InstantiateInplace(this Transform transformToCopy, SceneObject template)
    {
        var clone = EngineObject.Instantiate(template);
        clone.transform.SetParent(transformToCopy.parent, true);
        clone.transform.SetSiblingIndex(transformToCopy.GetSiblingIndex());
        CopyPlacementForInplace(clone.transform, transformToCopy);
        clone.name = transformToCopy.sceneObject.name;
        return clone;
    }

    static partial void CopyRectPlacement(Transform target, Transform from, ref bool copied);

    private static void CopyPlacementForInplace(Transform target, Transform from)
    {
        bool copied = false;
        CopyRectPlacement(target, from, ref copied);
        if (!copied) CopyFrom(target, from);
    }

    /// <summary>Clones the template under node, its own placement taken as local to node.</summary>
    public static SceneObject InstantiateTemplate(this Transform node, SceneObject template) => EngineObject.Instantiate(template, node, false);

    // ---- placement

    public static void CopyFrom(this Transform node, Transform from)
    {
        node.position = from.position;
        node.rotation = from.rotation;
        CopyScaleFrom(node, from);
    }

    public static void CopyScaleFrom(this Transform node, Transform from)
    {
        Vector3 s = from.lossyScale;
        Transform? parent = node.parent;
        node.localScale = parent != null ? s.DividedBy(parent.lossyScale) : s;
    }

    public static void CopyTransformHierarchyFrom(this Transform node, Transform from)
    {
        node.position = from.position;
        node.rotation = from.rotation;
        node.localScale = from.localScale;
        if (node.childCount != from.childCount)
        {
            Log.Error("Copy transform hierarchy error : source and target transforms have different child count", node.sceneObject);
            return;
        }
        int n = node.childCount;
        for (int i = 0; i < n; i++) CopyTransformHierarchyFrom(node.GetChild(i), from.GetChild(i));
    }

    public static void Reset(this Transform node)
    {
        node.localPosition = Vector3.zero;
        node.localRotation = Quaternion.identity;
        node.localScale = Vector3.one;
    }

    public static TransformState ToState(this Transform node) => new()
    {
        space = TransformStateSpace.Local,
        localPosition = node.localPosition,
        localRotation = node.localEulerAngles,
        localScale = node.localScale,
    };

    public static void CopyFromState(this Transform node, TransformState state)
    {
        if (state.space == TransformStateSpace.Global)
        {
            node.position = state.localPosition;
            node.eulerAngles = state.localRotation;
        }
        else
        {
            node.localPosition = state.localPosition;
            node.localEulerAngles = state.localRotation;
        }
        node.localScale = state.localScale;
    }

    public static void SetGlobalScale(this Transform node, Vector3 globalScale)
    {
        node.localScale = Vector3.one;
        node.localScale = globalScale.DividedBy(node.lossyScale);
    }

    public static void SetScale(this Transform node, float scale) => node.localScale = new Vector3(scale, scale, scale);
    public static void ScaleBy(this Transform node, float scaleBy) => node.localScale *= scaleBy;
    public static void SetXY(this Transform node, float x, float y) => node.position = new Vector3(x, y, node.position.z);

    // ---- per-axis setters

    public static void SetPosX(this Transform node, float x) => node.position = node.position.WithX(x);
    public static void SetPosY(this Transform node, float y) => node.position = node.position.WithY(y);
    public static void SetPosZ(this Transform node, float z) => node.position = node.position.WithZ(z);
    public static void SetLocalX(this Transform node, float x) => node.localPosition = node.localPosition.WithX(x);
    public static void SetLocalY(this Transform node, float y) => node.localPosition = node.localPosition.WithY(y);
    public static void SetLocalZ(this Transform node, float z) => node.localPosition = node.localPosition.WithZ(z);
    public static void SetEulerX(this Transform node, float x) => node.eulerAngles = node.eulerAngles.WithX(x);
    public static void SetEulerY(this Transform node, float y) => node.eulerAngles = node.eulerAngles.WithY(y);
    public static void SetEulerZ(this Transform node, float z) => node.eulerAngles = node.eulerAngles.WithZ(z);
    public static void SetLocalEulerX(this Transform node, float x) => node.localEulerAngles = node.localEulerAngles.WithX(x);
    public static void SetLocalEulerY(this Transform node, float y) => node.localEulerAngles = node.localEulerAngles.WithY(y);
    public static void SetLocalEulerZ(this Transform node, float z) => node.localEulerAngles = node.localEulerAngles.WithZ(z);
    public static void SetLocalScaleX(this Transform node, float x) => node.localScale = node.localScale.WithX(x);
    public static void SetLocalScaleY(this Transform node, float y) => node.localScale = node.localScale.WithY(y);
    public static void SetLocalScaleZ(this Transform node, float z) => node.localScale = node.localScale.WithZ(z);

    // ---- measures and conversions

    public static float DistanceTo(this Transform node, Transform other) => Vector3.Distance(node.position, other.position);
    public static float DistanceTo(this Transform node, Vector3 position) => Vector3.Distance(node.position, position);
    public static Vector3 DeltaTo(this Transform node, Transform other) => other.position - node.position;
    public static Vector3 DeltaTo(this Transform node, Vector3 destination, Space space = Space.World) => destination - node.position;

    public static Quaternion GetLookAtRotation(this Transform node, Transform lookAtTransform) =>
        Quaternion.LookRotation(lookAtTransform.position - node.position, Vector3.up);

    public static int GetHierarchyLevel(this Transform node)
    {
        int level = 0;
        for (var p = node.parent; p != null; p = p.parent) level++;
        return level;
    }

    public static string GetHierarchyPath(this Transform node) => GetHierarchyPathRelativeTo(node, null);

    /// <summary>Names from below parent down to node joined by "."; the whole path when parent is null or not an ancestor.</summary>
    public static string GetHierarchyPathRelativeTo(this Transform node, Transform? parent)
    {
        if (parent != null && node == parent) return "";
        var names = new List<string>();
        for (var t = node; t != null && t != parent; t = t.parent) names.Add(t.sceneObject.name);
        names.Reverse();
        return string.Join(".", names);
    }

    public static bool IsParentOf(this Transform node, Transform child)
    {
        for (var p = child.parent; p != null; p = p.parent)
            if (p == node) return true;
        return false;
    }

    public static Transform? GetRootParent(this Transform node)
    {
        Transform? top = null;
        for (var p = node.parent; p != null; p = p.parent) top = p;
        return top;
    }

    public static Bounds TransformLocalBounds(this Transform node, Bounds localBounds)
    {
        Vector3 e = localBounds.extents;
        Vector3 a = node.TransformVector(new Vector3(e.x, 0f, 0f)).Abs();
        Vector3 b = node.TransformVector(new Vector3(0f, e.y, 0f)).Abs();
        Vector3 c = node.TransformVector(new Vector3(0f, 0f, e.z)).Abs();
        return new Bounds(node.TransformPoint(localBounds.center), 2f * (a + b + c));
    }

    public static Bounds AxisAlignWorldBounds(this Transform node, Bounds worldBounds)
    {
        Vector3 e = worldBounds.extents;
        Vector3 a = node.InverseTransformDirection(new Vector3(e.x, 0f, 0f)).Abs();
        Vector3 b = node.InverseTransformDirection(new Vector3(0f, e.y, 0f)).Abs();
        Vector3 c = node.InverseTransformDirection(new Vector3(0f, 0f, e.z)).Abs();
        return new Bounds(worldBounds.center, 2f * (a + b + c));
    }

    public static Vector3 TransformSize(this Transform parent, Vector3 size) => size.normalized * parent.TransformVector(size).magnitude;
    public static Vector3 InverseTransformSize(this Transform parent, Vector3 size) => size.normalized * parent.InverseTransformVector(size).magnitude;

    public static Rect TransformRect(this Transform parent, Rect rect) =>
        new(parent.TransformPoint(rect.center), TransformSize(parent, rect.size));

    // ---- motion

    public static void MoveTowards(this Transform node, Vector3 destination, float maxDistanceDelta, Space space = Space.World)
    {
        if (space == Space.Self) node.localPosition = Vector3.MoveTowards(node.localPosition, destination, maxDistanceDelta);
        else node.position = Vector3.MoveTowards(node.position, destination, maxDistanceDelta);
    }

    public static void MoveTowardsOvertimeUsingSpeed(this Transform node, Vector3 destination, float speed, Space space = Space.World) =>
        MoveTowards(node, destination, Time.deltaTime * speed, space);

    public static void MoveTowardsOvertimeUsingDistance(this Transform node, Vector3 destination, float zeroVelocityDistance, float fullVelocityDistance,
        EaseType ease, float fullvelocity, float maxDistance = -1f, Space space = Space.World)
    {
        if (space == Space.Self)
            node.localPosition = MathUtil.MoveTowardsOverTimeUsingDistance(node.localPosition, destination, Time.deltaTime,
                zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
        else
            node.position = MathUtil.MoveTowardsOverTimeUsingDistance(node.position, destination, Time.deltaTime,
                zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
    }
}
