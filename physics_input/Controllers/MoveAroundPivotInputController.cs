/*
 * Polls a stick at each update and writes the object's position afresh from the pivot. Nothing
 * accumulates, so the object follows a moving pivot and returns to it when the stick is released
 * or not assigned.
 */
namespace Drovan.PhysicsInput;

/// <summary>Places an object around a pivot, at a distance and direction read from a stick.</summary>
public class MoveAroundPivotInputController : UpdateableBehaviour
{
    public VStickInputController? vStickController;
    public Transform? movedTransform;
    public Transform? pivotTransform;
    public Transform? orientationPlane;
    public RangeInterpolation viewportDeltaToDistance = new(0f, 1f, 0.05f, 1f);

    protected override void OnUpdate()
    {
        if (movedTransform == null || pivotTransform == null) return;
        if (vStickController != null && vStickController.Value > 0f)
        {
            vStickController.GetOrientationAxis(orientationPlane, out var forward, out var right);
            float d = viewportDeltaToDistance.Convert(vStickController.Value);
            var dir = vStickController.Direction;
            // Direction is a unit vector, so d alone sets the distance: direction (0,1) with d =
            // 0.5 gives the pivot plus half of forward.
            movedTransform.position = pivotTransform.position + right * dir.x * d + forward * dir.y * d;
        }
        else movedTransform.position = pivotTransform.position;
    }
}
