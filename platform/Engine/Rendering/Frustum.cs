namespace Engine;

/// <summary>
/// The six planes of a view-projection (clip space -w..w on every axis), normals pointing inwards. Tests
/// boxes and spheres for culling; a test that cannot decide keeps the shape (it may touch the view).
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 l, Vector4 r, Vector4 b, Vector4 t, Vector4 n, Vector4 f)
    {
        left = l; right = r; bottom = b; top = t; near = n; far = f;
    }

    /// <summary>The frustum of a projection times a world-to-view matrix.</summary>
    public static Frustum FromMatrix(in Matrix4x4 viewProjection)
    {
        var r0 = viewProjection.GetRow(0);
        var r1 = viewProjection.GetRow(1);
        var r2 = viewProjection.GetRow(2);
        var r3 = viewProjection.GetRow(3);
        return new Frustum(Norm(r3 + r0), Norm(r3 - r0), Norm(r3 + r1), Norm(r3 - r1), Norm(r3 + r2), Norm(r3 - r2));
    }

    /// <summary>The frustum a camera draws.</summary>
    public static Frustum Of(Camera camera) => FromMatrix(camera.projectionMatrix * camera.worldToCameraMatrix);

    /// <summary>The frustum a camera draws, its far plane brought in to the given distance when that is nearer.</summary>
    public static Frustum Of(Camera camera, float farLimit) =>
        FromMatrix(camera.ProjectionWithFar(Math.Min(farLimit, camera.farClipPlane)) * camera.worldToCameraMatrix);

    private static Vector4 Norm(Vector4 p)
    {
        float len = MathF.Sqrt(p.x * p.x + p.y * p.y + p.z * p.z);
        return len > 1e-20f ? p / len : p;
    }

    private static bool BoxOutside(in Vector4 p, Vector3 c, Vector3 e) =>
        p.x * c.x + p.y * c.y + p.z * c.z + p.w < -(MathF.Abs(p.x) * e.x + MathF.Abs(p.y) * e.y + MathF.Abs(p.z) * e.z);

    /// <summary>Whether an axis-aligned box may be seen.</summary>
    public bool Intersects(in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        return !(BoxOutside(left, c, e) || BoxOutside(right, c, e) || BoxOutside(bottom, c, e)
            || BoxOutside(top, c, e) || BoxOutside(near, c, e) || BoxOutside(far, c, e));
    }

    private static bool SphereOutside(in Vector4 p, Vector3 c, float r) => p.x * c.x + p.y * c.y + p.z * c.z + p.w < -r;

    /// <summary>Whether a sphere may be seen.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        !(SphereOutside(left, centre, radius) || SphereOutside(right, centre, radius) || SphereOutside(bottom, centre, radius)
            || SphereOutside(top, centre, radius) || SphereOutside(near, centre, radius) || SphereOutside(far, centre, radius));
}
