namespace Drovan.PhysicsInput;

/// <summary>A ray-cast hover spring on a body (force at a point, or force and torque) or on its own transform.</summary>
public class HoverSuspension : UpdateableBehaviour
{
    public enum SuspensionMode { Rigidbody = 0, Transform = 1, Manual = 2 }
    public enum RigidbodySuspensionMode { AddForceAtPosition = 0, AddForceAddTorque = 1 }

    public SuspensionMode suspensionMode;
    public Rigidbody? rigidbody;
    public RigidbodySuspensionMode rigidbodySuspension;
    public float gravity = -9.81f;
    public float drag = 0.25f;
    public Vector3 velocity;
    public float lengthAtRest = 1f;
    public LayerMask groundLayer = -1;
    public FloatRange upAccelerations = new(0f, 10f);
    /// <summary>0 means no cap.</summary>
    public float maxAcceleration = 5f;
    public float dampingStrength = 5f;
    public float torqueDamperAccelStrength = 5f;
    public float lastHeightFromGround;
    public Vector3 previousPosition;
    public bool displayGizmo;

    public bool IsGrounded => lastHeightFromGround < lengthAtRest;

    public Vector3 ProjectedPosition => transform.position + velocity * Time.deltaTime;

    public bool isRigidbodySuspension => suspensionMode == SuspensionMode.Rigidbody;
    public bool isNotRigidbodySuspension => suspensionMode != SuspensionMode.Rigidbody;
    public bool isForceAndTorqueSuspension => isRigidbodySuspension && rigidbodySuspension == RigidbodySuspensionMode.AddForceAddTorque;

    protected override void Start() => lastHeightFromGround = lengthAtRest;

    protected override void OnUpdate() => Apply();

    public void Apply()
    {
        float dt = Time.deltaTime;
        var p = transform.position;
        var up = transform.up;
        if (Physics.Raycast(p, -up, out var hit, lengthAtRest, groundLayer, QueryTriggerInteraction.Ignore))
        {
            float d = Mathf.Clamp(hit.distance, 0f, lengthAtRest);
            float a = MathUtil.Interpolate(1f - d / lengthAtRest, 0f, 1f, upAccelerations.min, upAccelerations.max);
            if (maxAcceleration != 0f) a = Mathf.Clamp(a, -maxAcceleration, maxAcceleration);
            var force = up * a;
            var damping = -up * (d - lastHeightFromGround) * dampingStrength;
            if (suspensionMode == SuspensionMode.Rigidbody)
            {
                if (rigidbody != null) PushBody(rigidbody, force, damping, p, up, d);
            }
            else
            {
                velocity += (force + damping) * dt;
            }
            lastHeightFromGround = d;
        }
        else
        {
            lastHeightFromGround = lengthAtRest;
        }
        if (suspensionMode != SuspensionMode.Rigidbody)
        {
            velocity += new Vector3(0f, gravity, 0f) * dt;
            velocity *= Mathf.Clamp01(1f - drag * dt);
            if (suspensionMode == SuspensionMode.Transform) transform.position += velocity * dt;
        }
        previousPosition = p;
    }

    private void PushBody(Rigidbody body, Vector3 force, Vector3 damping, Vector3 p, Vector3 up, float d)
    {
        if (rigidbodySuspension == RigidbodySuspensionMode.AddForceAtPosition)
        {
            body.AddForceAtPosition(force, p, ForceMode.Acceleration);
            if (dampingStrength > 0f) body.AddForceAtPosition(damping, p, ForceMode.Acceleration);
            return;
        }
        body.AddForce(force, ForceMode.Acceleration);
        body.AddTorqueFromForceAtPosition(force, p, ForceMode.Acceleration);
        if (dampingStrength > 0f)
        {
            body.AddForce(damping, ForceMode.Acceleration);
            body.AddTorqueFromForceAtPosition(-up * (d - lastHeightFromGround) * torqueDamperAccelStrength, p, ForceMode.Acceleration);
        }
    }
}
