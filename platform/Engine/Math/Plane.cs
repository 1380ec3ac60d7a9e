using System.Globalization;

namespace Engine;

/// <summary>Plane of the points p with Dot(normal, p) + distance = 0; the normal is kept at unit length.</summary>
public struct Plane
{
    private Vector3 _normal;
    private float _distance;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        _normal = inNormal.normalized;
        _distance = -Vector3.Dot(_normal, inPoint);
    }
    public Plane(Vector3 inNormal, float d)
    {
        _normal = inNormal.normalized;
        _distance = d;
    }
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        _normal = Vector3.Cross(b - a, c - a).normalized;
        _distance = -Vector3.Dot(_normal, a);
    }

    public Vector3 normal { readonly get => _normal; set => _normal = value.normalized; }
    public float distance { readonly get => _distance; set => _distance = value; }
    public readonly Plane flipped => new() { _normal = -_normal, _distance = -_distance };

    public void SetNormalAndPosition(Vector3 inNormal, Vector3 inPoint) => this = new Plane(inNormal, inPoint);
    /// <summary>The plane through three points, normal along Cross(b - a, c - a).</summary>
    public void Set3Points(Vector3 a, Vector3 b, Vector3 c) => this = new Plane(a, b, c);
    public void Flip() { _normal = -_normal; _distance = -_distance; }
    public void Translate(Vector3 translation) => _distance += Vector3.Dot(_normal, translation);
    public static Plane Translate(Plane plane, Vector3 translation) { plane.Translate(translation); return plane; }

    /// <summary>Signed distance: positive on the side the normal points to.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + _distance;
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;
    public readonly bool SameSide(Vector3 a, Vector3 b) => GetSide(a) == GetSide(b);
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - _normal * GetDistanceToPoint(point);

    /// <summary>
    /// Distance along the ray to the plane. False for a ray parallel to the plane (enter 0) or
    /// pointing away from it (enter negative, the distance behind the origin).
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float vdot = Vector3.Dot(ray.direction, _normal);
        float ndot = -Vector3.Dot(ray.origin, _normal) - _distance;
        if (Mathf.Approximately(vdot, 0f)) { enter = 0f; return false; }
        enter = ndot / vdot;
        return enter > 0f;
    }

    public override readonly string ToString() =>
        "(normal:" + _normal + ", distance:" + _distance.ToString("F2", CultureInfo.InvariantCulture) + ")";
}
