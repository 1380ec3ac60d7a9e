namespace Drovan.Foundation;

public static partial class TransformExtensions
{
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
}
