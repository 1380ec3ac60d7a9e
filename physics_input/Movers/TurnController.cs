/*
 * Rotates a transform around its local y axis during a drag. OnDragStart stores the yaw, and each
 * OnDrag sets an angle proportional to the horizontal drag and then adds a time-scaled step.
 */
namespace Drovan.PhysicsInput;

/// <summary>Turns an object about its up axis: yaw at drag start plus an angle from the horizontal drag, plus an optional turning speed.</summary>
public class TurnController : NewTouchInputController
{
    public Transform? targetTransform;
    public float viewportSensibility = 5f;
    public float anglePerViewportUnit = 90f;
    public RangeInterpolation angleVelocityPerViewportUnit = new(0f, 0.2f, 0f, 90f);
    private float yAngleAtDragStart;
    public float angleFromViewportFactor = 1f;
    public float angleVelocityFromViewportFactor = 0f;

    protected override void OnDragStart()
    {
        base.OnDragStart();
        if (targetTransform != null) yAngleAtDragStart = targetTransform.localEulerAngles.y;
    }

    protected override void OnDrag()
    {
        base.OnDrag();
        if (targetTransform == null) return;
        float x = AccumulatedViewportDelta.x;
        float s = Mathf.Sign(x);
        float a = MathF.Abs(x) * viewportSensibility;
        // With the default factors, a drag of -0.1 gives a = 0.5 and turns 45 degrees backwards: a
        // start of 30 becomes -15.
        float angle = yAngleAtDragStart + s * a * anglePerViewportUnit * angleFromViewportFactor;
        if (angle != 0f)
        {
            var e = targetTransform.localEulerAngles;
            e.y = angle;
            targetTransform.localEulerAngles = e;
        }
        float step = s * angleVelocityPerViewportUnit.Convert(a) * angleVelocityFromViewportFactor * UpdateDeltaTime;
        if (step != 0f)
        {
            var e = targetTransform.localEulerAngles;
            e.y += step;
            targetTransform.localEulerAngles = e;
            // The step must also go into the base yaw, or the next absolute assignment would erase
            // it.
            yAngleAtDragStart += step;
        }
    }
}
