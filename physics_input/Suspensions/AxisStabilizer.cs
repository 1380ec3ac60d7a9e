namespace Drovan.PhysicsInput;

/// <summary>Turns a body so that one of its axes aligns with a target axis, with an eased angular acceleration.</summary>
public class AxisStabilizer : UpdateableBehaviour
{
    public Rigidbody? rigidbody;
    public Vector3 axisToAlign = new(0f, 1f, 0f);
    public Vector3 targetAxis = new(0f, 1f, 0f);
    public float zeroAccelerationAngle = 0f;
    public float fullAccelerationAngle = 180f;
    /// <summary>Degrees per second.</summary>
    public float angularAcceleration = 180f;
    public EaseType angularAccelerationEase = EaseType.Linear;
    /// <summary>0 means no cap.</summary>
    public float maxAngularAcceleration = 0f;
    public float stability = 1f;
    public bool occilate = true;
    public bool isDrawingGizmo;

    /// <summary>The axis in world space, turned ahead by the body's angular velocity.</summary>
    public Vector3 AxisToAlign
    {
        get
        {
            var axis = transform.TransformDirection(axisToAlign);
            if (rigidbody == null) return axis;
            var w = rigidbody.angularVelocity;
            if (w.sqrMagnitude == 0f) return axis;
            return Quaternion.AngleAxis(w.magnitude * 57.29578f * Time.deltaTime * stability, w) * axis;
        }
    }

    protected override void OnUpdate()
    {
        if (rigidbody == null) return;
        var q = Quaternion.FromToRotation(AxisToAlign, targetAxis);
        q.ToAngleAxis(out float angle, out var axis);
        float s = MathUtil.Interpolate(angle, zeroAccelerationAngle, fullAccelerationAngle, 0f, angularAcceleration, angularAccelerationEase);
        if (maxAngularAcceleration != 0f) s = Mathf.Clamp(s, -maxAngularAcceleration, maxAngularAcceleration);
        s *= 0.017453292f;
        var change = axis.normalized * s;
        if (float.IsNaN(change.x) || float.IsNaN(change.y) || float.IsNaN(change.z)) change = Vector3.zero;
        rigidbody.angularVelocity = occilate ? rigidbody.angularVelocity + change : change;
    }
}
