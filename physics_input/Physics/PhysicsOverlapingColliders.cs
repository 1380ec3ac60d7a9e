namespace Drovan.PhysicsInput;

/// <summary>
/// Turns a repeated box or sphere overlap into enter, stay and exit calls. Each step queries into the
/// tracker's own 16-entry buffer and compares with the colliders kept by the previous step; it allocates nothing.
/// </summary>
public class PhysicsOverlapingColliders
{
    private const int BufferSize = 16;

    private readonly Collider[] boxCastResults;
    private List<Collider> previousOverlapList;
    private List<Collider> overlapList;

    public PhysicsOverlapingColliders()
    {
        boxCastResults = new Collider[BufferSize];
        previousOverlapList = new List<Collider>(BufferSize);
        overlapList = new List<Collider>(BufferSize);
    }

    /// <summary>The colliders kept by the latest step (the list object changes from step to step).</summary>
    public List<Collider> OverlapList => overlapList;

    public void UpdateBoxOverlap(Vector3 center, Vector3 extents, Quaternion orientation, Predicate<Collider>? filter = null,
        Action<Collider>? onCollisionEnter = null, Action<Collider>? onCollisionStay = null, Action<Collider>? onCollisionExit = null,
        int mask = -1, QueryTriggerInteraction qti = QueryTriggerInteraction.UseGlobal) =>
        UpdateOverlap(center, true, 0f, extents, orientation, filter, onCollisionEnter, onCollisionStay, onCollisionExit, mask, qti);

    public void UpdateSphereOverlap(Vector3 center, float radius, Predicate<Collider>? filter = null,
        Action<Collider>? onCollisionEnter = null, Action<Collider>? onCollisionStay = null, Action<Collider>? onCollisionExit = null,
        int mask = -1, QueryTriggerInteraction qti = QueryTriggerInteraction.UseGlobal) =>
        UpdateOverlap(center, false, radius, Vector3.zero, Quaternion.identity, filter, onCollisionEnter, onCollisionStay, onCollisionExit, mask, qti);

    private void UpdateOverlap(Vector3 center, bool isBox, float radius, Vector3 extents, Quaternion orientation, Predicate<Collider>? filter,
        Action<Collider>? onCollisionEnter, Action<Collider>? onCollisionStay, Action<Collider>? onCollisionExit, int mask, QueryTriggerInteraction qti)
    {
        previousOverlapList.Clear();
        ObjectUtil.Swap(ref previousOverlapList, ref overlapList);

        int n = isBox
            ? Physics.OverlapBoxNonAlloc(center, extents, boxCastResults, orientation, mask, qti)
            : Physics.OverlapSphereNonAlloc(center, radius, boxCastResults, mask, qti);

        for (int i = 0; i < n; i++)
        {
            var c = boxCastResults[i];
            int kept = IndexOf(previousOverlapList, c);
            if (kept >= 0)
            {
                onCollisionStay?.Invoke(c);
                previousOverlapList.RemoveBySwappingWithLast(kept);
                overlapList.Add(c);
            }
            else if (filter == null || filter(c))
            {
                overlapList.Add(c);
                onCollisionEnter?.Invoke(c);
            }
        }
        // Clear the buffer so that it holds no reference to colliders after the step.
        Array.Clear(boxCastResults, 0, n);

        if (onCollisionExit != null)
            for (int i = 0; i < previousOverlapList.Count; i++) onCollisionExit(previousOverlapList[i]);
    }

    private static int IndexOf(List<Collider> list, Collider c)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }
}
