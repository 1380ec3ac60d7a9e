/*
 * Moves a transform from a velocity that the class integrates itself. ApplyGravity and the drag
 * methods change only velocity; ApplyVelocity turns it into a displacement for one fixed step, and
 * ApplyTranslation moves the transform and raises OnMoving. ApplyContacts measures the overlaps
 * left by the move and pushes the transform out of them. It does not touch velocity, so motion
 * into a surface stops only when the correction is also given to OnBackout.
 */
namespace Drovan.PhysicsInput;

/// <summary>
/// A 2D kinematic body with no update of its own: subclasses call its gravity, drag, translation and contact
/// steps on the fixed step.
/// </summary>
public class CustomRigidbody2D : Behaviour
{
    public delegate void BackoutDelegate(ref Vector2 backout, Vector2 normal);

    public float gravityFactor = 1f;
    public Vector2 velocity;
    public bool isDrawingVelocity;

    protected virtual void OnMoving() { }

    /// <summary>
    /// Override to move by something other than the stored velocity; the parameterless
    /// ApplyVelocity uses the result and leaves the field as it was.
    /// </summary>
    protected virtual Vector2 GetFinalVelocity() => velocity;

    public void ApplyGravity() => velocity += Physics2D.gravity * gravityFactor * Time.fixedDeltaTime;

    public void ApplyDrag(float dragFactor)
    {
        // Proportional loss shrinks the speed without ever reaching zero, so at 0.05 or less the
        // body is stopped outright. With factor 2 and a step of 0.02, a speed of 10 drops by 0.4
        // to 9.6.
        if (velocity.magnitude > 0.05f) velocity -= velocity * dragFactor * Time.fixedDeltaTime;
        else velocity = Vector2.zero;
    }

    public void ApplyHorizontalDrag(float factor)
    {
        if (!(factor > 0f)) return;
        float vx = velocity.x;
        if (Mathf.Abs(vx) > 0.05f)
        {
            // The loss is capped at the speed itself, so a strong drag stops the body and cannot
            // reverse it: vx = -3, factor 100 and step 0.02 give min(6, 3) = 3, and vx ends at 0.
            float change = Mathf.Min(Mathf.Abs(vx) * factor * Time.fixedDeltaTime, Mathf.Abs(vx));
            vx -= Mathf.Sign(vx) * change;
        }
        else vx = 0f;
        velocity = new Vector2(vx, velocity.y);
    }

    public void ApplyVelocity() => ApplyVelocity(GetFinalVelocity());

    public void ApplyVelocity(Vector2 velocity)
    {
        if (velocity != Vector2.zero) ApplyTranslation(velocity * Time.fixedDeltaTime);
    }

    public void ApplyTranslation(Vector2 translation)
    {
        transform.position += new Vector3(translation.x, translation.y, 0f);
        OnMoving();
    }

    /// <summary>One step of at most maximumDistance; callers that loop on it pass a positive step.</summary>
    public void ApplyTranslationByIteration(ref Vector2 translation, float maximumDistance)
    {
        // The caller's variable holds what is left to travel. A translation of length 1 with a
        // maximum of 0.4 goes in steps of 0.4, 0.4 and 0.2, and the last one stores an exact zero
        // on which a loop can end.
        if (maximumDistance >= translation.magnitude)
        {
            ApplyTranslation(translation);
            translation = Vector2.zero;
        }
        else
        {
            var step = translation.normalized * maximumDistance;
            ApplyTranslation(step);
            translation -= step;
        }
    }

    public void OnBackout(Vector2 backOut)
    {
        var v = velocity;
        // An axis is stopped only when the correction opposes it: an upward push of 0.1 cancels
        // v.y = -5 but keeps v.y = 5, so a body leaving the ground is not held back.
        if (backOut.x != 0f && Mathf.Sign(backOut.x) != Mathf.Sign(v.x)) v.x = 0f;
        if (backOut.y != 0f && Mathf.Sign(backOut.y) != Mathf.Sign(v.y)) v.y = 0f;
        velocity = v;
    }

    /// <summary>Resolves the overlaps with every 2D collider at once; true when a solid overlap was resolved.</summary>
    public bool ApplyContacts(Collider2D collider, BackoutDelegate? onBackout, Action<ContactHitBackout2D>? onHitBackout,
        ContactsResult2D? contactsResult, bool displayDebug = false)
    {
        var b = Vector2.zero;
        var normalSum = Vector2.zero;
        bool resolved = false;
        var overlapping = Physics2DUtil.OverlapColliderAll(collider, null, true);
        if (overlapping.Count == 0) return false;
        var hit = new ContactHitBackout2D();
        foreach (var other in overlapping)
        {
            if (ReferenceEquals(other, collider)) continue;
            if (other.isTrigger)
            {
                contactsResult?.triggers.Add(other);
                continue;
            }
            hit.collided = other;
            var d = collider.Distance(other);
            if (!d.isValid || !d.isOverlapped) continue;
            if (d.normal == Vector2.zero)
            {
                Log.Error("There is an issue here", this);
                continue;
            }
            // Runs from the point on this collider to the point on the other one; moving the body
            // by it brings the two together.
            hit.backout = d.pointB - d.pointA;
            onHitBackout?.Invoke(hit);
            // The largest correction per axis is kept, not the sum: two floor tiles that each ask
            // for 0.1 upwards move the body by 0.1, not 0.2.
            if (Mathf.Abs(hit.backout.x) > Mathf.Abs(b.x)) b.x = hit.backout.x;
            if (Mathf.Abs(hit.backout.y) > Mathf.Abs(b.y)) b.y = hit.backout.y;
            normalSum += d.normal;
            contactsResult?.colliders.Add(other);
            resolved = true;
        }
        if (b != Vector2.zero)
        {
            var n = normalSum.normalized;
            // The correction goes by reference, so the callback can change or cancel it before the
            // transform moves; contactsResult receives the changed value.
            onBackout?.Invoke(ref b, n);
            transform.position += new Vector3(b.x, b.y, 0f);
            if (contactsResult != null) contactsResult.backout = b;
        }
        return resolved;
    }
}
