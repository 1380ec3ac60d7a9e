namespace Drovan.Core;

public enum AxisConstraint
{
    None = 0,
    Copy = 1,
    FollowMin = 2,
    FollowMax = 3,
}

/// <summary>Follows a referenced transform per axis: copy it, or only move towards smaller or larger values.</summary>
public class PositionConstraintEx : UpdateableBehaviour
{
    public TransformReference followed = new();
    public Vector3 attachDecal;
    public bool isActiveInEditor;
    public AxisConstraint xAxis = AxisConstraint.Copy;
    public AxisConstraint yAxis = AxisConstraint.Copy;
    public AxisConstraint zAxis = AxisConstraint.Copy;
    public Transform? attachedTransform;

    /// <summary>Follows the given transform until the reference resolves to another one.</summary>
    public void AttachTo(Transform? followedTransform) => attachedTransform = followedTransform;

    public static void FollowAxis(AxisConstraint constraint, int axis, ref Vector3 position, Vector3 targetPosition)
    {
        switch (constraint)
        {
            case AxisConstraint.Copy: position[axis] = targetPosition[axis]; break;
            case AxisConstraint.FollowMin: position[axis] = Math.Min(position[axis], targetPosition[axis]); break;
            case AxisConstraint.FollowMax: position[axis] = Math.Max(position[axis], targetPosition[axis]); break;
        }
    }

    protected override void OnUpdate()
    {
        Transform? current = followed?.Reference;
        if (current != attachedTransform) attachedTransform = current;
        if (attachedTransform == null) return;
        if (xAxis == AxisConstraint.None && yAxis == AxisConstraint.None && zAxis == AxisConstraint.None) return;
        Vector3 p = transform.position;
        Vector3 t = attachedTransform.position + attachDecal;
        FollowAxis(xAxis, 0, ref p, t);
        FollowAxis(yAxis, 1, ref p, t);
        FollowAxis(zAxis, 2, ref p, t);
        transform.position = p;
    }
}
