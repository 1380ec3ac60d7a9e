namespace Drovan.PhysicsInput;

/// <summary>One floating point of a body on water at world height 0: its share of gravity, buoyancy and water drag.</summary>
public class FloaterSuspension : Behaviour
{
    public Rigidbody? rb;
    public float depthBeforeSubmerged = 1f;
    public float displacementAmount = 3f;
    /// <summary>The number of floaters sharing the body's gravity.</summary>
    public float floaterAmount = 1f;
    public float waterDrag = 0.99f;
    public float waterAngularDrag = 0.5f;

    protected override void FixedUpdate()
    {
        if (rb == null) return;
        var p = transform.position;
        if (floaterAmount > 0f) rb.AddForceAtPosition(Physics.gravity / floaterAmount, p, ForceMode.Acceleration);
        if (p.y < 0f)
        {
            float k = Mathf.Clamp01(-p.y / depthBeforeSubmerged) * displacementAmount;
            float dt = Time.fixedDeltaTime;
            rb.AddForceAtPosition(new Vector3(0f, k * Mathf.Abs(Physics.gravity.y), 0f), p, ForceMode.Acceleration);
            rb.AddForce(-rb.velocity * k * waterDrag * dt, ForceMode.VelocityChange);
            rb.AddTorque(-rb.angularVelocity * k * waterAngularDrag * dt, ForceMode.VelocityChange);
        }
    }
}
