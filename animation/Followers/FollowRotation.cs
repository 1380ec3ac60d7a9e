namespace Drovan.Animation;

/// <summary>Turns its object towards a source's rotation at a speed given by the distance law on the angle.</summary>
public class FollowRotation : UpdateableBehaviour
{
    public bool isActiveInEditor;
    public bool isDebugActive;
    public Transform? targetTransform;
    public Transform? sourceTransform;
    public MotionUsingDistance angularMotion = new(0f, 180f, 360f);

    protected override void OnUpdate()
    {
        if (sourceTransform == null || targetTransform == null) return;
        Quaternion source = sourceTransform.rotation;
        float angle = Quaternion.Angle(source, targetTransform.rotation);
        if (angle <= angularMotion.zeroVelocityDistance) return;
        float step = angularMotion.MoveAngleTowardsOverTime(0f, angle);
        transform.rotation = Quaternion.Slerp(transform.rotation, source, step / angle);
    }
}
