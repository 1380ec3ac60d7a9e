/*
 * Defines a callback that can change a body's two velocities by reference.
 */
namespace Drovan.PhysicsInput;

public delegate void AddRigidbodyForceAndRotation(Rigidbody rigidbody, ref Vector3 velocity, ref Vector3 angularVelocity);
