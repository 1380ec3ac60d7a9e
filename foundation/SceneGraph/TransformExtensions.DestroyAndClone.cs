namespace Drovan.Foundation;

public static partial class TransformExtensions
{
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
}
