namespace Engine;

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
