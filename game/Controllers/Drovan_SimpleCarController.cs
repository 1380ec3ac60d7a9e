namespace Drovan.Game;

/// <summary>
/// Drives a car on four wheel colliders: the front wheels steer by the sideways drag and pull with a fixed
/// torque; the wheel visuals follow their colliders after each physics step.
/// </summary>
public class Drovan_SimpleCarController : NewTouchInputController
{
    /// <summary>The throttle every physics step asks for: the car always drives.</summary>
    public const float Throttle = 50f;

    public WheelCollider? frontLeftW, frontRightW, rearLeftW, rearRightW;
    public Transform? frontLeftT, frontRightT, rearLeftT, rearRightT;
    public float maxSteerAngle = 30f;
    public float motorForce = 50f;
    public RangeInterpolation angularSpeedFromViewportDelta = new(0f, 0.1f, 0f, 90f);
    public float angleVelocity;
    public float m_horizontalInput;
    public float m_verticalInput;
    public float m_steeringAngle;
    public bool wheelPoseUpdated;

    protected override void OnDrag()
    {
        base.OnDrag();
        var delta = AccumulatedViewportDelta;
        angleVelocity = Mathf.Sign(delta.x) * angularSpeedFromViewportDelta.Convert(delta.magnitude);
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        angleVelocity = 0f;
    }

    protected override void FixedUpdate()
    {
        m_horizontalInput = Input.GetAxis("Horizontal");
        m_verticalInput = Throttle;
        // Only the drag steers; the limit caps a right turn and leaves a left turn as large as the curve gives.
        m_steeringAngle = Mathf.Min(maxSteerAngle, angleVelocity);
        float torque = motorForce * m_verticalInput;
        if (frontLeftW != null) { frontLeftW.steerAngle = m_steeringAngle; frontLeftW.motorTorque = torque; }
        if (frontRightW != null) { frontRightW.steerAngle = m_steeringAngle; frontRightW.motorTorque = torque; }
        wheelPoseUpdated = true;
    }

    protected override void OnControllerUpdate()
    {
        if (!wheelPoseUpdated) return;
        Pose(frontLeftW, frontLeftT);
        Pose(frontRightW, frontRightT);
        Pose(rearLeftW, rearLeftT);
        Pose(rearRightW, rearRightT);
        wheelPoseUpdated = false;
    }

    private static void Pose(WheelCollider? wheel, Transform? visual)
    {
        if (wheel == null || visual == null) return;
        wheel.GetWorldPose(out var pos, out var rot);
        visual.position = pos;
        visual.rotation = rot;
    }
}
