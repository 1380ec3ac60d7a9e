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
}
