namespace Drovan.PhysicsInput;

/// <summary>Settings of an explosion of bodies: push and lift by distance, random spin, anti-gravity curve.</summary>
[Serializable]
public class ExplodeRigidbodiesParameters
{
    public Vector3 additiveRandomDecalFromCenter = new(1f, 0f, 1f);
    public RangeInterpolation forceFromDistance = new(0f, 1f, 1f, 0f);
    public FloatRange randomForceMultiplier = new(1f, 1f, 0f);
    public RangeInterpolation upwardLiftForceFromDistance = new(0f, 1f, 0f, 1f);
    public FloatRange angularForce = new(1f, 1f, 0f);
    public AnimationCurve? antiGravity;
}
