/*
 * Defines a callback that can rewrite a back-out vector, given a normal.
 */
namespace Drovan.PhysicsInput;

public delegate void BackoutDelegate(ref Vector3 backout, Vector3 normal);
