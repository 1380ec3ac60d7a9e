/*
 * Represents a 4x4 transform and builds, combines, applies, inverts and decomposes such matrices.
 * Vectors stand on the right of the product, so in a * b the transform b acts first. Rotate,
 * Translate, Scale and TRS produce affine matrices whose bottom row is 0, 0, 0, 1; Perspective
 * does not, and its results need the divide in MultiplyPoint. The two-index accessor, the row and
 * column helpers, the matrix product and the transpose all go through the flat indexer, so its
 * numbering must stay in step with them.
 */
using System.Globalization;

namespace Engine;

/// <summary>4x4 matrix indexed m[row, column], column vectors, translation in column 3.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The fields are declared column by column, which makes their declaration order match the flat
    /// index: m10 follows m00, and m01 comes fifth at index 4.
    /// </summary>
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    /// <summary>
    /// The arguments are columns, not rows, so a translation belongs in column3.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x; m10 = column0.y; m20 = column0.z; m30 = column0.w;
        m01 = column1.x; m11 = column1.y; m21 = column1.z; m31 = column1.w;
        m02 = column2.x; m12 = column2.y; m22 = column2.z; m32 = column2.w;
        m03 = column3.x; m13 = column3.y; m23 = column3.z; m33 = column3.w;
    }

    public float this[int row, int column]
    {
        // The cell at row 1, column 2 has flat index 1 + 2 * 4 = 9, which is m12. Only the
        // combined index is range-checked, so callers must keep row and column each within 0..3.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Column-major flat index.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => m00,
            1 => m10,
            2 => m20,
            3 => m30,
            4 => m01,
            5 => m11,
            6 => m21,
            7 => m31,
            8 => m02,
            9 => m12,
            10 => m22,
            11 => m32,
            12 => m03,
            13 => m13,
            14 => m23,
            15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index!"),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index!");
            }
        }
    }

    public static Matrix4x4 zero => default;
    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    public readonly Vector4 GetColumn(int i) => new(this[0, i], this[1, i], this[2, i], this[3, i]);
    public readonly Vector4 GetRow(int i) => new(this[i, 0], this[i, 1], this[i, 2], this[i, 3]);
    public void SetColumn(int i, Vector4 c) { this[0, i] = c.x; this[1, i] = c.y; this[2, i] = c.z; this[3, i] = c.w; }
    public void SetRow(int i, Vector4 r) { this[i, 0] = r.x; this[i, 1] = r.y; this[i, 2] = r.z; this[i, 3] = r.w; }
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        // Each cell is row i of a times column j of b. The order matters: Translate * Scale scales
        // a point first and then moves it, while Scale * Translate also scales the offset.
        Matrix4x4 r = default;
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                r[i, j] = a[i, 0] * b[0, j] + a[i, 1] * b[1, j] + a[i, 2] * b[2, j] + a[i, 3] * b[3, j];
        return r;
    }

    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>Full projective transform of a point (divides by w).</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        // For an affine matrix w is 1 and the divide changes nothing; for a Perspective matrix w
        // is -p.z. Points with w = 0 have no finite image and come out as infinity or NaN rather
        // than throwing.
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        w = 1f / w;
        return new Vector3(x * w, y * w, z * w);
    }
    /// <summary>
    /// Skips the bottom row and the divide, so it agrees with MultiplyPoint only when that row is
    /// 0, 0, 0, 1.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);
    /// <summary>
    /// Leaves out column 3, so directions are rotated and scaled but not moved. The result is not
    /// normalised.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    public readonly Matrix4x4 transpose
    {
        get
        {
            Matrix4x4 r = default;
            for (int i = 0; i < 4; i++) for (int j = 0; j < 4; j++) r[i, j] = this[j, i];
            return r;
        }
    }

    public readonly float determinant
    {
        get
        {
            // Expands by 2x2 minors: the s terms come from rows 0 and 1, the c terms from rows 2
            // and 3, and each s is multiplied by the c of the two columns it does not use. A
            // diagonal of 2, 3, 4, 1 gives s0 = 6 and c5 = 4, the other products vanish, and the
            // result is 24.
            float s0 = m00 * m11 - m10 * m01, s1 = m00 * m12 - m10 * m02, s2 = m00 * m13 - m10 * m03;
            float s3 = m01 * m12 - m11 * m02, s4 = m01 * m13 - m11 * m03, s5 = m02 * m13 - m12 * m03;
            float c5 = m22 * m33 - m32 * m23, c4 = m21 * m33 - m31 * m23, c3 = m21 * m32 - m31 * m22;
            float c2 = m20 * m33 - m30 * m23, c1 = m20 * m32 - m30 * m22, c0 = m20 * m31 - m30 * m21;
            return s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        }
    }

    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>General inverse; zero when the matrix is singular.</summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // Uses the same minors as determinant, then reuses them for the cofactors below, so any
        // change to their signs or order must be made in both places.
        float s0 = m.m00 * m.m11 - m.m10 * m.m01, s1 = m.m00 * m.m12 - m.m10 * m.m02, s2 = m.m00 * m.m13 - m.m10 * m.m03;
        float s3 = m.m01 * m.m12 - m.m11 * m.m02, s4 = m.m01 * m.m13 - m.m11 * m.m03, s5 = m.m02 * m.m13 - m.m12 * m.m03;
        float c5 = m.m22 * m.m33 - m.m32 * m.m23, c4 = m.m21 * m.m33 - m.m31 * m.m23, c3 = m.m21 * m.m32 - m.m31 * m.m22;
        float c2 = m.m20 * m.m33 - m.m30 * m.m23, c1 = m.m20 * m.m32 - m.m30 * m.m22, c0 = m.m20 * m.m31 - m.m30 * m.m21;
        float det = s0 * c5 - s1 * c4 + s2 * c3 + s3 * c2 - s4 * c1 + s5 * c0;
        // Avoids dividing by a vanishing determinant. The cutoff is absolute, so tiny scales also
        // count as singular: a uniform scale of 1e-11 has a determinant near 1e-33 and yields
        // zero. Callers can detect failure by the all-zero result.
        if (MathF.Abs(det) < 1e-30f) return zero;
        float inv = 1f / det;
        Matrix4x4 r = default;
        // Each cell is a cofactor, already transposed, over the determinant. For the diagonal 2,
        // 3, 4, 1 this line gives 3 * 4 / 24 = 0.5, the reciprocal of 2.
        r.m00 = (m.m11 * c5 - m.m12 * c4 + m.m13 * c3) * inv;
        r.m01 = (-m.m01 * c5 + m.m02 * c4 - m.m03 * c3) * inv;
        r.m02 = (m.m31 * s5 - m.m32 * s4 + m.m33 * s3) * inv;
        r.m03 = (-m.m21 * s5 + m.m22 * s4 - m.m23 * s3) * inv;
        r.m10 = (-m.m10 * c5 + m.m12 * c2 - m.m13 * c1) * inv;
        r.m11 = (m.m00 * c5 - m.m02 * c2 + m.m03 * c1) * inv;
        r.m12 = (-m.m30 * s5 + m.m32 * s2 - m.m33 * s1) * inv;
        r.m13 = (m.m20 * s5 - m.m22 * s2 + m.m23 * s1) * inv;
        r.m20 = (m.m10 * c4 - m.m11 * c2 + m.m13 * c0) * inv;
        r.m21 = (-m.m00 * c4 + m.m01 * c2 - m.m03 * c0) * inv;
        r.m22 = (m.m30 * s4 - m.m31 * s2 + m.m33 * s0) * inv;
        r.m23 = (-m.m20 * s4 + m.m21 * s2 - m.m23 * s0) * inv;
        r.m30 = (-m.m10 * c3 + m.m11 * c1 - m.m12 * c0) * inv;
        r.m31 = (m.m00 * c3 - m.m01 * c1 + m.m02 * c0) * inv;
        r.m32 = (-m.m30 * s3 + m.m31 * s1 - m.m32 * s0) * inv;
        r.m33 = (m.m20 * s3 - m.m21 * s1 + m.m22 * s0) * inv;
        return r;
    }

    public static Matrix4x4 Translate(Vector3 v) { var m = identity; m.m03 = v.x; m.m13 = v.y; m.m23 = v.z; return m; }
    public static Matrix4x4 Scale(Vector3 v) => new() { m00 = v.x, m11 = v.y, m22 = v.z, m33 = 1f };
    public static Matrix4x4 Rotate(Quaternion q)
    {
        // Expects a unit quaternion, since nothing here normalises it; another length would bring
        // in scale and skew. A quarter turn about z, (0, 0, 0.7071, 0.7071), gives zz = 1 and wz =
        // 1, so m00 = 0 and m10 = 1: the x axis lands on y.
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        Matrix4x4 m = default;
        m.m00 = 1f - (yy + zz); m.m10 = xy + wz; m.m20 = xz - wy;
        m.m01 = xy - wz; m.m11 = 1f - (xx + zz); m.m21 = yz + wx;
        m.m02 = xz + wy; m.m12 = yz - wx; m.m22 = 1f - (xx + yy);
        m.m33 = 1f;
        return m;
    }
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // Equals Translate * Rotate * Scale without the two full products. Multiplying whole
        // columns by s applies the scale before the rotation. With position (10, 0, 0), no
        // rotation and scale 2, the point (1, 0, 0) goes to (12, 0, 0).
        Matrix4x4 m = Rotate(q);
        m.m00 *= s.x; m.m10 *= s.x; m.m20 *= s.x;
        m.m01 *= s.y; m.m11 *= s.y; m.m21 *= s.y;
        m.m02 *= s.z; m.m12 *= s.z; m.m22 *= s.z;
        m.m03 = pos.x; m.m13 = pos.y; m.m23 = pos.z;
        return m;
    }
    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    public readonly Quaternion rotation
    {
        get
        {
            // Normalising the first three columns removes the scale, leaving the directions of the
            // rotated axes for FromBasis.
            Vector3 c0 = new Vector3(m00, m10, m20).normalized;
            Vector3 c1 = new Vector3(m01, m11, m21).normalized;
            Vector3 c2 = new Vector3(m02, m12, m22).normalized;
            return Quaternion.FromBasis(c0, c1, c2);
        }
    }
    /// <summary>
    /// Takes column lengths, which cannot be negative, so the sign of a mirrored scale is lost: TRS
    /// with scale (-2, 1, 1) reads back as (2, 1, 1).
    /// </summary>
    public readonly Vector3 lossyScale => new(new Vector3(m00, m10, m20).magnitude, new Vector3(m01, m11, m21).magnitude, new Vector3(m02, m12, m22).magnitude);
    public readonly bool isIdentity => this == identity;

    /// <summary>Right-handed view-space perspective with depth -1..1, as camera projections use.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // The angle fov is in degrees and spans the full vertical view, hence the halving; 90
        // gives f = 1. The width follows from aspect.
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        Matrix4x4 m = default;
        m.m00 = f / aspect;
        m.m11 = f;
        m.m22 = (zFar + zNear) / (zNear - zFar);
        m.m23 = 2f * zFar * zNear / (zNear - zFar);
        // Makes w equal to -z, with m33 left at 0, so MultiplyPoint divides by the distance in
        // front of the camera. With zNear = 1 and zFar = 3, m22 = -2 and m23 = -3: z = -1 gives -1
        // / 1 = -1, and z = -3 gives 3 / 3 = 1.
        m.m32 = -1f;
        return m;
    }
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        Matrix4x4 m = identity;
        // Maps the box linearly to -1..1 on each axis, with w staying 1. For left = 0 and right =
        // 10, m00 = 0.2 and m03 = -1, so x = 10 gives 1. The z factor is negative because the view
        // looks along -z. Opposite bounds must differ, or the divisions give infinity or NaN.
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up)
    {
        // The result is a pose that carries the local origin to from. A view matrix, which carries
        // from to the origin, is its inverse.
        Quaternion q = Quaternion.LookRotation(to - from, up);
        return TRS(from, q, Vector3.one);
    }

    /// <summary>Tolerant, column by column as the vectors compare.</summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) =>
        a.GetColumn(0) == b.GetColumn(0) && a.GetColumn(1) == b.GetColumn(1) &&
        a.GetColumn(2) == b.GetColumn(2) && a.GetColumn(3) == b.GetColumn(3);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !(a == b);
    /// <summary>
    /// Equals and GetHashCode both go through the same four columns; keep them in step so that
    /// equal matrices hash alike.
    /// </summary>
    public readonly bool Equals(Matrix4x4 o) =>
        GetColumn(0).Equals(o.GetColumn(0)) && GetColumn(1).Equals(o.GetColumn(1)) &&
        GetColumn(2).Equals(o.GetColumn(2)) && GetColumn(3).Equals(o.GetColumn(3));
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);
    public override readonly int GetHashCode() => HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));
    public override readonly string ToString()
    {
        // The invariant culture keeps the decimal point the same on each system. Rows are
        // tab-separated, and the last one also ends in a newline.
        var c = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        for (int r = 0; r < 4; r++)
            sb.Append(this[r, 0].ToString("F5", c)).Append('\t').Append(this[r, 1].ToString("F5", c)).Append('\t')
              .Append(this[r, 2].ToString("F5", c)).Append('\t').Append(this[r, 3].ToString("F5", c)).Append('\n');
        return sb.ToString();
    }
}
