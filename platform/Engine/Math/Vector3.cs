/*
 * Provides a mutable three-float vector with arithmetic, interpolation, angle, projection and
 * smoothing helpers. Instance methods such as Set, Scale and Normalize change the variable they
 * are called on, while the static functions and operators return new values. The longer routines
 * build on Dot, the two magnitude properties and the operators, and handle very short vectors
 * before dividing by a length. Smoothing keeps its state in a velocity variable owned by the
 * caller. Equality has two forms: == allows a small distance, while Equals compares components
 * exactly.
 */
using System.Globalization;

namespace Engine;

public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    public const float kEpsilon = 1E-05f;
    public const float kEpsilonNormalSqrt = 1E-15f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public float this[int index]
    {
        readonly get => index switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException("Invalid Vector3 index!") };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
            }
        }
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ) { x = newX; y = newY; z = newZ; }
    public void Normalize() => this = Normalize(this);
    public void Scale(Vector3 s) { x *= s.x; y *= s.y; z *= s.z; }

    /// <summary>Unit vector, or zero for a vector shorter than 1e-5.</summary>
    public static Vector3 Normalize(Vector3 v)
    {
        float m = v.magnitude;
        // A NaN length also fails this comparison, so it yields zero. For (0, 3, 4) the length is
        // 5 and the result (0, 0.6, 0.8).
        return m > kEpsilon ? v / m : zero;
    }
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Argument order sets the sign: right with up gives forward (0, 0, 1), and up with right gives
    /// back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Magnitude(Vector3 v) => v.magnitude;
    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// Values of t outside 0 to 1 extrapolate: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.sqrMagnitude;
        // A step that would reach or pass the target returns it exactly, so there is no overshoot.
        // The zero test also keeps the division below from being 0 / 0. A negative step skips the
        // second test and moves away from the target.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        float sq = v.sqrMagnitude;
        // Comparing squares defers the root until shortening is needed: (3, 4, 0) limited to 2 has
        // 25 > 4 and becomes (1.2, 1.6, 0). An infinite limit leaves finite vectors unchanged.
        if (sq > maxLength * maxLength) return v / MathF.Sqrt(sq) * maxLength;
        return v;
    }
    /// <summary>Unsigned angle in degrees; 0 when either vector is (near) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denom < kEpsilonNormalSqrt) return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos returns NaN, hence the
        // clamp.
        float dot = Mathf.Clamp(Dot(from, to) / denom, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        var c = Cross(from, to);
        // The sign tells whether the cross product points along the axis or against it: right to
        // up about forward is +90, up to right is -90.
        float sign = Mathf.Sign(axis.x * c.x + axis.y * c.y + axis.z * c.z);
        return angle * sign;
    }
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        if (sq < Mathf.Epsilon) return zero;
        // Dividing by the squared length lets onNormal have any usable length: (3, 4, 0) onto (2,
        // 0, 0) scales it by 6 / 4, giving (3, 0, 0).
        return onNormal * (Dot(v, onNormal) / sq);
    }
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = Dot(planeNormal, planeNormal);
        // A near-zero normal defines no plane, so v comes back whole, matching the zero that
        // Project returns for it.
        if (sq < Mathf.Epsilon) return v;
        return v - planeNormal * (Dot(v, planeNormal) / sq);
    }
    /// <summary>
    /// Nothing divides by the normal's length, so it must be a unit vector; its sign does not
    /// matter. (1, -1, 0) off up gives (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) => -2f * Dot(inNormal, inDirection) * inNormal + inDirection;
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float ma = a.magnitude, mb = b.magnitude;
        // A vector this short has no dependable direction to turn from, so the blend is a straight
        // line.
        if (ma < kEpsilon || mb < kEpsilon) return LerpUnclamped(a, b, t);
        Vector3 na = a / ma, nb = b / mb;
        float dot = Mathf.Clamp(Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        // Removing the part of nb along na leaves the perpendicular part, so na and rel span the
        // plane of the turn.
        Vector3 rel = nb - na * dot;
        // Almost nothing is left when the directions are parallel or opposite. Parallel ones need
        // no turn; opposite ones need a chosen perpendicular, crossed with up when na lies close
        // to the x axis.
        if (rel.sqrMagnitude < 1e-12f)
        {
            if (dot > 0f) return LerpUnclamped(a, b, t);
            // Opposite vectors: turn about any perpendicular axis.
            rel = Cross(na, MathF.Abs(na.x) < 0.9f ? right : up);
        }
        rel = rel.normalized;
        Vector3 dir = na * MathF.Cos(theta) + rel * MathF.Sin(theta);
        // Length is blended apart from direction, so halfway between lengths 2 and 4 it is 3.
        return dir * (ma + (mb - ma) * t);
    }
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float mc = current.magnitude, mt = target.magnitude;
        if (mc < kEpsilon || mt < kEpsilon) return MoveTowards(current, target, maxMagnitudeDelta);
        float angle = MathF.Acos(Mathf.Clamp(Dot(current / mc, target / mt), -1f, 1f));
        // Converts the allowed turn into a fraction of the whole angle, capped at 1 so it stops at
        // the target: 0.5 of 1.571 radians gives about 0.318. Tiny angles skip the division.
        float t = angle < 1e-6f ? 1f : MathF.Min(1f, maxRadiansDelta / angle);
        Vector3 dir = SlerpUnclamped(current / mc, target / mt, t).normalized;
        return dir * Mathf.MoveTowards(mc, mt, maxMagnitudeDelta);
    }
    /// <summary>
    /// Eases towards the target like a damped spring. Pass the same velocity variable on each call,
    /// since it carries the motion from one step to the next.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Polynomial approximation of e^-x; with a zero deltaTime it is 1, and position and
        // velocity stay as they were.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 originalTo = target;
        // Limiting the gap limits the speed: maxSpeed 10 with smoothTime 0.3 chases a point at
        // most 3 away. The real goal was saved first, because target is overwritten next.
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;
        // A positive dot means the step went beyond the real goal, so it lands there and stops.
        if (Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            currentVelocity = zero;
        }
        return output;
    }
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.deltaTime);
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = normal.normalized;
        // The normal must be normalised first, because the tangent is made perpendicular to that
        // new value.
        tangent = ProjectOnPlane(tangent, normal).normalized;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>Tolerant: equal when the squared distance is below 1e-10.</summary>
    public static bool operator ==(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
        return dx * dx + dy * dy + dz * dz < 9.99999944E-11f;
    }
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact, unlike ==: vectors 1e-6 apart satisfy == but not this. float.Equals also treats NaN
    /// as equal to NaN.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    /// <summary>
    /// The differing shifts make component order count, so swapping x and y usually changes the
    /// hash.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2);
    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);
    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        format ??= "F2";
        // The invariant default keeps a point as the decimal separator whatever the machine's
        // culture.
        formatProvider ??= CultureInfo.InvariantCulture.NumberFormat;
        return "(" + x.ToString(format, formatProvider) + ", " + y.ToString(format, formatProvider) + ", " + z.ToString(format, formatProvider) + ")";
    }
}
