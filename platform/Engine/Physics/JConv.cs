/*
 * Copies vectors and quaternions component by component between engine and Jitter types, without
 * changing axes or units.
 */
using Jitter2.LinearMath;

namespace Engine;

internal static class JConv
{
    public static JVector J(Vector3 v) => new(v.x, v.y, v.z);
    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
