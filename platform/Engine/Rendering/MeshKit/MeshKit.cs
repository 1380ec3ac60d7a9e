namespace Engine;

/// <summary>One piece of a combined mesh: its geometry, where it sits, its tint and its material index.</summary>
public readonly struct MeshPart
{
    public readonly Mesh mesh;
    public readonly Matrix4x4 placement;
    public readonly Color color;
    public readonly int subMesh;

    public MeshPart(Mesh mesh, Matrix4x4 placement, Color color, int subMesh = 0)
    {
        this.mesh = mesh;
        this.placement = placement;
        this.color = color;
        this.subMesh = subMesh;
    }

    public MeshPart(Mesh mesh, Vector3 position, Color color, int subMesh = 0) : this(mesh, Matrix4x4.Translate(position), color, subMesh) { }
}

/// <summary>
/// Low-poly models made in code: boxes (plain, bevelled, rounded), cylinders and wheels, wedges, extruded 2D
/// outlines, combining parts with vertex colours and material indices, and flat or smooth normals. Shapes are
/// centred on the origin with y up; every face winds clockwise seen from outside.
/// </summary>
public static class MeshKit
{
    /// <summary>A box of the given size, four vertices per face so it shades flat.</summary>
    public static Mesh Box(Vector3 size) => BevelBox(size, 0f);

    /// <summary>A box with its edges and corners cut off by <paramref name="bevel"/> (flat faces; 0 is a plain box).</summary>
    public static Mesh BevelBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        float b = Mathf.Clamp(bevel, 0f, Math.Min(h.x, Math.Min(h.y, h.z)) * 0.999f);
        var mb = new MeshBuilder();
        var inner = new Vector3(h.x - b, h.y - b, h.z - b);
        Span<Vector3> ring = stackalloc Vector3[4];
        // The six faces, inset by the bevel.
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                for (int k = 0; k < 4; k++)
                {
                    var p = Vector3.zero;
                    p[axis] = sign * h[axis];
                    p[u] = (k == 0 || k == 3 ? -1 : 1) * inner[u];
                    p[v] = (k < 2 ? -1 : 1) * inner[v];
                    ring[k] = p;
                }
                mb.OuterFace(ring, Vector3.zero);
            }
        if (b <= 0f) return mb.ToMesh("Box");
        // Twelve edge strips and eight corner triangles.
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int su = -1; su <= 1; su += 2)
                for (int sv = -1; sv <= 1; sv += 2)
                {
                    for (int k = 0; k < 4; k++)
                    {
                        var p = Vector3.zero;
                        p[axis] = (k == 0 || k == 3 ? -1 : 1) * inner[axis];
                        bool onU = k < 2;
                        p[u] = su * (onU ? h[u] : inner[u]);
                        p[v] = sv * (onU ? inner[v] : h[v]);
                        ring[k] = p;
                    }
                    mb.OuterFace(ring, Vector3.zero);
                }
        }
        Span<Vector3> tri = stackalloc Vector3[3];
        for (int c = 0; c < 8; c++)
        {
            var s = new Vector3((c & 1) != 0 ? 1 : -1, (c & 2) != 0 ? 1 : -1, (c & 4) != 0 ? 1 : -1);
            tri[0] = new Vector3(s.x * h.x, s.y * inner.y, s.z * inner.z);
            tri[1] = new Vector3(s.x * inner.x, s.y * h.y, s.z * inner.z);
            tri[2] = new Vector3(s.x * inner.x, s.y * inner.y, s.z * h.z);
            mb.OuterFace(tri, Vector3.zero);
        }
        return mb.ToMesh("Bevel Box");
    }

    /// <summary>A box with its edges rounded by <paramref name="radius"/> over <paramref name="segments"/> steps, smooth-shaded.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var h = size * 0.5f;
        float r = Mathf.Clamp(radius, 0f, Math.Min(h.x, Math.Min(h.y, h.z)));
        segments = Math.Max(1, segments);
        var inner = new Vector3(h.x - r, h.y - r, h.z - r);
        var mb = new MeshBuilder();
        // Grid lines per axis: the rounded rim gets 'segments' steps at each end, the flat middle one.
        float[] Steps(float innerHalf)
        {
            var s = new List<float>();
            for (int k = 0; k <= segments; k++) s.Add(-innerHalf - r * (1f - k / (float)segments));
            // No flat middle when the rounding takes the whole side.
            for (int k = segments; k >= 0; k--)
            {
                float x = innerHalf + r * (1f - k / (float)segments);
                if (x - s[^1] > 1e-6f) s.Add(x);
            }
            return s.ToArray();
        }
        var steps = new[] { Steps(inner.x), Steps(inner.y), Steps(inner.z) };
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                var su = steps[u];
                var sv = steps[v];
                int first = mb.vertexCount;
                var facing = Vector3.zero;
                facing[axis] = sign;
                for (int j = 0; j < sv.Length; j++)
                    for (int i = 0; i < su.Length; i++)
                    {
                        var p = Vector3.zero;
                        p[axis] = sign * h[axis];
                        p[u] = su[i];
                        p[v] = sv[j];
                        var core = Vector3.Max(-inner, Vector3.Min(inner, p));
                        var n = p - core;
                        n = n.sqrMagnitude > 1e-12f ? n.normalized : facing;
                        mb.AddVertex(core + n * r, n, new Vector2(i / (su.Length - 1f), j / (sv.Length - 1f)));
                    }
                for (int j = 0; j + 1 < sv.Length; j++)
                    for (int i = 0; i + 1 < su.Length; i++)
                    {
                        int a = first + j * su.Length + i, b = a + 1, c = a + su.Length + 1, d = a + su.Length;
                        mb.AddTriangle(a, b, c, facing);
                        mb.AddTriangle(a, c, d, facing);
                    }
            }
        return mb.ToMesh("Rounded Box");
    }

    /// <summary>An upright cylinder (along y) with flat caps; smooth sides unless <paramref name="smooth"/> is off.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, bool smooth = true)
    {
        var mb = new MeshBuilder();
        AddCylinder(mb, radius, radius, -height * 0.5f, height * 0.5f, segments, smooth, true, true);
        return mb.ToMesh("Cylinder");
    }

    /// <summary>A cone or truncated cone along y: <paramref name="bottomRadius"/> at the bottom, <paramref name="topRadius"/> (0 for a point) at the top.</summary>
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 16, bool smooth = true)
    {
        var mb = new MeshBuilder();
        AddCylinder(mb, bottomRadius, topRadius, -height * 0.5f, height * 0.5f, segments, smooth, true, topRadius > 0f);
        return mb.ToMesh("Cone");
    }

    /// <summary>
    /// A wheel on the x axis: a smooth tyre of <paramref name="width"/> in sub-mesh 0 coloured
    /// <paramref name="tyre"/>, and on each side a raised hub of <paramref name="hubRadius"/> in sub-mesh 1 coloured <paramref name="hub"/>
    /// (without <paramref name="raisedHub"/> a flat disc in the tyre's side, for a wheel seen from afar).
    /// </summary>
    public static Mesh Wheel(float radius, float width, float hubRadius, Color tyre, Color hub, int segments = 16, bool raisedHub = true)
    {
        hubRadius = Mathf.Clamp(hubRadius, 0f, radius);
        // Built upright (axis on y) and then laid on its side.
        var mb = new MeshBuilder { color = tyre };
        AddCylinder(mb, radius, radius, -width * 0.5f, width * 0.5f, segments, true, false, false);
        AddRing(mb, hubRadius, radius, width * 0.5f, segments, 1f);
        AddRing(mb, hubRadius, radius, -width * 0.5f, segments, -1f);
        mb.subMesh = 1;
        mb.color = hub;
        if (raisedHub)
        {
            float lip = Math.Max(0.01f, width * 0.08f);
            AddCylinder(mb, hubRadius, hubRadius * 0.85f, width * 0.5f, width * 0.5f + lip, segments, true, false, true);
            AddCylinder(mb, hubRadius * 0.85f, hubRadius, -width * 0.5f - lip, -width * 0.5f, segments, true, true, false);
        }
        else
        {
            AddDisc(mb, hubRadius, width * 0.5f, segments, 1f);
            AddDisc(mb, hubRadius, -width * 0.5f, segments, -1f);
        }
        var wheel = mb.ToMesh("Wheel");
        Turn(wheel, Quaternion.Euler(0f, 0f, 90f));
        return wheel;
    }

    /// <summary>Rotates a mesh's vertices and normals in place.</summary>
    private static void Turn(Mesh mesh, Quaternion q)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        for (int i = 0; i < v.Length; i++) v[i] = q * v[i];
        for (int i = 0; i < n.Length; i++) n[i] = q * n[i];
        mesh.vertices = v;
        mesh.normals = n;
    }

    /// <summary>
    /// A ramp: the box of <paramref name="size"/> with its top sloping from full height at the back (+z) down to
    /// <paramref name="frontHeight"/> at the front (-z).
    /// </summary>
    public static Mesh Wedge(Vector3 size, float frontHeight = 0f)
    {
        var h = size * 0.5f;
        float fy = -h.y + Mathf.Clamp(frontHeight, 0f, size.y);
        var mb = new MeshBuilder();
        Vector3 lbf = new(-h.x, -h.y, -h.z), rbf = new(h.x, -h.y, -h.z), lbb = new(-h.x, -h.y, h.z), rbb = new(h.x, -h.y, h.z);
        Vector3 ltb = new(-h.x, h.y, h.z), rtb = new(h.x, h.y, h.z), ltf = new(-h.x, fy, -h.z), rtf = new(h.x, fy, -h.z);
        mb.Face(lbf, rbf, rbb, lbb, Vector3.down);
        mb.Face(lbb, rbb, rtb, ltb, Vector3.forward);
        // The slope faces up and to the front.
        mb.Face(ltf, rtf, rtb, ltb, new Vector3(0f, size.z, -(h.y - fy)));
        if (frontHeight > 0f)
        {
            mb.Face(lbf, rbf, rtf, ltf, Vector3.back);
            mb.Face(stackalloc[] { lbf, lbb, ltb, ltf }, Vector3.left);
            mb.Face(stackalloc[] { rbf, rbb, rtb, rtf }, Vector3.right);
        }
        else
        {
            mb.Face(lbf, lbb, ltb, Vector3.left);
            mb.Face(rbf, rbb, rtb, Vector3.right);
        }
        return mb.ToMesh("Wedge");
    }

    /// <summary>
    /// A 2D outline (x right, y up; either way round; not self-crossing) extruded along z by <paramref name="depth"/>,
    /// centred on z = 0, with flat caps and flat sides.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var pts = new List<Vector2>(outline);
        if (SignedArea(pts) < 0f) pts.Reverse();
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        var mb = new MeshBuilder();
        var tris = Triangulate(pts);
        foreach (var (z, facing) in new[] { (z0, Vector3.back), (z1, Vector3.forward) })
        {
            int first = mb.vertexCount;
            foreach (var p in pts) mb.AddVertex(new Vector3(p.x, p.y, z), facing, p);
            for (int i = 0; i < tris.Count; i += 3) mb.AddTriangle(first + tris[i], first + tris[i + 1], first + tris[i + 2], facing);
        }
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var d = b - a;
            // Counter-clockwise outline: the outside is on the right of each edge.
            var outward = new Vector3(d.y, -d.x, 0f);
            if (outward.sqrMagnitude < 1e-12f) continue;
            mb.Face(new Vector3(a.x, a.y, z0), new Vector3(b.x, b.y, z0), new Vector3(b.x, b.y, z1), new Vector3(a.x, a.y, z1), outward);
        }
        return mb.ToMesh("Extrusion");
    }

    /// <summary>One mesh of the parts, each placed, tinted into the vertex colours and put in its material index (sub-mesh).</summary>
    public static Mesh Combine(IReadOnlyList<MeshPart> parts, string name = "Combined")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var mb = new MeshBuilder();
        foreach (var part in parts)
        {
            if (!part.mesh) continue;
            mb.color = part.color;
            mb.subMesh = part.subMesh;
            mb.Append(part.mesh, part.placement);
        }
        return mb.ToMesh(name);
    }

    /// <summary>A copy in which every triangle has its own three vertices with the face's normal (the faceted look).</summary>
    public static Mesh FlatShaded(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var v = mesh.rawVertices;
        var uv = mesh.rawUV;
        var c = mesh.rawColors;
        var mb = new MeshBuilder();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            mb.subMesh = s;
            var t = mesh.RawTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                int a = t[i], b = t[i + 1], cc = t[i + 2];
                var n = Vector3.Cross(v[b] - v[a], v[cc] - v[a]).normalized;
                int first = mb.vertexCount;
                foreach (int k in new[] { a, b, cc })
                {
                    mb.color = k < c.Length ? c[k] : Color.white;
                    mb.AddVertex(v[k], n, k < uv.Length ? uv[k] : default);
                }
                mb.AddTriangle(first, first + 1, first + 2);
            }
        }
        return mb.ToMesh(mesh.name);
    }

    /// <summary>
    /// Sets smooth normals: each vertex takes the normals of all triangles meeting at its position, weighted by
    /// their angle there, leaving out faces turned more than <paramref name="creaseAngle"/> degrees from the
    /// vertex's own, so edges sharper than that stay hard.
    /// </summary>
    public static void SmoothNormals(Mesh mesh, float creaseAngle = 180f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var v = mesh.rawVertices;
        var own = new Vector3[v.Length];
        var corners = new List<(int vertex, Vector3 weighted, Vector3 unit)>();
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var t = mesh.RawTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                if (n.sqrMagnitude < 1e-20f) continue;
                n = n.normalized;
                for (int k = 0; k < 3; k++)
                {
                    int a = t[i + k], b = t[i + (k + 1) % 3], c = t[i + (k + 2) % 3];
                    var w = n * Vector3.Angle(v[b] - v[a], v[c] - v[a]);
                    own[a] += w;
                    corners.Add((a, w, n));
                }
            }
        }
        // Corners meeting at each welded position.
        var byPosition = new Dictionary<(long, long, long), List<int>>();
        (long, long, long) Key(Vector3 p) => ((long)MathF.Round(p.x * 1e4f), (long)MathF.Round(p.y * 1e4f), (long)MathF.Round(p.z * 1e4f));
        for (int k = 0; k < corners.Count; k++)
        {
            var key = Key(v[corners[k].vertex]);
            if (!byPosition.TryGetValue(key, out var list)) byPosition[key] = list = new List<int>();
            list.Add(k);
        }
        float cosLimit = MathF.Cos(Mathf.Clamp(creaseAngle, 0f, 180f) * Mathf.Deg2Rad) - 1e-5f;
        var result = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var reference = own[i].normalized;
            var sum = Vector3.zero;
            if (byPosition.TryGetValue(Key(v[i]), out var list))
                foreach (int k in list)
                    if (creaseAngle >= 180f || Vector3.Dot(corners[k].unit, reference) >= cosLimit) sum += corners[k].weighted;
            result[i] = sum.sqrMagnitude > 0f ? sum.normalized : (reference.sqrMagnitude > 0f ? reference : Vector3.up);
        }
        mesh.normals = result;
    }

    // Pieces

    /// <summary>Sides of a (truncated) cone from y0 to y1 along y, with optional flat caps.</summary>
    private static void AddCylinder(MeshBuilder mb, float r0, float r1, float y0, float y1, int segments, bool smooth, bool bottomCap, bool topCap)
    {
        segments = Math.Max(3, segments);
        float slope = (r0 - r1) / Math.Max(1e-6f, y1 - y0);
        if (smooth)
        {
            int first = mb.vertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.PI * 2f / segments, ca = MathF.Cos(a), sa = MathF.Sin(a);
                var n = new Vector3(ca, slope, sa).normalized;
                float u = i / (float)segments;
                mb.AddVertex(new Vector3(ca * r0, y0, sa * r0), n, new Vector2(u, 0f));
                mb.AddVertex(new Vector3(ca * r1, y1, sa * r1), n, new Vector2(u, 1f));
            }
            for (int i = 0; i < segments; i++)
            {
                int a = first + i * 2, b = a + 1, c = a + 3, d = a + 2;
                float mid = (i + 0.5f) * MathF.PI * 2f / segments;
                var outward = new Vector3(MathF.Cos(mid), 0f, MathF.Sin(mid));
                // A pointed end leaves one of the two triangles empty.
                if (r1 > 0f) mb.AddTriangle(a, b, c, outward);
                if (r0 > 0f) mb.AddTriangle(a, c, d, outward);
            }
        }
        else
        {
            for (int i = 0; i < segments; i++)
            {
                float a0 = i * MathF.PI * 2f / segments, a1 = (i + 1) * MathF.PI * 2f / segments, mid = (a0 + a1) * 0.5f;
                var p0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var p1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                var outward = new Vector3(MathF.Cos(mid), slope, MathF.Sin(mid));
                var up0 = Vector3.up * y0;
                var up1 = Vector3.up * y1;
                if (r1 > 0f) mb.Face(p0 * r0 + up0, p1 * r0 + up0, p1 * r1 + up1, p0 * r1 + up1, outward);
                else mb.Face(p0 * r0 + up0, p1 * r0 + up0, up1, outward);
            }
        }
        if (bottomCap && r0 > 0f) AddDisc(mb, r0, y0, segments, -1f);
        if (topCap && r1 > 0f) AddDisc(mb, r1, y1, segments, 1f);
    }

    private static void AddDisc(MeshBuilder mb, float r, float y, int segments, float facing)
    {
        var n = Vector3.up * facing;
        int centre = mb.AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.PI * 2f / segments, ca = MathF.Cos(a), sa = MathF.Sin(a);
            mb.AddVertex(new Vector3(ca * r, y, sa * r), n, new Vector2(0.5f + ca * 0.5f, 0.5f + sa * 0.5f));
        }
        for (int i = 0; i < segments; i++) mb.AddTriangle(centre, centre + 1 + i, centre + 2 + i, n);
    }

    private static void AddRing(MeshBuilder mb, float inner, float outer, float y, int segments, float facing)
    {
        if (inner <= 0f) { AddDisc(mb, outer, y, segments, facing); return; }
        var n = Vector3.up * facing;
        int first = mb.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.PI * 2f / segments, ca = MathF.Cos(a), sa = MathF.Sin(a);
            mb.AddVertex(new Vector3(ca * inner, y, sa * inner), n, new Vector2(0.5f + ca * inner / outer * 0.5f, 0.5f + sa * inner / outer * 0.5f));
            mb.AddVertex(new Vector3(ca * outer, y, sa * outer), n, new Vector2(0.5f + ca * 0.5f, 0.5f + sa * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i * 2, b = a + 1, c = a + 3, d = a + 2;
            mb.AddTriangle(a, b, c, n);
            mb.AddTriangle(a, c, d, n);
        }
    }

    private static float SignedArea(List<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var w = p[(i + 1) % p.Count];
            a += u.x * w.y - w.x * u.y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; indices into it, three per triangle.</summary>
    private static List<int> Triangulate(List<Vector2> p)
    {
        var result = new List<int>();
        var idx = new List<int>();
        for (int i = 0; i < p.Count; i++) idx.Add(i);
        int guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = p[ia], b = p[ib], c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool empty = true;
                foreach (int k in idx)
                {
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(p[k], a, b, c)) { empty = false; break; }
                }
                if (!empty) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // Degenerate leftovers (collinear runs): drop a point rather than loop forever.
            if (!clipped) idx.RemoveAt(0);
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return d1 >= 0f && d2 >= 0f && d3 >= 0f;
    }
}
