using SN = System.Numerics;

namespace Engine;

/// <summary>Conversions between the engine's types and System.Numerics / Raylib types (backend only).</summary>
internal static class Convert
{
    /// <summary>Element-wise: both use m[row, column] with translation in column 3 for column vectors.</summary>
    public static SN.Matrix4x4 ToNumerics(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static Raylib_cs.Color ToRaylib(Color32 c) => new(c.r, c.g, c.b, c.a);

    public static Raylib_cs.Color ToRaylib(Color c) => ToRaylib((Color32)c);

    public static SN.Vector3 ToNumerics(Vector3 v) => new(v.x, v.y, v.z);
}
