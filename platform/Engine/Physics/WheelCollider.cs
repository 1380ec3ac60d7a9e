namespace Engine;

/// <summary>What a wheel's ground ray found.</summary>
public struct WheelHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    public float force;
    public float forwardSlip;
    public float sidewaysSlip;
}

/// <summary>
/// A ray-cast wheel: a ray from the wheel centre along the node's down axis, of length suspension distance plus
/// radius, answers the ground hit. It is not itself hit by queries. On every fixed step it drives the body it is
/// attached to: a spring holds the body up (half the travel compressed at rest under its share of the mass), the
/// wheel spins up under motor torque and slows under brake torque and damping, and the tyre pushes along the
/// ground by its slip (spin against ground speed) and sideways against sliding, both limited by the load.
/// </summary>
public class WheelCollider : Collider
{
    private Vector3 centerValue;
    private readonly RaycastHit[] hits = new RaycastHit[8];
    private float spin, turned;
    private float lastLoad, lastForwardSlip, lastSidewaysSlip;

    // Tyre: force per unit of slip, as a share of the load, and the friction limit.
    private const float LongitudinalStiffness = 10f;
    private const float LateralStiffness = 8f;
    private const float Friction = 1f;
    private const float DampingRatio = 0.6f;

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get; set; } = 0.5f;
    public float suspensionDistance { get; set; } = 0.3f;
    /// <summary>Mass of the wheel, which sets how quickly torque spins it.</summary>
    public float mass { get; set; } = 20f;
    /// <summary>Steering angle in degrees about the node's up axis.</summary>
    public float steerAngle { get; set; }
    /// <summary>Drive torque on the wheel (N m); negative drives backwards.</summary>
    public float motorTorque { get; set; }
    /// <summary>Brake torque (N m), always against the spin.</summary>
    public float brakeTorque { get; set; }
    /// <summary>Where the forces act, measured up from the contact point along the suspension.</summary>
    public float forceAppPointDistance { get; set; }
    /// <summary>Torque against the spin per unit of angular speed.</summary>
    public float wheelDampingRate { get; set; } = 0.25f;
    /// <summary>Spin of the wheel in turns per minute.</summary>
    public float rpm => spin * 60f / (2f * MathF.PI);

    internal float subStepSpeedThreshold = 5f;
    internal int subStepsBelow = 5, subStepsAbove = 10;

    /// <summary>The share of the body's mass this wheel carries (the body's mass over its wheels).</summary>
    public float sprungMass
    {
        get
        {
            var rb = attachedRigidbody;
            if (rb == null) return 0f;
            int n = 0;
            foreach (var c in rb.colliders) if (c is WheelCollider) n++;
            return rb.mass / Math.Max(n, 1);
        }
    }

    public bool isGrounded => GetGroundHit(out _);

    /// <summary>Stores the vehicle sub-stepping: steps below and above the speed threshold.</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        subStepSpeedThreshold = speedThreshold;
        subStepsBelow = stepsBelowThreshold;
        subStepsAbove = stepsAboveThreshold;
    }

    public (float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold) vehicleSubsteps => (subStepSpeedThreshold, subStepsBelow, subStepsAbove);

    internal override bool queryable => false;
    internal override Vector3 localCenter => centerValue;
    internal override ShapeSupport BuildSupport(Vector3 scale) => ShapeSupport.Sphere(radius * scale.y);

    private Vector3 WheelCentre => transform.TransformPoint(centerValue);

    /// <summary>The ground below the wheel within suspension distance plus radius, ignoring triggers and the wheel's own body.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        if (!enabled || !FindGround(out var ground)) return false;
        hit.collider = ground.collider;
        hit.point = ground.point;
        hit.normal = ground.normal;
        ContactFrame(ground.normal, out hit.forwardDir, out hit.sidewaysDir);
        hit.force = lastLoad;
        hit.forwardSlip = lastForwardSlip;
        hit.sidewaysSlip = lastSidewaysSlip;
        return true;
    }

    private bool FindGround(out RaycastHit ground)
    {
        ground = default;
        Vector3 origin = WheelCentre;
        Vector3 down = -transform.up;
        float length = suspensionDistance + radius * transform.lossyScale.y;
        int n = Physics.RaycastNonAlloc(origin, down, hits, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var own = attachedRigidbody;
        bool found = false;
        for (int i = 0; i < n && !found; i++)
        {
            var c = hits[i].collider;
            if (own != null && c.attachedRigidbody == own) continue;
            ground = hits[i];
            found = true;
        }
        Array.Clear(hits, 0, n);
        return found;
    }

    /// <summary>The wheel's rolling direction and its side, in the ground plane.</summary>
    private void ContactFrame(Vector3 normal, out Vector3 forward, out Vector3 sideways)
    {
        Quaternion steer = transform.rotation * Quaternion.AngleAxis(steerAngle, Vector3.up);
        forward = Vector3.ProjectOnPlane(steer * Vector3.forward, normal);
        if (forward.sqrMagnitude < 1e-8f) forward = steer * Vector3.forward;
        forward.Normalize();
        sideways = Vector3.Cross(normal, forward).normalized;
    }

    /// <summary>One fixed step of the wheel: suspension, spin and tyre forces on the attached body.</summary>
    internal void Simulate(float dt)
    {
        var rb = body;
        if (rb == null || rb.isKinematic || rb.sim == null || dt <= 0f) return;
        bool driven = motorTorque != 0f || brakeTorque != 0f;
        if (rb.asleep && !driven && spin == 0f) return;
        if (!FindGround(out var ground))
        {
            // In the air the wheel spins freely under its torques.
            SpinFree(dt);
            lastLoad = lastForwardSlip = lastSidewaysSlip = 0f;
            return;
        }
        if (driven) rb.WakeUp();
        Vector3 up = transform.up;
        float r = MathF.Max(radius * transform.lossyScale.y, 1e-3f);
        float share = sprungMass;
        float travel = MathF.Max(suspensionDistance, 1e-3f);
        float compression = Mathf.Clamp(suspensionDistance + r - ground.distance, 0f, travel);
        Vector3 point = ground.point + up * forceAppPointDistance;
        Vector3 pointVelocity = rb.GetPointVelocity(ground.point);

        // Suspension: half the travel compressed at rest, damped below critical.
        float g = Physics.gravity.magnitude;
        float stiffness = share * MathF.Max(g, 1e-3f) / (0.5f * travel);
        float damping = 2f * DampingRatio * MathF.Sqrt(stiffness * share);
        float load = MathF.Max(0f, stiffness * compression - damping * Vector3.Dot(pointVelocity, up));

        ContactFrame(ground.normal, out var forward, out var sideways);
        float vLong = Vector3.Dot(pointVelocity, forward);
        float vLat = Vector3.Dot(pointVelocity, sideways);
        float speedScale = MathF.Max(MathF.Abs(vLong), 1f);
        float limit = Friction * load;
        float inertia = MathF.Max(0.5f * mass * r * r, 1e-4f);

        // Spin, implicit in the tyre's grip so that a stiff tyre stays stable on a long step.
        int steps = MathF.Abs(vLong) < subStepSpeedThreshold ? Math.Max(1, subStepsBelow) : Math.Max(1, subStepsAbove);
        float h = dt / steps;
        float grip = load * LongitudinalStiffness / speedScale; // force per (m/s) of slip speed
        float fx = 0f;
        for (int i = 0; i < steps; i++)
        {
            float w = (spin + h / inertia * (motorTorque + r * grip * vLong)) / (1f + h * (r * r * grip + wheelDampingRate) / inertia);
            float f = grip * (w * r - vLong);
            if (MathF.Abs(f) > limit)
            {
                f = MathF.Sign(f) * limit;
                w = spin + h / inertia * (motorTorque - r * f - wheelDampingRate * spin);
            }
            w = Brake(w, h / inertia);
            f = Mathf.Clamp(grip * (w * r - vLong), -limit, limit);
            spin = w;
            fx += f / steps;
        }

        float fy = Mathf.Clamp(-load * LateralStiffness * vLat / speedScale, -limit, limit);
        // Combined grip stays within the friction circle.
        float total = MathF.Sqrt(fx * fx + fy * fy);
        if (total > limit && total > 0f) { fx *= limit / total; fy *= limit / total; }
        // Neither tyre force may turn the contact's sliding around within the step.
        float most = share / dt;
        fy = Mathf.Clamp(fy, -MathF.Abs(vLat) * most, MathF.Abs(vLat) * most);
        float slipSpeed = MathF.Abs(spin * r - vLong);
        fx = Mathf.Clamp(fx, -slipSpeed * most, slipSpeed * most);

        lastLoad = load;
        lastForwardSlip = (spin * r - vLong) / speedScale;
        lastSidewaysSlip = vLat / speedScale;
        rb.AddForceAtPositionQuiet(up * load + forward * fx + sideways * fy, point);
    }

    /// <summary>Turns the wheel's visual angle on by its spin over the step.</summary>
    internal void AdvanceTurn(float dt) => turned = (turned + spin * dt * Mathf.Rad2Deg) % 360f;

    private void SpinFree(float dt)
    {
        float inertia = MathF.Max(0.5f * mass * radius * radius, 1e-4f);
        float w = (spin + dt / inertia * motorTorque) / (1f + dt * wheelDampingRate / inertia);
        spin = Brake(w, dt / inertia);
    }

    /// <summary>Slows the spin by the brake torque over the step, stopping it rather than turning it around.</summary>
    private float Brake(float w, float hOverInertia)
    {
        float cut = MathF.Abs(brakeTorque) * hOverInertia;
        return MathF.Abs(w) <= cut ? 0f : w - MathF.Sign(w) * cut;
    }

    /// <summary>World pose of the wheel: at the ground contact, or hanging at full suspension travel.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        Vector3 origin = WheelCentre;
        Vector3 down = -transform.up;
        float travel = suspensionDistance;
        if (GetGroundHit(out var h)) travel = Mathf.Clamp(Vector3.Dot(h.point - origin, down) - radius, 0f, suspensionDistance);
        pos = origin + down * travel;
        quat = transform.rotation * Quaternion.AngleAxis(steerAngle, Vector3.up) * Quaternion.AngleAxis(turned, Vector3.right);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (WheelCollider)source;
        centerValue = s.centerValue;
        radius = s.radius; suspensionDistance = s.suspensionDistance; mass = s.mass;
        steerAngle = s.steerAngle; motorTorque = s.motorTorque; brakeTorque = s.brakeTorque;
        forceAppPointDistance = s.forceAppPointDistance; wheelDampingRate = s.wheelDampingRate;
        subStepSpeedThreshold = s.subStepSpeedThreshold; subStepsBelow = s.subStepsBelow; subStepsAbove = s.subStepsAbove;
    }
}
