namespace Drovan.PhysicsInput;

/// <summary>
/// A kinematic body that moves its own transform from the velocity it keeps: gravity and drag every update,
/// then translation in steps of bounded length with a contact back-out after each step.
/// </summary>
public class CustomRigidbody : UpdateableBehaviour
{
    public Collider? collider;
    public bool isApplyingContacts = true;
    public float gravityFactor = 1f;
    public float dragFactor = 0f;
    public Vector3 velocity;
    /// <summary>Longest translation between two contact resolutions; 0 or less means one step.</summary>
    public float distanceForIterationStepWhenSolvingContacts = 1f;
    public bool isDrawingVelocity;

    protected override void OnUpdate()
    {
        if (!enabled) return;
        ApplyGravityOnVelocity();
        ApplyDragOnVelocity(dragFactor);
        ApplyVelocityOnTransform(velocity);
    }

    public void ApplyGravityOnVelocity() => velocity += Physics.gravity * gravityFactor * UpdateDeltaTime;

    public void ApplyDragOnVelocity() => ApplyDragOnVelocity(dragFactor);

    public void ApplyDragOnVelocity(float dragFactor)
    {
        if (velocity.magnitude > 0.05f) velocity -= velocity * dragFactor * UpdateDeltaTime;
        else velocity = Vector3.zero;
    }

    public void ApplyVelocityOnTransform() => ApplyVelocityOnTransform(velocity);

    public void ApplyVelocityOnTransform(Vector3 velocity)
    {
        if (velocity != Vector3.zero)
            ApplyTranslationByIteration(velocity * UpdateDeltaTime, distanceForIterationStepWhenSolvingContacts);
    }

    public void ApplyTranslationByIteration(Vector3 translation) =>
        ApplyTranslationByIteration(translation, distanceForIterationStepWhenSolvingContacts);

    public void ApplyTranslationByIteration(Vector3 translation, float distanceForIteration)
    {
        while (translation != Vector3.zero) ApplyTranslationByIteration(ref translation, distanceForIteration);
    }

    /// <summary>One step: the whole remainder when the step is 0 or less or not shorter than it, else one step length.</summary>
    public void ApplyTranslationByIteration(ref Vector3 translation, float distanceForIteration)
    {
        // A step of 0 or less (or not a number) takes the whole remainder, so the loop above always ends.
        if (!(distanceForIteration > 0f) || distanceForIteration >= translation.magnitude)
        {
            ApplyTranslation(translation);
            translation = Vector3.zero;
        }
        else
        {
            var step = translation.normalized * distanceForIteration;
            ApplyTranslation(step);
            translation -= step;
        }
    }

    public void ApplyTranslation(Vector3 translation)
    {
        transform.position += translation;
        if (isApplyingContacts) ApplyContacts();
    }

    public virtual void ApplyContacts()
    {
        if (collider != null) ApplyContacts(collider, null);
    }

    /// <summary>Moves out of the overlapped colliders and stops the velocity components that drive into them.</summary>
    public void ApplyContacts(Collider collider, BackoutDelegate? onBackout)
    {
        if (!PhysicsUtil.ComputeContacts(collider, out var result, onBackout)) return;
        var b = result.backout;
        transform.position += b;
        var v = velocity;
        if (Mathf.Abs(b.x) > 0.05f && Mathf.Sign(v.x) != Mathf.Sign(b.x)) v.x = 0f;
        if (Mathf.Abs(b.y) > 0.05f && Mathf.Sign(v.y) != Mathf.Sign(b.y)) v.y = 0f;
        if (Mathf.Abs(b.z) > 0.05f && Mathf.Sign(v.z) != Mathf.Sign(b.z)) v.z = 0f;
        velocity = v;
    }
}
