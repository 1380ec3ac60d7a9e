/*
 * Turns a force at a point into a change of spin: ForceToTorque takes the cross product with the
 * lever arm, and ToDeltaTorque scales it by time and inertia as the mode requires.
 */
namespace Drovan.PhysicsInput;

/// <summary>The change of angular velocity that a force at a point causes in one fixed step.</summary>
public static class RigidbodyExtensions
{
    public static Vector3 ForceToTorque(this Rigidbody rigidbody, Vector3 force, Vector3 position, ForceMode forceMode = ForceMode.Force)
    {
        var torque = Vector3.Cross(position - rigidbody.worldCenterOfMass, force);
        rigidbody.ToDeltaTorque(ref torque, forceMode);
        return torque;
    }

    /// <summary>
    /// Force needs both steps, Acceleration only the time, Impulse only the inertia, and
    /// VelocityChange passes unchanged.
    /// </summary>
    public static void ToDeltaTorque(this Rigidbody rigidbody, ref Vector3 torque, ForceMode forceMode)
    {
        if (forceMode == ForceMode.Force || forceMode == ForceMode.Acceleration) torque *= Time.fixedDeltaTime;
        if (forceMode == ForceMode.Force || forceMode == ForceMode.Impulse) rigidbody.ApplyInertiaTensor(ref torque);
    }

    /// <summary>
    /// Rotates v into the body's frame, divides by the tensor there, and rotates back.
    /// </summary>
    public static void ApplyInertiaTensor(this Rigidbody rigidbody, ref Vector3 v)
    {
        var q = rigidbody.rotation;
        v = q * Div(Quaternion.Inverse(q) * v, rigidbody.inertiaTensor);
    }

    public static Vector3 Div(this Vector3 v, Vector3 v2) => new(v.x / v2.x, v.y / v2.y, v.z / v2.z);

    /// <summary>
    /// The mode is already worked into the value, so passing it on again would apply time and
    /// inertia twice.
    /// </summary>
    public static void AddTorqueFromForceAtPosition(this Rigidbody rigidbody, Vector3 force, Vector3 position, ForceMode mode) =>
        rigidbody.AddTorque(rigidbody.ForceToTorque(force, position, mode), ForceMode.VelocityChange);
}
