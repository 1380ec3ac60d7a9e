/*
 * Carries one query hit as a plain value, resolving transform and body from the stored collider on
 * each access.
 */
namespace Engine;

/// <summary>One hit of a ray or sweep query.</summary>
public struct RaycastHit
{
    internal Collider? colliderRef;
    public Vector3 point { get; set; }
    public Vector3 normal { get; set; }
    public float distance { get; set; }
    public int triangleIndex { get; internal set; }

    /// <summary>
    /// A default hit returns null here, whereas transform and rigidbody check for it.
    /// </summary>
    public readonly Collider collider => colliderRef!;
    public readonly Transform? transform => colliderRef != null ? colliderRef.transform : null;
    public readonly Rigidbody? rigidbody => colliderRef != null ? colliderRef.attachedRigidbody : null;

    internal RaycastHit(Collider c, Vector3 point, Vector3 normal, float distance)
    {
        colliderRef = c;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        // Marks that no triangle is recorded.
        triangleIndex = -1;
    }
}
