namespace Engine;

/// <summary>
/// Where the sun's shadow map looks: an orthographic view along the sun around the sphere that holds the
/// camera's view out to the shadow distance, snapped to whole texels so that shadows do not crawl while the
/// camera moves. Casters up to <see cref="Reach"/> metres further towards the sun still throw their shadows in.
/// </summary>
public readonly record struct ShadowView(Matrix4x4 worldToLight, Matrix4x4 projection, float radius)
{
    public const float Reach = 60f;

    public Matrix4x4 viewProjection => projection * worldToLight;
    public Frustum frustum => Frustum.FromMatrix(viewProjection);

    /// <summary>The view for a camera, the sun's travel direction, a distance and a square map of the given size.</summary>
    public static ShadowView For(Camera camera, Vector3 sunForward, float distance, int mapSize)
    {
        float far = Math.Max(camera.nearClipPlane + 0.1f, Math.Min(distance, camera.farClipPlane));
        var centre = Vector3.zero;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var vp = new Vector3(i & 1, (i >> 1) & 1, (i & 4) != 0 ? far : camera.nearClipPlane);
            corners[i] = camera.ViewportToWorldPoint(vp);
            centre += corners[i];
        }
        centre /= 8f;
        float radius = 0f;
        for (int i = 0; i < 8; i++) radius = Math.Max(radius, (corners[i] - centre).magnitude);
        radius = MathF.Ceiling(radius);

        var dir = sunForward.sqrMagnitude > 1e-8f ? sunForward.normalized : Vector3.down;
        var up = Math.Abs(dir.y) > 0.99f ? Vector3.forward : Vector3.up;
        var rotation = Quaternion.LookRotation(dir, up);
        // Snap the centre to texels in the light's plane.
        var toLight = Matrix4x4.TRS(Vector3.zero, rotation, Vector3.one).inverse;
        var local = toLight.MultiplyPoint3x4(centre);
        float texel = 2f * radius / Math.Max(1, mapSize);
        local.x = MathF.Floor(local.x / texel) * texel;
        local.y = MathF.Floor(local.y / texel) * texel;
        centre = Matrix4x4.TRS(Vector3.zero, rotation, Vector3.one).MultiplyPoint3x4(local);

        var eye = centre - dir * (radius + Reach);
        var view = Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(eye, rotation, Vector3.one).inverse;
        var proj = Matrix4x4.Ortho(-radius, radius, -radius, radius, 0.1f, 2f * radius + Reach);
        return new ShadowView(view, proj, radius);
    }
}
