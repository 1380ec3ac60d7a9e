/*
 * Finds the point of a collider shape that lies farthest along a given direction, which is what
 * Jitter2 asks of a convex shape. A static factory sets the kind and the fields that kind reads,
 * and SupportMap then branches on the kind. SupportShape turns directions into this frame
 * beforehand and places the answer in the body's frame afterwards.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
    Hull,
    Point,
    Triangle,
}

/// <summary>Support map of a collider's shape in its own frame (centred on the collider's centre, scale baked in).</summary>
internal struct ShapeSupport : ISupportMappable
{
    public ShapeKind kind;
    public JVector half;
    public float radius;
    public float halfLength;
    public int axis;
    public JVector[]? points;
    public JVector a, b, c;

    public static ShapeSupport Box(JVector half) => new() { kind = ShapeKind.Box, half = half };
    public static ShapeSupport Sphere(float r) => new() { kind = ShapeKind.Sphere, radius = r };
    public static ShapeSupport Capsule(float r, float halfLength, int axis) => new() { kind = ShapeKind.Capsule, radius = r, halfLength = halfLength, axis = axis };
    public static ShapeSupport Hull(JVector[] pts) => new() { kind = ShapeKind.Hull, points = pts };
    public static ShapeSupport Point() => new() { kind = ShapeKind.Point };
    public static ShapeSupport Triangle(JVector a, JVector b, JVector c) => new() { kind = ShapeKind.Triangle, a = a, b = b, c = c };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                result = new JVector(direction.X >= 0f ? half.X : -half.X, direction.Y >= 0f ? half.Y : -half.Y, direction.Z >= 0f ? half.Z : -half.Z);
                return;
            case ShapeKind.Sphere:
                result = Dir(direction) * radius;
                return;
            case ShapeKind.Capsule:
            {
                JVector r = Dir(direction) * radius;
                float along = axis == 0 ? direction.X : axis == 1 ? direction.Y : direction.Z;
                // The far point is the sphere's answer moved to the end cap on the direction's
                // side. With radius 1, halfLength 2, axis 1 and direction (0, -3, 0), r goes from
                // (0, -1, 0) to (0, -3, 0).
                float s = along >= 0f ? halfLength : -halfLength;
                if (axis == 0) r.X += s; else if (axis == 1) r.Y += s; else r.Z += s;
                result = r;
                return;
            }
            case ShapeKind.Hull:
            {
                var p = points!;
                int best = 0;
                // Negative infinity lets a first point with a negative dot win; on ties the lower
                // index stays.
                float bestDot = float.NegativeInfinity;
                for (int i = 0; i < p.Length; i++)
                {
                    float d = JVector.Dot(p[i], direction);
                    if (d > bestDot) { bestDot = d; best = i; }
                }
                result = p.Length > 0 ? p[best] : JVector.Zero;
                return;
            }
            case ShapeKind.Triangle:
            {
                float da = JVector.Dot(a, direction), db = JVector.Dot(b, direction), dc = JVector.Dot(c, direction);
                result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
                return;
            }
            default:
                result = JVector.Zero;
                return;
        }
    }

    public readonly void GetCenter(out JVector point)
    {
        // The triangle's corners may lie anywhere in the frame, so their mean is used; the other
        // kinds answer the frame's origin.
        point = kind == ShapeKind.Triangle ? (a + b + c) * (1f / 3f) : JVector.Zero;
    }

    /// <summary>
    /// Scales to unit length so that the radius alone sets the distance. A length of 1e-12 or less
    /// gives UnitX, which avoids dividing by zero.
    /// </summary>
    private static JVector Dir(in JVector d)
    {
        float l = d.Length();
        return l > 1e-12f ? d * (1f / l) : JVector.UnitX;
    }
}
