/*
 * Turns a drag into two independent axis values. OnDrag adds each movement to an accumulated
 * offset, and OnDragEnd clears it; both report through OnDPadUpdate, which a subclass can override
 * to take the axes itself.
 */
namespace Drovan.PhysicsInput;

/// <summary>A pad: the drag since it began, clamped per axis, gives two axes in -1..1; they return to 0 on release.</summary>
public class DPadInputController : NewTouchInputController
{
    public Action<float, float>? DPadUpdate;
    public float fullHorizontalInputViewportDistance = 1f;
    public float fullVerticalInputViewportDistance = 1f;
    protected Vector2 vStickAccumulatedDelta;

    protected override void OnDrag()
    {
        base.OnDrag();
        var d = vStickAccumulatedDelta + ViewportDelta;
        d.x = MathUtil.ClampMagnitude(d.x, fullHorizontalInputViewportDistance);
        d.y = MathUtil.ClampMagnitude(d.y, fullVerticalInputViewportDistance);
        // The clamped offset is stored, so overshoot is forgotten: with a full distance of 0.2, a
        // drag of 0.5 keeps 0.2, and 0.1 back gives an axis of 0.5 at once.
        vStickAccumulatedDelta = d;
        OnDPadUpdate(d.x / fullHorizontalInputViewportDistance, d.y / fullVerticalInputViewportDistance);
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        vStickAccumulatedDelta = Vector2.zero;
        OnDPadUpdate(0f, 0f);
    }

    protected virtual void OnDPadUpdate(float xAxis, float yAxis) => DPadUpdate?.Invoke(xAxis, yAxis);
}
