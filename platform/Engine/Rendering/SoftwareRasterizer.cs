namespace Engine;

/// <summary>
/// Draws a camera's opaque meshes into a pixel buffer on the CPU, for render targets without a GPU: vertex
/// colours times the material colour, lit per vertex by the sun and the ambient light like the lit program
/// (no textures, point lights, shadows, fog or transparent draws), with a depth buffer.
/// </summary>
internal sealed class SoftwareRasterizer
{
    private readonly RenderQueue queue = new();
    private float[] depth = Array.Empty<float>();
    private Vector3[] screen = new Vector3[256];
    private Color[] shade = new Color[256];

    /// <summary>Draws into <paramref name="buf"/> (w x h, bottom row first) inside the camera's pixel rectangle.</summary>
    public void Draw(Camera cam, Color32[] buf, int w, int h, int x0, int y0, int x1, int y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        if (depth.Length < w * h) depth = new float[w * h];
        for (int y = y0; y < y1; y++) Array.Fill(depth, float.MaxValue, y * w + x0, x1 - x0);
        queue.Build(cam);
        var viewProj = cam.projectionMatrix * cam.worldToCameraMatrix;
        var sun = Light.MainDirectional();
        Vector3 lightDir = sun != null ? sun.transform.forward : new Vector3(0f, -1f, 0f);
        Color lightCol = sun != null && sun.isActiveAndEnabled ? sun.color * sun.intensity : Color.black;
        var items = queue.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            var m = it.material;
            bool lit = m is null || m.shader is null || m.shader.family == ShaderFamily.Lit;
            Color tint = m != null ? m.color : Color.white;
            Color emission = m != null ? m.emissionColor : Color.black;
            Prepare(it.mesh, it.model, viewProj, lit, tint, emission, lightDir, lightCol, x0, y0, x1 - x0, y1 - y0);
            var tris = it.mesh.RawTriangles(it.subMesh);
            for (int t = 0; t + 2 < tris.Length; t += 3)
                Triangle(buf, w, tris[t], tris[t + 1], tris[t + 2], x0, y0, x1, y1);
            RenderPipeline.CountDrawCall();
        }
        // Render targets draw now and then: the lists would hold the scene as it was until the next one.
        queue.Clear();
    }

    /// <summary>Projects and shades every vertex of the mesh once.</summary>
    private void Prepare(Mesh mesh, in Matrix4x4 model, in Matrix4x4 viewProj, bool lit, Color tint, Color emission,
        Vector3 lightDir, Color lightCol, int vx, int vy, int vw, int vh)
    {
        var verts = mesh.rawVertices;
        var norms = mesh.rawNormals;
        var cols = mesh.rawColors;
        if (screen.Length < verts.Length)
        {
            screen = new Vector3[verts.Length];
            shade = new Color[verts.Length];
        }
        var mvp = viewProj * model;
        for (int v = 0; v < verts.Length; v++)
        {
            var p = mvp * new Vector4(verts[v].x, verts[v].y, verts[v].z, 1f);
            // Behind the eye: marked so its triangles are skipped.
            if (p.w <= 1e-5f) { screen[v] = new Vector3(float.NaN, 0f, 0f); }
            else screen[v] = new Vector3(vx + (p.x / p.w * 0.5f + 0.5f) * vw, vy + (p.y / p.w * 0.5f + 0.5f) * vh, p.z / p.w);
            Color c = tint;
            if (cols.Length == verts.Length) c *= (Color)cols[v];
            if (lit)
            {
                var n = norms.Length == verts.Length ? model.MultiplyVector(norms[v]).normalized : Vector3.up;
                float ndl = Mathf.Max(0f, -Vector3.Dot(n, lightDir));
                Color light = Ambient(n) + lightCol * ndl;
                c = new Color(c.r * light.r, c.g * light.g, c.b * light.b, c.a);
            }
            shade[v] = new Color(c.r + emission.r, c.g + emission.g, c.b + emission.b, c.a);
        }
    }

    private static Color Ambient(Vector3 n)
    {
        float ai = RenderSettings.ambientIntensity;
        if (RenderSettings.ambientMode == AmbientMode.Flat) return RenderSettings.ambientSkyColor * ai;
        Color eq = RenderSettings.ambientEquatorColor;
        Color c = n.y >= 0f ? Color.Lerp(eq, RenderSettings.ambientSkyColor, n.y) : Color.Lerp(eq, RenderSettings.ambientGroundColor, -n.y);
        return c * ai;
    }

    private void Triangle(Color32[] buf, int w, int ia, int ib, int ic, int x0, int y0, int x1, int y1)
    {
        Vector3 a = screen[ia], b = screen[ib], c = screen[ic];
        if (float.IsNaN(a.x) || float.IsNaN(b.x) || float.IsNaN(c.x)) return;
        float area = (b.x - a.x) * (c.y - a.y) - (b.y - a.y) * (c.x - a.x);
        if (MathF.Abs(area) < 1e-8f) return;
        int minX = Math.Max(x0, (int)MathF.Floor(MathF.Min(a.x, MathF.Min(b.x, c.x))));
        int maxX = Math.Min(x1 - 1, (int)MathF.Ceiling(MathF.Max(a.x, MathF.Max(b.x, c.x))));
        int minY = Math.Max(y0, (int)MathF.Floor(MathF.Min(a.y, MathF.Min(b.y, c.y))));
        int maxY = Math.Min(y1 - 1, (int)MathF.Ceiling(MathF.Max(a.y, MathF.Max(b.y, c.y))));
        Color ca = shade[ia], cb = shade[ib], cc = shade[ic];
        float inv = 1f / area;
        for (int y = minY; y <= maxY; y++)
        {
            float py = y + 0.5f;
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f;
                // Barycentric weights; both windings are drawn.
                float wa = ((b.x - px) * (c.y - py) - (b.y - py) * (c.x - px)) * inv;
                float wb = ((c.x - px) * (a.y - py) - (c.y - py) * (a.x - px)) * inv;
                float wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float z = wa * a.z + wb * b.z + wc * c.z;
                if (z < -1f || z > 1f) continue;
                int k = y * w + x;
                if (z >= depth[k]) continue;
                depth[k] = z;
                var col = new Color(
                    wa * ca.r + wb * cb.r + wc * cc.r,
                    wa * ca.g + wb * cb.g + wc * cc.g,
                    wa * ca.b + wb * cb.b + wc * cc.b, 1f);
                buf[k] = col;
            }
        }
    }
}
