/*
 * Represents a rotation as four floats and converts it to and from axis-angle, Euler degrees,
 * basis axes and pairs of directions. The constructor, the indexer and Set store components as
 * given, so default(Quaternion) is all zeros rather than identity. The product with a vector,
 * Angle and Slerp rely on unit length, while Inverse, ToAngleAxis and the eulerAngles getter allow
 * for other lengths. LookRotation ends in FromBasis or, when its axes degenerate, in
 * FromToRotation, which itself uses AngleAxis for opposite directions. RotateTowards measures with
 * Angle and then moves with SlerpUnclamped.
 */
using System.Globalization;

namespace Engine;

/// <summary>Rotation quaternion. Euler angles are degrees applied Z, then X, then Y.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public const float kEpsilon = 1E-06f;
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, 3 => w, _ => throw new IndexOutOfRangeException("Invalid Quaternion index!") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException("Invalid Quaternion index!");
            }
        }
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public void Set(float newX, float newY, float newZ, float newW) { x = newX; y = newY; z = newZ; w = newW; }

    /// <summary>
    /// Hamilton product, where order matters: for unit inputs (l * r) * p equals l * (r * p), so r
    /// turns the vector first. The result is not renormalised, so rounding drift builds up over
    /// long chains.
    /// </summary>
    public static Quaternion operator *(Quaternion l, Quaternion r) => new(
        l.w * r.x + l.x * r.w + l.y * r.z - l.z * r.y,
        l.w * r.y + l.y * r.w + l.z * r.x - l.x * r.z,
        l.w * r.z + l.z * r.w + l.x * r.y - l.y * r.x,
        l.w * r.w - l.x * r.x - l.y * r.y - l.z * r.z);

    /// <summary>
    /// Expands q into its rotation matrix and multiplies, which holds only for unit q. A 90 degree
    /// turn about z, (0, 0, 0.7071, 0.7071), gives zz = wz = 1 and so takes (1, 0, 0) to (0, 1, 0).
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 p)
    {
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * p.x + (xy - wz) * p.y + (xz + wy) * p.z,
            (xy + wz) * p.x + (1f - (xx + zz)) * p.y + (yz - wx) * p.z,
            (xz - wy) * p.x + (yz + wx) * p.y + (1f - (xx + yy)) * p.z);
    }

    /// <summary>
    /// The dot of unit quaternions is the cosine of half the angle between them, so this limit
    /// treats rotations less than about 0.16 degrees apart as equal.
    /// </summary>
    private static bool IsEqualUsingDot(float dot) => dot > 0.999999f;
    /// <summary>Tolerant: equal when both describe the same rotation (q and -q included).</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => IsEqualUsingDot(MathF.Abs(Dot(a, b)));
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs makes q and -q count as one rotation, which keeps the angle within 0 to 180; Min
        // stops rounding above 1 from turning Acos into NaN.
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // The near-equal case yields exactly 0, which RotateTowards tests for. Otherwise a dot of
        // 0.7071 is a half angle of 45, so 90 degrees.
        return IsEqualUsingDot(dot) ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        // Dividing the conjugate by the squared length makes q * Inverse(q) identity for non-unit
        // q too: (0, 0, 0, 2) has n = 4 and inverts to w = 0.5.
        float n = Dot(q, q);
        if (n < 1e-20f) return identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static Quaternion Normalize(Quaternion q)
    {
        float m = MathF.Sqrt(Dot(q, q));
        // A length below Mathf.Epsilon gives no usable direction, so identity is returned instead
        // of dividing by it.
        if (m < Mathf.Epsilon) return identity;
        return new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }
    public void Normalize() => this = Normalize(this);
    public readonly Quaternion normalized => Normalize(this);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        Vector3 n = axis.normalized;
        // A zero axis defines no rotation. Other axes may have any length, since n is already
        // normalised.
        if (n.sqrMagnitude == 0f) return identity;
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        // Picks the sign with w >= 0 so the angle stays within 0 to 180: 270 degrees about z is
        // reported as 90 about -z.
        if (q.w < 0f) q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        // Sine of the half angle, which is the length of (x, y, z). Max guards the root against a
        // slightly negative value from rounding.
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // With almost no turn the axis is undefined and s is near zero, so a fixed axis replaces
        // the division.
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>Rotation by z degrees about z, then x about x, then y about y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        // The rightmost factor acts first. The eulerAngles getter takes apart exactly this order,
        // so the two must change together.
        return qy * qx * qz;
    }
    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in degrees, each in [0, 360). At gimbal lock (x = +/-90) z reads 0.</summary>
    public Vector3 eulerAngles
    {
        readonly get
        {
            // The matrix entries below are valid only for unit length.
            Quaternion q = Normalize(this);
            // Entries of R = Ry * Rx * Rz: m12 = -sin x, (m10, m11) = cos x (sin z, cos z),
            // (m02, m22) = cos x (sin y, cos y).
            float m12 = 2f * (q.y * q.z - q.w * q.x);
            float m10 = 2f * (q.x * q.y + q.w * q.z);
            float m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            float m02 = 2f * (q.x * q.z + q.w * q.y);
            float m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            // This is the absolute cosine of x, so x comes out between -90 and 90 before wrapping.
            // Angles may therefore read back in another form: Euler(100, 0, 0) returns about (80,
            // 180, 180), the same rotation.
            float cx = MathF.Sqrt(m10 * m10 + m11 * m11);
            float ex = MathF.Atan2(-m12, cx);
            float ey, ez;
            if (cx < 1e-4f)
            {
                // Gimbal lock: only y -/+ z is defined; z is taken as 0.
                float m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                float m20 = 2f * (q.x * q.z - q.w * q.y);
                // With z at 0 the first matrix column is (cos y, 0, -sin y), which gives y
                // directly. Euler(90, 30, 10) reads back as about (90, 20, 0).
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            else
            {
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    private static float Wrap360(float a)
    {
        // The remainder keeps the sign of a, so -90 stays -90 here and becomes 270 on the next
        // line.
        a %= 360f;
        if (a < 0f) a += 360f;
        // Adding 360 to a tiny negative such as -1e-6 rounds to exactly 360, which would break the
        // half-open range.
        if (a >= 360f) a = 0f;
        return a + 0f; // turns -0 into +0
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        Vector3 f = forward.normalized;
        if (f.sqrMagnitude == 0f) return identity;
        // upwards is only a hint: forward is kept exactly, and the up axis is rebuilt below at
        // right angles to it.
        Vector3 r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1e-12f)
        {
            // Forward parallel to up (or no up): the shortest turn from the forward axis.
            return FromToRotation(Vector3.forward, f);
        }
        r = r.normalized;
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>Quaternion of the rotation whose columns are the given axes.</summary>
    internal static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // The axes must be perpendicular unit vectors with Cross(r, u) = f; a mirrored set has no
        // quaternion.
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        // The branches solve for a component that is not near zero, because s, four times that
        // component, divides the others. A half turn about y has trace -1 and m11 = 1 as the
        // largest diagonal entry, so s = 4 and the result is (0, 1, 0, 0).
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }

    public void SetLookRotation(Vector3 view) => this = LookRotation(view);
    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        Vector3 a = fromDirection.normalized, b = toDirection.normalized;
        if (a.sqrMagnitude == 0f || b.sqrMagnitude == 0f) return identity;
        float dot = Vector3.Dot(a, b);
        // Directions within about 0.08 degrees of each other count as already aligned.
        if (dot >= 1f - 1e-6f) return identity;
        if (dot <= -1f + 1e-6f)
        {
            // For opposite directions the cross product vanishes, so an axis perpendicular to a is
            // chosen for a half turn. If a lies along right, that cross is near zero too and up is
            // used.
            Vector3 axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f) axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis.normalized);
        }
        Vector3 c = Vector3.Cross(a, b);
        // The cross has length sin and the last part is 1 + cos, whose ratio is the tangent of the
        // half angle, so normalising replaces any trigonometry. From the x to the y axis, (0, 0,
        // 1, 1) becomes a 90 degree turn about z.
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }
    public void SetFromToRotation(Vector3 from, Vector3 to) => this = FromToRotation(from, to);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Dot(a, b);
        // Negating b keeps its rotation but selects the shorter arc.
        if (dot < 0f) { b = new Quaternion(-b.x, -b.y, -b.z, -b.w); dot = -dot; }
        // Near-equal inputs make sin approach zero and the weights unstable, and a straight blend
        // is practically the same there.
        if (dot > 0.9995f) return LerpUnclamped(a, b, t);
        float theta = MathF.Acos(Mathf.Clamp(dot, -1f, 1f));
        float sin = MathF.Sin(theta);
        float wa = MathF.Sin((1f - t) * theta) / sin, wb = MathF.Sin(t * theta) / sin;
        return Normalize(new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb));
    }
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Same shorter-arc choice as in SlerpUnclamped. Normalising afterwards pulls the straight
        // blend back to unit length, though the turning speed is not constant in t.
        if (Dot(a, b) < 0f) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        return Normalize(new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t));
    }
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Avoids dividing by zero when the rotations already match.
        if (angle == 0f) return to;
        // For a gap of 90 and a step of 30, t is 1/3. Min prevents overshoot, while a negative
        // step gives a negative t and turns away from the target.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>
    /// Exact per component, unlike the tolerant ==, so q and -q differ here. GetHashCode follows
    /// this equality.
    /// </summary>
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return "(" + x.ToString("F5", c) + ", " + y.ToString("F5", c) + ", " + z.ToString("F5", c) + ", " + w.ToString("F5", c) + ")";
    }
}
