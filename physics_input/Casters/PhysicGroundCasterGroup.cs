/*
 * Merges several ground casters into one ground state. Raycast runs each caster without callbacks,
 * so the ones passed here report changes of the group and not of a single ray. An empty group, or
 * one with only null entries, keeps its previous state.
 */
namespace Drovan.PhysicsInput;

/// <summary>Several ground casters: grounded when any is, with the mean of their normals.</summary>
[Serializable]
public class PhysicGroundCasterGroup
{
    public PhysicGroundCaster[] casters = Array.Empty<PhysicGroundCaster>();
    [SerializeField] private bool _isGrounded;

    public bool IsGrounded
    {
        get => _isGrounded;
        protected set => _isGrounded = value;
    }

    public Vector3 Normal { get; private set; }

    public void InitializeRaycastOffsetToRigidbody()
    {
        foreach (var c in casters) c?.InitializeRaycastOffsetToRigidbody();
    }

    public void Raycast(Predicate<RaycastHit>? filter = null, Action? onLoseGround = null, Action? onLandOnGround = null)
    {
        if (casters == null || casters.Length == 0) return;
        bool before = IsGrounded;
        bool any = false;
        var sum = Vector3.zero;
        int n = 0;
        foreach (var c in casters)
        {
            if (c == null) continue;
            c.Raycast();
            any |= c.IsGrounded;
            // A caster without ground adds a zero normal yet counts in n: with one of two casters
            // on flat ground the mean is (0,0.5,0).
            sum += c.Normal;
            n++;
        }
        if (n == 0) return;
        IsGrounded = any;
        Normal = sum / n;
        // The group's flag already has its new value when these callbacks run, unlike in a single
        // caster.
        if (before && !any)
        {
            Normal = Vector3.zero;
            onLoseGround?.Invoke();
        }
        else if (!before && any) onLandOnGround?.Invoke();
    }
}
