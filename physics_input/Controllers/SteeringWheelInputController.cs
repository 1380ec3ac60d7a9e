namespace Drovan.PhysicsInput;

/// <summary>A wheel that moves towards the input at a set pace and turns a body about world up by its position.</summary>
[Serializable]
public class SteeringWheelParameters
{
    public float timeToReachFullTurn = 0.125f;
    public float timeToReachZeroTurn = 0.25f;
    public float steeringAnglePerSec = 90f;
    [SerializeField] private float _wheelPosition;

    public float wheelPosition
    {
        get => _wheelPosition;
        protected set => _wheelPosition = value;
    }

    public float SteeringAngle => steeringAnglePerSec * wheelPosition;

    public void UpdatePosition(float hAxis)
    {
        if (hAxis == 0f)
            wheelPosition = timeToReachZeroTurn > 0f ? MathUtil.MoveTowardsOverTimeUsingVelocity(wheelPosition, 0f, 1f / timeToReachZeroTurn) : 0f;
        else
            wheelPosition = timeToReachFullTurn > 0f ? MathUtil.MoveTowardsOverTimeUsingVelocity(wheelPosition, hAxis, 1f / timeToReachFullTurn) : hAxis;
    }

    public void ApplyRotation(Transform? orientedBody)
    {
        float a = SteeringAngle;
        if (a == 0f || orientedBody == null) return;
        var e = orientedBody.eulerAngles;
        e.y += a * Time.deltaTime;
        orientedBody.eulerAngles = e;
    }
}

/// <summary>
/// Steers a body with a wheel driven by the pad's x axis. The wheel runs in the component's own frame callback,
/// which comes before the touch reading of the same frame: the wheel follows the axis of the previous frame.
/// </summary>
public class SteeringWheelInputController : DPadInputController
{
    public Transform? orientedBody;
    public SteeringWheelParameters steeringWheel = new();
    public float steeringMultiplier = 1f;
    private float hAxis;

    // Only the axis is kept: a steering wheel raises no DPadUpdate.
    protected override void OnDPadUpdate(float hAxis, float vAxis) => this.hAxis = hAxis;

    protected override void Update()
    {
        steeringWheel.UpdatePosition(hAxis * steeringMultiplier);
        steeringWheel.ApplyRotation(orientedBody);
    }
}
