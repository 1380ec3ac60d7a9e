namespace Drovan.Foundation;

/// <summary>Position, rotation and scale out of a 4×4 transform matrix (m[row, column], translation in column 3).</summary>
public static class Matrix4x4Extensions
{
    public static Vector3 ExtractPosition(this Matrix4x4 m) => new(m[0, 3], m[1, 3], m[2, 3]);

    /// <summary>The look rotation along column 2 with column 1 as up.</summary>
    public static Quaternion ToQuaternion(this Matrix4x4 m) =>
        Quaternion.LookRotation(new Vector3(m[0, 2], m[1, 2], m[2, 2]), new Vector3(m[0, 1], m[1, 1], m[2, 1]));

    public static Quaternion ExtractRotation(this Matrix4x4 m)
    {
        float m00 = m[0, 0], m11 = m[1, 1], m22 = m[2, 2];
        var q = new Quaternion(
            0.5f * MathF.Sqrt(MathF.Max(0f, 1f + m00 - m11 - m22)),
            0.5f * MathF.Sqrt(MathF.Max(0f, 1f - m00 + m11 - m22)),
            0.5f * MathF.Sqrt(MathF.Max(0f, 1f - m00 - m11 + m22)),
            0.5f * MathF.Sqrt(MathF.Max(0f, 1f + m00 + m11 + m22)));
        q.x *= Mathf.Sign(m[2, 1] - m[1, 2]);
        q.y *= Mathf.Sign(m[0, 2] - m[2, 0]);
        q.z *= Mathf.Sign(m[1, 0] - m[0, 1]);
        return q;
    }

    /// <summary>Lengths of the first three rows of the upper 3×3 part.</summary>
    public static Vector3 ExtractScale(this Matrix4x4 m) => new(
        new Vector3(m[0, 0], m[0, 1], m[0, 2]).magnitude,
        new Vector3(m[1, 0], m[1, 1], m[1, 2]).magnitude,
        new Vector3(m[2, 0], m[2, 1], m[2, 2]).magnitude);
}
