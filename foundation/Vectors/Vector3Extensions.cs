/*
 * Computes new vectors, numbers or text from Vector3 arguments and leaves the caller's vector as
 * it was; no state is kept between calls. Several methods build on others: Snap goes through
 * RoundTo, which rounds each component with the scalar RoundTo, and normalizedByMaxComponent takes
 * its divisor from MaxAbsAxis. The AngleFrom methods convert Atan2 radians to degrees and let
 * InDomain shift them into the requested range. Units differ by group: RotateX, RotateY, RotateZ,
 * GetPitch and GetYaw work in radians, the quaternion rotations and the other angle methods in
 * degrees.
 */
using System.Globalization;

namespace Drovan.Foundation;

/// <summary>Helpers on 3D vectors: component replacement, rotations, angles, rounding, distances and bounds.</summary>
public static partial class Vector3Extensions
{
    /// <summary>
    /// 180 divided by pi. Atan2 yields radians, so the AngleFrom methods multiply by this before
    /// InDomain adds 360 to a negative result.
    /// </summary>
    private const float RadToDeg = 57.29578f;

    /// <summary>Debug text "x , y , z" in the current culture, in the given numeric format or the general one.</summary>
    public static string ToStringEx(this Vector3 v, string? format = null)
    {
        // The culture decides the decimal separator, so 1.5 prints as 1,5 in some of them; parsing
        // the text back needs the same culture.
        var c = CultureInfo.CurrentCulture;
        return v.x.ToString(format, c) + " , " + v.y.ToString(format, c) + " , " + v.z.ToString(format, c);
    }

    // ---- components

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.y, v.z);
    public static Vector3 WithY(this Vector3 v, float y) => new(v.x, y, v.z);
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.x, v.y, z);
    public static Vector3 WithXY(this Vector3 v, float x, float y) => new(x, y, v.z);
    /// <summary>
    /// Only x and y of the second vector are used; its z is ignored.
    /// </summary>
    public static Vector3 WithXY(this Vector3 v, Vector3 xy) => new(xy.x, xy.y, v.z);
    public static Vector3 WithXZ(this Vector3 v, float x, float z) => new(x, v.y, z);
    /// <summary>
    /// Lays a point of the XY plane on the ground plane: (1, 2, 3) becomes (1, 0, 2), and the old z
    /// is dropped.
    /// </summary>
    public static Vector3 XYToXZ(this Vector3 v) => new(v.x, 0f, v.y);

    public static Vector3 Abs(this Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
    public static Vector3 ToPositive(this Vector3 v) => Abs(v);
    public static float MinComponent(this Vector3 v) => MathF.Min(v.x, MathF.Min(v.y, v.z));
    /// <summary>
    /// Compares signed values, so (-5, 1, 2) gives 2, not 5; use MaxAbsAxis when magnitude matters.
    /// </summary>
    public static float MaxComponent(this Vector3 v) => MathF.Max(v.x, MathF.Max(v.y, v.z));

    /// <summary>Index of the strictly largest absolute component; every tie between the two largest gives 2.</summary>
    public static int MaxAbsAxis(this Vector3 v)
    {
        float ax = MathF.Abs(v.x), ay = MathF.Abs(v.y), az = MathF.Abs(v.z);
        // Both comparisons are strict, so an axis wins only when it beats each of the others: (3,
        // -5, 2) gives 1.
        if (ax > ay && ax > az) return 0;
        if (ay > az && ay > ax) return 1;
        return 2;
    }

    /// <summary>The largest absolute component becomes ±1, the others are divided by its magnitude.</summary>
    public static Vector3 normalizedByMaxComponent(this Vector3 v)
    {
        int i = MaxAbsAxis(v);
        float m = MathF.Abs(v[i]);
        // Dividing by the magnitude keeps the signs: (3, -5, 2) has i = 1 and m = 5 and ends as
        // (0.6, -1, 0.4).
        var r = new Vector3(v.x / m, v.y / m, v.z / m);
        r[i] = Mathf.Sign(v[i]);
        return r;
    }

    /// <summary>Divides by the strictly largest (signed) component; unchanged without one.</summary>
    public static Vector3 NormalizeValues(this Vector3 v)
    {
        // The comparison is signed: (2, -8, 1) is divided by 2, giving (1, -4, 0.5), although -8
        // has the larger magnitude. When two components share the top value no test passes and the
        // vector comes back as it was.
        if (v.x > v.y && v.x > v.z) return new Vector3(1f, v.y / v.x, v.z / v.x);
        if (v.y > v.x && v.y > v.z) return new Vector3(v.x / v.y, 1f, v.z / v.y);
        if (v.z > v.x && v.z > v.y) return new Vector3(v.x / v.z, v.y / v.z, 1f);
        return v;
    }

    // ---- rotations

    public static Vector3 EulerRotate(this Vector3 v, float xAngle, float yAngle, float zAngle) => Quaternion.Euler(xAngle, yAngle, zAngle) * v;
    public static Vector3 AxisRotate(this Vector3 v, float angleInDeg, Vector3 axis) => Quaternion.AngleAxis(angleInDeg, axis) * v;
    /// <summary>
    /// Rotates the offset from the pivot and adds the pivot back, so the pivot itself stays put:
    /// (2, 0, 0) turned 180 degrees about Y around (1, 0, 0) lands on the origin.
    /// </summary>
    public static Vector3 AxisRotateOn(this Vector3 v, Vector3 pivot, float angleInDeg, Vector3 axis) => pivot + Quaternion.AngleAxis(angleInDeg, axis) * (v - pivot);

    public static Vector3 RotateX(this Vector3 v, float angleInRad)
    {
        float c = MathF.Cos(angleInRad), s = MathF.Sin(angleInRad);
        // A positive angle turns +Y toward +Z: a quarter turn takes (0, 1, 0) to (0, 0, 1).
        return new Vector3(v.x, v.y * c - v.z * s, v.y * s + v.z * c);
    }

    public static Vector3 RotateY(this Vector3 v, float angleInRad)
    {
        float c = MathF.Cos(angleInRad), s = MathF.Sin(angleInRad);
        // A positive angle turns +Z toward +X, the same sense in which GetYaw grows.
        return new Vector3(v.z * s + v.x * c, v.y, v.z * c - v.x * s);
    }

    public static Vector3 RotateZ(this Vector3 v, float angleInRad)
    {
        float c = MathF.Cos(angleInRad), s = MathF.Sin(angleInRad);
        // A positive angle turns +X toward +Y, the opposite sense to AngleFromUp, which grows from
        // +Y toward +X.
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    /// <summary>Radians.</summary>
    public static float GetPitch(this Vector3 v) => -MathF.Atan2(v.y, MathF.Sqrt(v.x * v.x + v.z * v.z));
    /// <summary>Radians.</summary>
    public static float GetYaw(this Vector3 v) => MathF.Atan2(v.x, v.z);

    // ---- angles

    private static float InDomain(float degrees, AngleDomain domain) => domain == AngleDomain.From0To360 && degrees < 0f ? degrees + 360f : degrees;

    /// <summary>Angle in the XY plane from +Y toward +X, of the direction from v to other.</summary>
    public static float AngleFromUp(this Vector3 v, Vector3 other, AngleDomain resultDomain = AngleDomain.FromMinus180To180) =>
        InDomain(MathF.Atan2(other.x - v.x, other.y - v.y) * RadToDeg, resultDomain);

    /// <summary>
    /// Treats v itself as the direction and ignores z: (-1, 0, 0) gives -90, or 270 in the
    /// From0To360 domain.
    /// </summary>
    public static float AngleFromUp(this Vector3 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) =>
        InDomain(MathF.Atan2(v.x, v.y) * RadToDeg, resultDomain);

    /// <summary>Angle in the XZ plane from +Z toward +X, of the direction from v to other.</summary>
    public static float AngleFromForward(this Vector3 v, Vector3 other, AngleDomain resultDomain = AngleDomain.FromMinus180To180) =>
        InDomain(MathF.Atan2(other.x - v.x, other.z - v.z) * RadToDeg, resultDomain);

    /// <summary>
    /// Treats v itself as the direction and ignores y, so a slope does not change the heading.
    /// </summary>
    public static float AngleFromForward(this Vector3 v, AngleDomain resultDomain = AngleDomain.FromMinus180To180) =>
        InDomain(MathF.Atan2(v.x, v.z) * RadToDeg, resultDomain);

    /// <summary>
    /// The added turn is needed because the remainder keeps the sign of its left operand.
    /// Components from -360 up land in [0, 360): -90 becomes 270 and 725 becomes 5.
    /// </summary>
    public static Vector3 AngleNormalize(this Vector3 v) => new((v.x + 360f) % 360f, (v.y + 360f) % 360f, (v.z + 360f) % 360f);

    /// <summary>Per component, the shortest signed angle difference from v to other.</summary>
    public static Vector3 AngleDelta(this Vector3 v, Vector3 other) =>
        new(Mathf.DeltaAngle(v.x, other.x), Mathf.DeltaAngle(v.y, other.y), Mathf.DeltaAngle(v.z, other.z));

    // ---- offsets and distances

    public static Vector3 OffsetFrom(this Vector3 v, Vector3 from) => v - from;
    public static Vector3 OffsetTo(this Vector3 v, Vector3 to) => to - v;
    public static float DistanceTo(this Vector3 v, Vector3 to) => (v - to).magnitude;
    /// <summary>
    /// Saves the square root; compare the result with a squared distance.
    /// </summary>
    public static float SqrDistanceTo(this Vector3 v, Vector3 to) => (v - to).sqrMagnitude;

    /// <summary>Distance to the ray's line (for a unit direction).</summary>
    public static float DistanceToRay(this Vector3 point, Ray ray) => Vector3.Cross(ray.direction, point - ray.origin).magnitude;

    public static Vector3 ProjectPointOnPlane(this Vector3 v, Vector3 planeOrigin, Vector3 planeNormal)
    {
        // With a unit normal the dot product below is the signed distance to the plane, so the
        // caller's normal may be longer or shorter. For v (1, 5, 2), origin (0, 1, 0) and normal
        // (0, 2, 0) that distance is 4 and the result (1, 1, 2).
        Vector3 n = planeNormal.normalized;
        return v - n * Vector3.Dot(v - planeOrigin, n);
    }

    // ---- rounding

    public static Vector3 Snap(this Vector3 v, Vector3 snapSettings) => RoundTo(v, snapSettings);
    public static Vector3 Snap(this Vector3 v, float snapValue) => RoundTo(v, snapValue);
    /// <summary>
    /// Each axis has its own step; the scalar RoundTo decides how halves and a zero step are
    /// treated.
    /// </summary>
    public static Vector3 RoundTo(this Vector3 v, Vector3 steps) => new(v.x.RoundTo(steps.x), v.y.RoundTo(steps.y), v.z.RoundTo(steps.z));
    public static Vector3 RoundTo(this Vector3 v, float xStep, float yStep, float zStep) => new(v.x.RoundTo(xStep), v.y.RoundTo(yStep), v.z.RoundTo(zStep));
    public static Vector3 RoundTo(this Vector3 v, float step) => new(v.x.RoundTo(step), v.y.RoundTo(step), v.z.RoundTo(step));

    // ---- arithmetic

    public static Vector3 TranslatedBy(this Vector3 v, float x, float y) => new(v.x + x, v.y + y, v.z);
    public static Vector3 TranslatedBy(this Vector3 v, float x, float y, float z) => new(v.x + x, v.y + y, v.z + z);
    public static Vector3 MultipliedBy(this Vector3 v, Vector3 other) => new(v.x * other.x, v.y * other.y, v.z * other.z);
    /// <summary>
    /// A zero component in the divisor throws nothing: floating-point division yields infinity, or
    /// NaN for zero by zero.
    /// </summary>
    public static Vector3 DividedBy(this Vector3 v, Vector3 other) => new(v.x / other.x, v.y / other.y, v.z / other.z);

    /// <summary>Axis-aligned bounds of a non-empty point array.</summary>
    public static Bounds ComputeBounds(this Vector3[] points)
    {
        // The limits start inverted, so the first point replaces both of them on each axis.
        var min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        var max = new Vector3(-float.MaxValue, -float.MaxValue, -float.MaxValue);
        for (int i = 0; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        // Bounds takes a centre and a full size, not two corners: points (0, 0, 0) and (4, 2, 6)
        // give centre (2, 1, 3) and size (4, 2, 6).
        return new Bounds((min + max) / 2f, max - min);
    }

    /// <summary>Practically exact equality: no component differs by more than the smallest positive float.</summary>
    public static bool EpsilonEquals(this Vector3 v, Vector3 compareTo) =>
        MathF.Abs(v.x - compareTo.x) <= float.Epsilon && MathF.Abs(v.y - compareTo.y) <= float.Epsilon && MathF.Abs(v.z - compareTo.z) <= float.Epsilon;

    /// <summary>Within about 0.01 of each other.</summary>
    public static bool AlmostEquals(this Vector3 a, Vector3 b) => MathF.Abs((a - b).sqrMagnitude - MathUtil.EpsilonSqr) < MathUtil.Epsilon;
}
