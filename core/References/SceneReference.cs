namespace Drovan.Core;

/// <summary>
/// A stored reference to an object: direct, or by a dotted hierarchy path resolved in the loaded scenes on
/// every read. Setting one clears the other.
/// </summary>
[Serializable]
public class SceneReference
{
    /// <summary>Root name, then descendant names, joined by '.'; used when no direct reference is set.</summary>
    public string path = "";
    public EngineObject? reference;

    public EngineObject? Reference
    {
        get
        {
            if (reference != null) return reference;
            if (string.IsNullOrEmpty(path)) return null;
            var found = SceneUtility.FindByPath(path);
            return found == null ? null : found.sceneObject;
        }
        set
        {
            reference = value;
            path = "";
        }
    }

    public string Path
    {
        get => path;
        set
        {
            path = value ?? "";
            reference = null;
        }
    }

    /// <summary>Whether a path is set that leads nowhere.</summary>
    public bool IsPathBroken => !string.IsNullOrEmpty(path) && Reference == null;

    public string HierarchyPath => path.PathOfPath('.', "")!;

    public string Name => reference != null ? reference.name : path.NameOfPath('.', "(empty)")!;

    public override string ToString() => path;
}

/// <summary>A scene reference that yields a scene object or a component of the referenced object.</summary>
[Serializable]
public class SceneReference<T> : SceneReference where T : class
{
    public new T? Reference
    {
        get
        {
            var resolved = base.Reference;
            if (resolved == null) return null;
            if (typeof(T) == typeof(SceneObject)) return resolved as T;
            if (!typeof(Component).IsAssignableFrom(typeof(T))) return null;
            if (resolved is SceneObject o) return o.GetComponent<T>();
            return resolved as T;
        }
        set => base.Reference = value as EngineObject;
    }

    public static implicit operator T?(SceneReference<T>? r) => r?.Reference;
}
