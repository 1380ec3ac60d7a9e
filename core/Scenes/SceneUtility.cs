using System.Reflection;

namespace Drovan.Core;

/// <summary>Finds objects of the loaded scenes by dotted path or by type, and sends them messages.</summary>
public static class SceneUtility
{
    private static readonly Assembly engineAssembly = typeof(Component).Assembly;

    public static Transform? FindByPath(string hierarchyPath) => FindByPath(hierarchyPath, out _);

    /// <summary>The transform at a dotted path (root name, then descendant names) in the loaded scenes, in index order.</summary>
    public static Transform? FindByPath(string hierarchyPath, out Transform? bestMatch)
    {
        bestMatch = null;
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var found = FindByPath<Transform>(SceneManager.GetSceneAt(i), hierarchyPath, out bestMatch);
            if (found != null) return found;
        }
        return null;
    }

    public static T? FindByPath<T>(string hierarchyPath) where T : class
    {
        var t = FindByPath(hierarchyPath);
        return t == null ? null : t.GetComponent<T>();
    }

    public static T? FindByPath<T>(Scene scene, string hierarchyPath) where T : class => FindByPath<T>(scene, hierarchyPath, out _);

    public static T? FindByPath<T>(Scene scene, string hierarchyPath, out Transform? bestMatch) where T : class
    {
        bestMatch = null;
        if (string.IsNullOrEmpty(hierarchyPath)) return null;
        var roots = scene.GetRootObjects();
        int dot = hierarchyPath.IndexOf('.');
        if (dot < 0)
        {
            foreach (var root in roots)
                if (root.name == hierarchyPath) return root.GetComponent<T>();
            return null;
        }
        string first = hierarchyPath.Substring(0, dot);
        string rest = hierarchyPath.Substring(dot + 1);
        foreach (var root in roots)
        {
            if (root.name != first) continue;
            var found = root.transform.FindByPath(rest, out var best, true);
            bestMatch = best;
            if (found != null) return found.GetComponent<T>();
        }
        return null;
    }

    /// <summary>The first loaded T, inactive ones included, that is not a hidden helper; with a name, the first of that name.</summary>
    public static T? FindObjectOfTypeInScene<T>(string? name = null) where T : Component
    {
        foreach (var c in EngineObject.FindObjectsOfType<T>(true))
            if (IsSceneContent(c) && (string.IsNullOrEmpty(name) || c.name == name)) return c;
        return null;
    }

    public static Transform? FindObjectOfTypeInScene(string? name = null) => FindObjectOfTypeInScene<Transform>(name);

    public static List<T> FindAllObjectOfTypeInScene<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var c in EngineObject.FindObjectsOfType<T>(true))
            if (IsSceneContent(c)) list.Add(c);
        return list;
    }

    private static bool IsSceneContent(Component c) => !IsHidden(c.hideFlags) && !IsHidden(c.sceneObject.hideFlags);

    private static bool IsHidden(HideFlags flags) => flags == HideFlags.NotEditable || flags == HideFlags.HideAndDontSave;

    /// <summary>Calls the named method on every component of every active root and its descendants, where it exists.</summary>
    public static void BroadcastMessageToScene(string messageName, object? messageParameter = null)
    {
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
            if (t.parent == null) t.sceneObject.BroadcastMessage(messageName, messageParameter, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>Broadcasts to the object of every active T, requiring a receiver.</summary>
    public static void BroadcastMessageToScene<T>(string messageName, object? messageParameter = null) where T : Component
    {
        foreach (var c in EngineObject.FindObjectsOfType<T>())
            c.sceneObject.BroadcastMessage(messageName, messageParameter, SendMessageOptions.RequireReceiver);
    }

    /// <summary>Calls a named instance method, public or not, on every active component of the system's own kinds that the predicate accepts.</summary>
    public static void InvokeMethodOnSceneBehaviours(string method, Func<Component, bool>? predicate = null, params object?[]? parameters)
    {
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
        {
            var components = t.sceneObject.GetComponents<Component>();
            foreach (var c in components)
            {
                if (c == null) continue;
                var type = c.GetType();
                if (type.Assembly == engineAssembly) continue;
                if (predicate != null && !predicate(c)) continue;
                var m = type.GetMethodRecursive(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                if (m != null) m.Invoke(c, parameters);
            }
        }
    }
}
