/*
 * Places the object on the curve each update, or exactly on the target node, unrotated, when no
 * curve is ready.
 */
namespace Drovan.Game;

/// <summary>Stays on the curved road at the world Z of a target node, looking along the road.</summary>
public class Drovan_LocalPositionFollowRoadPath : UpdateableBehaviour
{
    public Transform? zTransform;
    public bool isZTransformAParent;

    private bool initialized;

    protected override void OnUpdate()
    {
        if (zTransform == null) return;
        if (Drovan_RoadPath.IsReadyAndEnabled)
        {
            if (!initialized)
            {
                // Worked out once, on the first update with a curve, replacing any value set
                // beforehand.
                isZTransformAParent = zTransform.IsParentOf(transform);
                initialized = true;
            }
            float z = zTransform.position.z;
            if (!Drovan_RoadPath.TryGetPositionAndDirectionOnPath(z, out var position, out var direction)) return;
            // A parent already carries z, so only the remainder is kept: 121.5 on the curve with z
            // at 120 gives 1.5.
            if (isZTransformAParent) position.z -= z;
            transform.localPosition = position;
            transform.rotation = Quaternion.LookRotation(direction);
        }
        else
        {
            transform.position = zTransform.position;
            transform.rotation = Quaternion.identity;
        }
    }
}
