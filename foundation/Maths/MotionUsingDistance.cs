namespace Drovan.Foundation;

/// <summary>Tuning of the distance-based approach law: the speed rises along an ease from 0 to full between two distances.</summary>
[Serializable]
public class MotionUsingDistance
{
    /// <summary>At or below this distance the speed is 0.</summary>
    public float zeroVelocityDistance = 0f;
    /// <summary>At or above this distance the speed is full.</summary>
    public float fullVelocityDistance = 1f;
    /// <summary>Full speed, in units (or degrees) per second.</summary>
    public float velocity = 1f;
    /// <summary>Leash length; 0 or less disables it.</summary>
    public float maxDistance = 0f;
    public EaseType ease = EaseType.Linear;

    public MotionUsingDistance() { }

    public MotionUsingDistance(float zeroVelocityDistance, float fullVelocityDistance, float velocity)
    {
        this.zeroVelocityDistance = zeroVelocityDistance;
        this.fullVelocityDistance = fullVelocityDistance;
        this.velocity = velocity;
    }

    public float MoveTowardsOverTime(float value, float targetValue) =>
        MathUtil.MoveTowardsOverTimeUsingDistance(value, targetValue, Time.deltaTime, this);

    public Vector3 MoveTowardsOverTime(Vector3 value, Vector3 targetValue) =>
        MathUtil.MoveTowardsOverTimeUsingDistance(value, targetValue, Time.deltaTime, this);

    public float MoveAngleTowardsOverTime(float value, float targetValue) =>
        MathUtil.MoveAngleTowardsOverTimeUsingDistance(value, targetValue, Time.deltaTime, this);
}
