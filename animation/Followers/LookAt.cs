/*
 * Each update resolves the target, then LookAtPosition turns the object from its own position
 * towards it; without a target the rotation stays as it was. It is ordered after
 * FollowSceneObject, so that the direction is taken from where that follower has left the object.
 */
namespace Drovan.Animation;

/// <summary>Turns its object towards a target, or the engine's main camera, with an up direction and per-axis Euler factors.</summary>
[ExecutionOrder(ExecutionOrder.After, typeof(FollowSceneObject))]
public class LookAt : UpdateableBehaviour
{
    public enum WorldAxis
    {
        Forward = 0,
        Back = 1,
        Left = 2,
        Right = 3,
        Up = 4,
        Down = 5,
    }

    public bool isActiveInEditor = true;
    public Transform? targetTransform;
    public bool lookAtCamera = false;
    public WorldAxis worldUp = WorldAxis.Up;
    public Transform? worldUpPoint;
    public bool inverseLookAt = false;
    public Vector3 eulerFactors = Vector3.one;
    public bool isDrawingGizmo = false;

    /// <summary>The engine's main camera's transform when looking at the camera (none without one), else the target.</summary>
    public Transform? TargetTransform
    {
        get
        {
            if (!lookAtCamera) return targetTransform;
            var camera = Camera.main;
            return camera != null ? camera.transform : null;
        }
    }

    /// <summary>
    /// A set worldUpPoint takes precedence over worldUp; its vector is recomputed from the object's
    /// current position and is not normalised.
    /// </summary>
    public Vector3 UpVector
    {
        get
        {
            if (worldUpPoint != null) return worldUpPoint.position - transform.position;
            return worldUp switch
            {
                WorldAxis.Forward => Vector3.forward,
                WorldAxis.Back => Vector3.back,
                WorldAxis.Left => Vector3.left,
                WorldAxis.Right => Vector3.right,
                WorldAxis.Down => Vector3.down,
                _ => Vector3.up,
            };
        }
    }

    public Vector3 TargetPosition => TargetTransform!.position;

    protected override void OnUpdate()
    {
        if (TargetTransform != null) LookAtPosition(TargetPosition, UpVector);
    }

    public void LookAtPosition(Vector3 position, Vector3 up)
    {
        Vector3 own = transform.position;
        // Mirrors the point through the object: from x 2, a target at 5 becomes -1, so the object
        // faces away.
        if (inverseLookAt) position = own + (own - position);
        Vector3 dir = position - own;
        // Too short a direction gives no dependable rotation, so the current one is kept.
        if (dir.magnitude <= 0.01f) return;
        Quaternion q = Quaternion.LookRotation(dir, up);
        // A factor of 0 pins that angle to 0: (0, 1, 0) keeps only the heading. Factors of 1 skip
        // the Euler round trip.
        if (eulerFactors.x != 1f || eulerFactors.y != 1f || eulerFactors.z != 1f)
            q = Quaternion.Euler(Vector3.Scale(q.eulerAngles, eulerFactors));
        transform.rotation = q;
    }
}
