/*
 * Groups the option enums, the callbacks that adjust velocities or a back-out vector by reference,
 * and the explosion settings, which hold data and no logic.
 */
namespace Drovan.PhysicsInput;

public enum EnumerateRigidbodiesOption
{
    FirstLevelChild = 0,
    Recursive = 1,
}

public enum AutoCreateRigidbodiesOption
{
    No = 0,
    CollidersOnly = 1,
    AnySceneObjects = 2,
}

public delegate void AddRigidbodyForceAndRotation(Rigidbody rigidbody, ref Vector3 velocity, ref Vector3 angularVelocity);

public delegate void BackoutDelegate(ref Vector3 backout, Vector3 normal);

/// <summary>Settings of an explosion of bodies: push and lift by distance, random spin, anti-gravity curve.</summary>
[Serializable]
public class ExplodeRigidbodiesParameters
{
    public Vector3 additiveRandomDecalFromCenter = new(1f, 0f, 1f);
    public RangeInterpolation forceFromDistance = new(0f, 1f, 1f, 0f);
    public FloatRange randomForceMultiplier = new(1f, 1f, 0f);
    /// <summary>
    /// The last two values are swapped compared with forceFromDistance, so lift and push vary in
    /// opposite directions.
    /// </summary>
    public RangeInterpolation upwardLiftForceFromDistance = new(0f, 1f, 0f, 1f);
    public FloatRange angularForce = new(1f, 1f, 0f);
    /// <summary>
    /// Null until assigned, so readers must handle a missing curve.
    /// </summary>
    public AnimationCurve? antiGravity;
}
