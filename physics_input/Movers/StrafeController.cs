namespace Drovan.PhysicsInput;

/// <summary>Steps a body sideways in each dragging update by a length mapped from the horizontal drag (not scaled by time).</summary>
public class StrafeController : NewTouchInputController
{
    public Transform? orientationTransform;
    public Rigidbody? targetRigidbody;
    public float viewportSensibility = 5f;
    public RangeInterpolation lateralSpeedFromViewportDelta = new(0f, 0.1f, 0f, 5f);
    private float lateralVelocity;

    protected override void OnDrag()
    {
        base.OnDrag();
        float x = AccumulatedViewportDelta.x;
        lateralVelocity = Mathf.Sign(x) * lateralSpeedFromViewportDelta.Convert(MathF.Abs(x) * viewportSensibility);
    }

    protected override void OnControllerUpdate()
    {
        if (targetRigidbody != null && orientationTransform != null && lateralVelocity != 0f)
            targetRigidbody.position += orientationTransform.right * lateralVelocity;
        lateralVelocity = 0f;
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        lateralVelocity = 0f;
    }
}
