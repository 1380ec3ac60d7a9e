namespace Drovan.Foundation;

public static partial class TransformExtensions
{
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
}
