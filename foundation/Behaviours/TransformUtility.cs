/*
 * Shifts a node, then moves its direct children back by the same world offset; deeper descendants
 * follow their parents.
 */
namespace Drovan.Foundation;

/// <summary>Moves a node's pivot while what hangs below it stays in place.</summary>
public static class TransformUtility
{
    public static void SetPivotPosition(Transform node, Vector3 worldPosition)
    {
        Vector3 d = worldPosition - node.position;
        if (d.x == 0f && d.y == 0f && d.z == 0f) return;
        node.position = worldPosition;
        int n = node.childCount;
        for (int i = 0; i < n; i++)
        {
            var child = node.GetChild(i);
            // With the pivot moved from x 0 to 2, a child at 5 was carried to 7 and returns to 5.
            child.position -= d;
        }
    }

    public static void SetPivotLocalPosition(Transform node, Vector3 localPosition)
    {
        Transform? parent = node.parent;
        // Without a parent, local and world position coincide.
        SetPivotPosition(node, parent != null ? parent.TransformPoint(localPosition) : localPosition);
    }
}
