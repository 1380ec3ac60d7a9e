/*
 * Walks an object by one frame's displacement for each state change the stick reports.
 * OnVStickUpdate maps direction and strength to a velocity along the axes taken from
 * orientationPlane, and MoveOf turns and shifts the objects.
 */
namespace Drovan.PhysicsInput;

/// <summary>Moves an object on a plane from the stick, camera-relative, only in updates where the stick changed.</summary>
public class WalkInputController : VStickInputController
{
    public Transform? movedTransform;
    public Transform? orientedTransform;
    public Transform? orientationPlane;
    public RangeInterpolation inputValueToSpeed = new(0f, 1f, 2f, 2f);

    protected override void OnVStickUpdate(Vector2 direction, float strength)
    {
        base.OnVStickUpdate(direction, strength);
        this.GetOrientationAxis(orientationPlane, out var forward, out var right);
        var velocity = (right * direction.x + forward * direction.y) * inputValueToSpeed.Convert(strength);
        MoveOf(velocity * Time.deltaTime);
    }

    protected virtual void MoveOf(Vector3 displacement)
    {
        // A look rotation needs a direction, and releasing the stick reports a zero displacement;
        // the threshold lets the object keep its last facing.
        if (orientedTransform != null && displacement.magnitude > 0.001f)
            orientedTransform.rotation = Quaternion.LookRotation(displacement, Vector3.up);
        if (movedTransform != null) movedTransform.position += displacement;
    }
}
