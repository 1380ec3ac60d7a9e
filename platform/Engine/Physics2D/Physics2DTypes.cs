namespace Engine;

public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}

public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}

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
        useTriggers = true;
        useLayerMask = false;
        layerMask = -1;
        useDepth = false;
        useOutsideDepth = false;
        minDepth = float.NegativeInfinity;
        maxDepth = float.PositiveInfinity;
        return this;
    }

    public bool isFiltering => !useTriggers || useLayerMask || useDepth;

    public void SetLayerMask(LayerMask mask) { layerMask = mask; useLayerMask = true; }
    public void ClearLayerMask() => useLayerMask = false;
    public void SetDepth(float min, float max) { minDepth = min; maxDepth = max; useDepth = true; }
    public void ClearDepth() => useDepth = false;

    public readonly bool IsFilteringTrigger(Collider2D collider) => !useTriggers && collider.isTrigger;
    public readonly bool IsFilteringLayerMask(SceneObject obj) => useLayerMask && (layerMask.value & (1 << obj.layer)) == 0;

    public readonly bool IsFilteringDepth(SceneObject obj)
    {
        if (!useDepth) return false;
        float z = obj.transform.position.z;
        float lo = minDepth, hi = maxDepth;
        if (hi < lo) (lo, hi) = (hi, lo);
        bool inside = z >= lo && z <= hi;
        return useOutsideDepth ? inside : !inside;
    }

    internal readonly bool Accepts(Collider2D c) => !IsFilteringTrigger(c) && !IsFilteringLayerMask(c.sceneObject) && !IsFilteringDepth(c.sceneObject);
}

/// <summary>One hit of a 2D ray; reads as false when nothing was hit.</summary>
public struct RaycastHit2D
{
    internal Collider2D? colliderRef;
    public Vector2 point { get; set; }
    public Vector2 normal { get; set; }
    public Vector2 centroid { get; set; }
    public float distance { get; set; }
    public float fraction { get; set; }

    public readonly Collider2D collider => colliderRef!;
    public readonly Rigidbody2D? rigidbody => colliderRef != null ? colliderRef.attachedRigidbody : null;
    public readonly Transform? transform => colliderRef != null ? colliderRef.transform : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.colliderRef != null;
}

/// <summary>
/// Separation of two 2D colliders: negative distance when they overlap. The normal points from B towards A,
/// so that pointB = pointA - normal × distance; pointB - pointA moves A out of an overlap.
/// </summary>
public struct ColliderDistance2D
{
    public bool isValid { get; set; }
    public float distance { get; set; }
    public Vector2 normal { get; set; }
    public Vector2 pointA { get; set; }
    public Vector2 pointB { get; set; }
    public readonly bool isOverlapped => isValid && distance < 0f;
}
