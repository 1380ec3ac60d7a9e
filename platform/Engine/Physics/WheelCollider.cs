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
/// radius, answers the ground hit. It is not itself hit by queries.
/// </summary>
public class WheelCollider : Collider
{
    private Vector3 centerValue;
    private readonly RaycastHit[] hits = new RaycastHit[8];

    public Vector3 center { get => centerValue; set { centerValue = value; MarkShapeDirty(); } }
    public float radius { get; set; } = 0.5f;
    public float suspensionDistance { get; set; } = 0.3f;
    public float mass { get; set; } = 20f;
    public float steerAngle { get; set; }
    public float motorTorque { get; set; }
    public float brakeTorque { get; set; }
    public float forceAppPointDistance { get; set; }
    public float wheelDampingRate { get; set; } = 0.25f;
    public float rpm { get; internal set; }

    internal float subStepSpeedThreshold = 5f;
    internal int subStepsBelow = 5, subStepsAbove = 10;

    public float sprungMass => attachedRigidbody != null ? attachedRigidbody.mass : 0f;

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
        if (!enabled) return false;
        Vector3 origin = WheelCentre;
        Vector3 down = -transform.up;
        float length = suspensionDistance + radius * transform.lossyScale.y;
        int n = Physics.RaycastNonAlloc(origin, down, hits, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var own = attachedRigidbody;
        for (int i = 0; i < n; i++)
        {
            var c = hits[i].collider;
            if (own != null && c.attachedRigidbody == own) continue;
            hit.collider = c;
            hit.point = hits[i].point;
            hit.normal = hits[i].normal;
            Quaternion steer = transform.rotation * Quaternion.AngleAxis(steerAngle, Vector3.up);
            hit.forwardDir = steer * Vector3.forward;
            hit.sidewaysDir = steer * Vector3.right;
            float compression = 1f - Mathf.Clamp01((hits[i].distance - radius) / MathF.Max(suspensionDistance, 1e-6f));
            hit.force = compression * sprungMass * Physics.gravity.magnitude;
            Array.Clear(hits, 0, n);
            return true;
        }
        Array.Clear(hits, 0, n);
        return false;
    }

    /// <summary>World pose of the wheel: at the ground contact, or hanging at full suspension travel.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        Vector3 origin = WheelCentre;
        Vector3 down = -transform.up;
        float travel = suspensionDistance;
        if (GetGroundHit(out var h)) travel = Mathf.Clamp(Vector3.Dot(h.point - origin, down) - radius, 0f, suspensionDistance);
        pos = origin + down * travel;
        quat = transform.rotation * Quaternion.AngleAxis(steerAngle, Vector3.up);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        var s = (WheelCollider)source;
        centerValue = s.centerValue;
        radius = s.radius; suspensionDistance = s.suspensionDistance; mass = s.mass;
        steerAngle = s.steerAngle; motorTorque = s.motorTorque; brakeTorque = s.brakeTorque;
        subStepSpeedThreshold = s.subStepSpeedThreshold; subStepsBelow = s.subStepsBelow; subStepsAbove = s.subStepsAbove;
    }
}
