namespace Drovan.Foundation;

public static partial class TransformExtensions
{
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
}
