/*
 * Moves a transform while the finger drags. OnDragStart stores its position; each OnDrag turns the
 * accumulated viewport drag into a direction on the orientation axes and a mapped distance, then
 * places the object from the stored position.
 */
namespace Drovan.PhysicsInput;

/// <summary>Places an object at its drag-start position plus a camera-relative offset growing with the drag's length.</summary>
public class MoveToInputController : NewTouchInputController
{
    public Transform? movedTransform;
    public Transform? orientationPlane;
    public RangeInterpolation viewportDeltaToDistance = new(0f, 0.1f, 0.125f, 3f, EaseType.Linear, isUnclamped: true);
    public bool displayDebug;
    private Vector3 positionOnDragStart;

    protected override void OnDragStart()
    {
        base.OnDragStart();
        if (movedTransform != null) positionOnDragStart = movedTransform.position;
    }

    protected override void OnDrag()
    {
        base.OnDrag();
        if (movedTransform == null) return;
        this.GetOrientationAxis(orientationPlane, out var forward, out var right);
        var acc = AccumulatedViewportDelta;
        float distance = acc.magnitude;
        float factor = viewportDeltaToDistance.Convert(distance);
        var n = acc.normalized;
        // Working from the start position, not the current one, keeps frames from adding up. A
        // zero drag has a zero direction, so the object returns to its start whatever the factor.
        movedTransform.position = positionOnDragStart + right * n.x * factor + forward * n.y * factor;
        if (displayDebug)
        {
            DebugConsole.LogVar(name, "Viewport Dist", distance.ToString("0.00"));
            DebugConsole.LogVar(name, "Factor", factor.ToString("0.00"));
        }
    }
}
