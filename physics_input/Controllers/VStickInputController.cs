/*
 * Turns a drag into a direction and a strength. OnDrag and OnDragEnd both pass through
 * SetVStickState, which stores the new state before it notifies, so Direction and Value are
 * current inside OnVStickUpdate and can also be polled between events.
 */
namespace Drovan.PhysicsInput;

/// <summary>A virtual stick: the drag since it began, clamped in length, gives a unit direction and a strength 0..1.</summary>
public class VStickInputController : NewTouchInputController
{
    private const float Tolerance = 9.9999994e-11f;

    public Action<Vector2, float>? VStickUpdate;
    public float fullInputViewportDistance = 0.025f;
    private Vector2 vStickAccumulatedDelta;

    public Vector2 Direction { get; protected set; }
    public float Value { get; protected set; }

    protected override void OnDrag()
    {
        base.OnDrag();
        // The clamp is on length, not per axis, and drops any overshoot, so a reversed drag acts
        // at once. With a full distance of 0.025, an offset of 0.01 gives strength 0.4.
        vStickAccumulatedDelta = Vector2.ClampMagnitude(vStickAccumulatedDelta + ViewportDelta, fullInputViewportDistance);
        SetVStickState(vStickAccumulatedDelta.normalized, vStickAccumulatedDelta.magnitude / fullInputViewportDistance);
    }

    protected override void OnDragEnd()
    {
        base.OnDragEnd();
        vStickAccumulatedDelta = Vector2.zero;
        SetVStickState(Vector2.zero, 0f);
    }

    protected void SetVStickState(Vector2 direction, float value)
    {
        // A stick held at its limit in one direction repeats the same state and raises no event.
        if ((direction - Direction).sqrMagnitude < Tolerance && value == Value) return;
        Direction = direction;
        Value = value;
        OnVStickUpdate(direction, value);
    }

    protected virtual void OnVStickUpdate(Vector2 direction, float value) => VStickUpdate?.Invoke(direction, value);
}
