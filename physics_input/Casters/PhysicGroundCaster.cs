/*
 * Keeps a ray at a fixed offset from a body and turns its hits into a ground state.
 * InitializeRaycastOffsetToRigidbody takes the offset from the current placement of both objects,
 * and Raycast puts the ray back at that offset before it casts. The state lasts until the next
 * Raycast, and the callbacks run only when it changes.
 */
namespace Drovan.PhysicsInput;

/// <summary>A ground ray carried with a body at a fixed offset: grounded flag, mean normal and ground collider.</summary>
[Serializable]
public class PhysicGroundCaster
{
    public Rigidbody? rigidbody;
    public PhysicRaycast? raycast;
    [SerializeField] private bool _isGrounded;
    public Vector3 raycastOffsetFromRigidbody;

    public bool IsGrounded
    {
        get => _isGrounded;
        protected set => _isGrounded = value;
    }

    public Vector3 Normal { get; private set; }
    public Collider? Collider { get; private set; }

    public void InitializeRaycastOffsetToRigidbody()
    {
        if (raycast != null && rigidbody != null)
            raycastOffsetFromRigidbody = raycast.transform.position - rigidbody.position;
    }

    /// <summary>One ground test; the filter is not applied.</summary>
    public void Raycast(Predicate<RaycastHit>? filter = null, Action? onLoseGround = null, Action? onLandOnGround = null)
    {
        int count = 0;
        RaycastHit[]? hits = null;
        if (raycast != null)
        {
            // The offset is in world axes: a rotation of the body does not swing the ray's origin
            // around it.
            if (rigidbody != null) raycast.transform.position = rigidbody.position + raycastOffsetFromRigidbody;
            raycast.RaycastAll(out hits, out count);
        }
        if (count > 0)
        {
            Normal = hits![0].normal;
            Collider = hits[0].collider;
            if (count > 1)
            {
                var sum = Vector3.zero;
                for (int i = 0; i < count; i++) sum += hits[i].normal;
                // The mean is not normalised: normals (0,1,0) and (1,0,0) give (0.5,0.5,0), about
                // 0.71 long.
                Normal = sum / count;
            }
            // IsGrounded still has its old value while either callback runs, whereas Normal and
            // Collider are already updated.
            if (!IsGrounded) onLandOnGround?.Invoke();
            IsGrounded = true;
        }
        else if (IsGrounded)
        {
            Normal = Vector3.zero;
            Collider = null;
            onLoseGround?.Invoke();
            IsGrounded = false;
        }
    }
}
