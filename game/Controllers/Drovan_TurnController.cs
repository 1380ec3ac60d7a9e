/*
 * Drag callbacks only store a yaw rate, a sideways speed and a slowdown factor; OnControllerUpdate
 * turns them into motion each update. With no drag the node still runs straight ahead at
 * forwardSpeed.
 */
namespace Drovan.Game;

/// <summary>
/// Drives a node freely: a sideways drag turns it at a yaw rate and slides it sideways while it keeps moving
/// forward, slower the longer the drag.
/// </summary>
public class Drovan_TurnController : NewTouchInputController
{
    public Transform? controlledTransform;
    public RangeInterpolation angularSpeedFromViewportDelta = new(0f, 0.1f, 0f, 90f);
    public float forwardSpeed = 5f;
    public RangeInterpolation lateralSpeedFromViewportDelta = new(0f, 0.1f, 0f, 5f);
    public RangeInterpolation speedDragFactorFromDelta = new(0f, 0.1f, 1f, 0.25f);
    public float angleVelocity;
    public float lateralVelocity;
    public float speedAttenuationFactor = 1f;

    protected override void OnDrag()
    {
        base.OnDrag();
        var delta = AccumulatedViewportDelta;
        float m = delta.magnitude;
        // Length comes from the whole drag, vertical part included, while the side comes from x
        // alone; Sign gives 1 for x = 0.
        float s = Mathf.Sign(delta.x);
        angleVelocity = s * angularSpeedFromViewportDelta.Convert(m);
        lateralVelocity = s * lateralSpeedFromViewportDelta.Convert(m);
        speedAttenuationFactor = speedDragFactorFromDelta.Convert(m);
        DebugConsole.LogVar(name, "absDelta", m);
        DebugConsole.LogVar(name, "angle", angleVelocity);
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        angleVelocity = 0f;
        lateralVelocity = 0f;
        // Back to 1, not 0, since this factor multiplies the forward speed too.
        speedAttenuationFactor = 1f;
    }

    protected override void OnControllerUpdate()
    {
        if (controlledTransform == null) return;
        float dt = Time.deltaTime;
        if (angleVelocity != 0f) controlledTransform.Rotate(Vector3.up, angleVelocity * dt, Space.Self);
        // Turning comes first, so forward and right already follow the new heading. The slowdown
        // scales both: at a factor of 0.25, a forward speed of 5 becomes 1.25.
        controlledTransform.position += controlledTransform.forward * (forwardSpeed * speedAttenuationFactor * dt)
            + controlledTransform.right * (lateralVelocity * speedAttenuationFactor * dt);
    }
}
