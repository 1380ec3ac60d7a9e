namespace Drovan.Animation;

/// <summary>Turns a remaining distance into a displacement through an eased distance-to-speed map.</summary>
[Serializable]
public class TranslationSpring
{
    public float noForceDistance = 0f;
    public float fullForceDistance = 1f;
    /// <summary>0 means no limit.</summary>
    public float maxDistance = 0f;
    public EaseType ease = EaseType.Linear;
    /// <summary>Speed in units per second reached at fullForceDistance and beyond.</summary>
    public float force = 1f;

    public Vector3 ComputeDisplacement(Vector3 delta, float deltaTime)
    {
        if (fullForceDistance == 0f) return delta;
        float d = delta.magnitude;
        Vector3 v = Vector3.zero;
        Vector3 dir = delta.normalized;
        if (maxDistance > 0f && d > maxDistance)
        {
            // The excess beyond the leash is made up within this step.
            v = dir * ((d - maxDistance) / deltaTime);
            d = maxDistance;
        }
        if (d > noForceDistance)
            v += dir * MathUtil.Interpolate(d, noForceDistance, fullForceDistance, 0f, force, ease);
        return v * deltaTime;
    }
}
