namespace Drovan.Foundation;

public static partial class TransformExtensions
{
    // ---- motion

    public static void MoveTowards(this Transform node, Vector3 destination, float maxDistanceDelta, Space space = Space.World)
    {
        if (space == Space.Self) node.localPosition = Vector3.MoveTowards(node.localPosition, destination, maxDistanceDelta);
        else node.position = Vector3.MoveTowards(node.position, destination, maxDistanceDelta);
    }

    public static void MoveTowardsOvertimeUsingSpeed(this Transform node, Vector3 destination, float speed, Space space = Space.World) =>
        MoveTowards(node, destination, Time.deltaTime * speed, space);

    public static void MoveTowardsOvertimeUsingDistance(this Transform node, Vector3 destination, float zeroVelocityDistance, float fullVelocityDistance,
        EaseType ease, float fullvelocity, float maxDistance = -1f, Space space = Space.World)
    {
        if (space == Space.Self)
            node.localPosition = MathUtil.MoveTowardsOverTimeUsingDistance(node.localPosition, destination, Time.deltaTime,
                zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
        else
            node.position = MathUtil.MoveTowardsOverTimeUsingDistance(node.position, destination, Time.deltaTime,
                zeroVelocityDistance, fullVelocityDistance, ease, fullvelocity, maxDistance);
    }
}
