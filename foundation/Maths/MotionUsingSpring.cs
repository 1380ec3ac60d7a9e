namespace Drovan.Foundation;

/// <summary>Tuning of the damped spring law: a gain mapped linearly from the distance, then damping and a speed cap.</summary>
[Serializable]
public class MotionUsingSpring
{
    public float minVelocityDistance;
    public float maxVelocityDistance;
    /// <summary>Stored for the editor; the spring's gain is always a linear map.</summary>
    public EaseType ease;
    public float velocityAtMinDistance;
    public float velocityAtMaxDistance;
    public float dampingStrength;
    /// <summary>0 or less means no speed cap.</summary>
    public float maxSpeed;

    public MotionUsingSpring()
    {
        minVelocityDistance = 0f;
        maxVelocityDistance = 1f;
        ease = EaseType.Linear;
        velocityAtMinDistance = 0f;
        velocityAtMaxDistance = 1f;
        dampingStrength = 1f;
        maxSpeed = 0f;
    }

    public float MoveTowardsOverTime(float value, float targetValue, ref float velocity) =>
        MathUtil.MoveTowardsOverTimeUsingSpring(value, targetValue, ref velocity, this);

    public void ComputeSpringVelocity(float delta, ref float velocity, float deltaTime) =>
        MathUtil.ComputeVelocityUsingSpring(delta, deltaTime, ref velocity, this);
}
