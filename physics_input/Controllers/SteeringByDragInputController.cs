/*
 * Turns horizontal drags into a target yaw and moves a body towards it. OnDrag only sums the
 * movement; Update converts the sum into a change of the target, lets SteeringDragParameters
 * rotate the body, and clears the sum. The target outlives the drag, so the body can go on turning
 * after release.
 */
namespace Drovan.PhysicsInput;

/// <summary>A target angle changed by horizontal drags, approached by the distance law.</summary>
[Serializable]
public class SteeringDragParameters
{
    public float anglePerViewportUnit = 360f;
    public MotionUsingDistance smoothReachTargetAngle = new(0f, 15f, 360f);
    [SerializeField] private float _targetAngle;

    public float targetAngle
    {
        get => _targetAngle;
        protected internal set => _targetAngle = value;
    }

    public void UpdateTargetAngle(float viewportUnitDelta) => targetAngle += anglePerViewportUnit * viewportUnitDelta;

    public void ApplyRotation(Transform? transform)
    {
        if (transform == null) return;
        var e = transform.localEulerAngles;
        // Only the local y angle is changed; x and z are written back as read.
        e.y = smoothReachTargetAngle.MoveAngleTowardsOverTime(e.y, targetAngle);
        transform.localEulerAngles = e;
    }
}

/// <summary>Turns a body towards a target angle that horizontal drags move.</summary>
public class SteeringByDragInputController : NewTouchInputController
{
    public Transform? orientedBody;
    public SteeringDragParameters steeringDrag = new();
    public float steeringMultiplier = 1f;
    private float accumulatedSteering;

    protected override void OnDrag()
    {
        base.OnDrag();
        accumulatedSteering += ViewportDelta.x;
    }

    protected override void Update()
    {
        // Dragging across a quarter of the viewport, at multiplier 1 and 360 degrees per unit,
        // adds 90 degrees to the target.
        steeringDrag.targetAngle += accumulatedSteering * steeringMultiplier * steeringDrag.anglePerViewportUnit;
        steeringDrag.ApplyRotation(orientedBody);
        // Without this reset the same drag would be added again in the next frame.
        accumulatedSteering = 0f;
    }
}
