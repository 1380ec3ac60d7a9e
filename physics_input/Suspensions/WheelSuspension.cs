namespace Drovan.PhysicsInput;

/// <summary>A ray-cast spring that pushes a body up at its own position, with a damper, and places a visual wheel.</summary>
public class WheelSuspension : Behaviour
{
    public Rigidbody? rigidbody;
    public Transform? wheelTransform;
    public LayerMask groundLayer = -1;
    public float suspensionLength = 1f;
    public FloatRange upAccelerations = new(0f, 10f);
    /// <summary>0 means no cap.</summary>
    public float maxAcceleration = 0f;
    public float damperAccelStrength = 5f;
    public float wheelRadius = 0.5f;
    public bool displayGizmo;
    public float lastLength;
    public float suspensionForce;

    protected override void Start()
    {
        PlaceWheelAtRest();
        lastLength = suspensionLength;
    }

    private void PlaceWheelAtRest()
    {
        if (wheelTransform != null) wheelTransform.position = transform.position - transform.up * suspensionLength;
    }

    protected override void FixedUpdate()
    {
        var origin = transform.position;
        var up = transform.up;
        if (Physics.Raycast(origin, -up, out var hit, suspensionLength + wheelRadius, groundLayer, QueryTriggerInteraction.Ignore))
        {
            float d = hit.distance - wheelRadius;
            float a = MathUtil.Interpolate(1f - d / suspensionLength, 0f, 1f, upAccelerations.min, upAccelerations.max);
            if (maxAcceleration != 0f) a = Mathf.Clamp(a, -maxAcceleration, maxAcceleration);
            if (rigidbody != null)
            {
                rigidbody.AddForceAtPosition(up * a, origin, ForceMode.Acceleration);
                if (damperAccelStrength > 0f)
                    rigidbody.AddForceAtPosition(-up * (d - lastLength) * damperAccelStrength, origin, ForceMode.Acceleration);
            }
            lastLength = d;
        }
        else
        {
            lastLength = suspensionLength;
        }
        if (wheelTransform != null) wheelTransform.position = origin - up * lastLength;
    }
}
