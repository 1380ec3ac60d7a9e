/*
 * Decides which colliders a query keeps by combining trigger, layer and depth tests, each of which
 * applies only while its switch asks for it; queries call Accepts, which requires all three to
 * pass.
 */
namespace Engine;

/// <summary>Which results a 2D query keeps: triggers, layers and depth (z) range.</summary>
public struct ContactFilter2D
{
    public bool useTriggers;
    public bool useLayerMask;
    public bool useDepth;
    public bool useOutsideDepth;
    public LayerMask layerMask;
    public float minDepth;
    public float maxDepth;

    public static ContactFilter2D noFilter => new ContactFilter2D().NoFilter();

    public ContactFilter2D NoFilter()
    {
        // A default struct has this false and would drop triggers, so noFilter has to go through
        // this method.
        useTriggers = true;
        useLayerMask = false;
        layerMask = -1;
        useDepth = false;
        useOutsideDepth = false;
        minDepth = float.NegativeInfinity;
        maxDepth = float.PositiveInfinity;
        return this;
    }

    /// <summary>
    /// useOutsideDepth is left out because it has no effect unless useDepth is set.
    /// </summary>
    public bool isFiltering => !useTriggers || useLayerMask || useDepth;

    public void SetLayerMask(LayerMask mask) { layerMask = mask; useLayerMask = true; }
    public void ClearLayerMask() => useLayerMask = false;
    public void SetDepth(float min, float max) { minDepth = min; maxDepth = max; useDepth = true; }
    public void ClearDepth() => useDepth = false;

    public readonly bool IsFilteringTrigger(Collider2D collider) => !useTriggers && collider.isTrigger;
    /// <summary>
    /// Layer 3 tests bit 8, so a mask of 8 keeps it and a mask of 4 filters it out.
    /// </summary>
    public readonly bool IsFilteringLayerMask(SceneObject obj) => useLayerMask && (layerMask.value & (1 << obj.layer)) == 0;

    public readonly bool IsFilteringDepth(SceneObject obj)
    {
        if (!useDepth) return false;
        float z = obj.transform.position.z;
        float lo = minDepth, hi = maxDepth;
        // Reversed limits are accepted: (5,-5) acts as -5 to 5, both ends included.
        if (hi < lo) (lo, hi) = (hi, lo);
        bool inside = z >= lo && z <= hi;
        return useOutsideDepth ? inside : !inside;
    }

    internal readonly bool Accepts(Collider2D c) => !IsFilteringTrigger(c) && !IsFilteringLayerMask(c.sceneObject) && !IsFilteringDepth(c.sceneObject);
}
