namespace Engine;

/// <summary>
/// Collects vertices (position, normal, UV, colour) and triangles per sub-mesh for a mesh made in code.
/// Faces are given with the direction they face, so callers never think about winding: each triangle is
/// turned to wind clockwise seen from that side (the engine's front face).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colours = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };

    /// <summary>Colour given to vertices added from now on.</summary>
    public Color color = Color.white;

    /// <summary>Sub-mesh (material index) that triangles added from now on go to.</summary>
    public int subMesh;

    public int vertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colours.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound clockwise seen from the side <paramref name="facing"/> points to.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(n, facing) < 0f) (b, c) = (c, b);
        var list = Triangles(subMesh);
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>A triangle of existing vertices as given (already clockwise from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = Triangles(subMesh);
        list.Add(a); list.Add(b); list.Add(c);
    }

    /// <summary>
    /// A flat convex polygon (points in ring order, either way round) facing <paramref name="facing"/>; its UVs are
    /// projected on the nearest axis plane and stretched to cover 0 to 1 over the face, so a texture shows whole on each face.
    /// </summary>
    public void Face(ReadOnlySpan<Vector3> ring, Vector3 facing)
    {
        if (ring.Length < 3) return;
        var n = Vector3.zero;
        for (int i = 1; i + 1 < ring.Length; i++) n += Vector3.Cross(ring[i] - ring[0], ring[i + 1] - ring[0]);
        if (Vector3.Dot(n, facing) < 0f) n = -n;
        n = n.sqrMagnitude > 1e-20f ? n.normalized : facing.normalized;
        Vector2 min = PlanarUv(ring[0], n), max = min;
        for (int i = 1; i < ring.Length; i++) { var uv = PlanarUv(ring[i], n); min = Vector2.Min(min, uv); max = Vector2.Max(max, uv); }
        var span = max - min;
        int first = vertexCount;
        for (int i = 0; i < ring.Length; i++)
        {
            var uv = PlanarUv(ring[i], n) - min;
            AddVertex(ring[i], n, new Vector2(span.x > 1e-6f ? uv.x / span.x : 0f, span.y > 1e-6f ? uv.y / span.y : 0f));
        }
        for (int i = 1; i + 1 < ring.Length; i++) AddTriangle(first, first + i, first + i + 1, n);
    }

    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 facing) => Face(stackalloc[] { a, b, c }, facing);

    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing) => Face(stackalloc[] { a, b, c, d }, facing);

    /// <summary>A convex face of a convex solid, turned to face away from the solid's <paramref name="centre"/>.</summary>
    public void OuterFace(ReadOnlySpan<Vector3> ring, Vector3 centre)
    {
        var mid = Vector3.zero;
        foreach (var p in ring) mid += p;
        Face(ring, mid / ring.Length - centre);
    }

    /// <summary>Adds another mesh's triangles placed by a matrix, tinted by the builder's colour, into the current sub-mesh.</summary>
    public void Append(Mesh mesh, in Matrix4x4 placement)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var v = mesh.rawVertices;
        var n = mesh.rawNormals;
        var uv = mesh.rawUV;
        var c = mesh.rawColors;
        var normalMatrix = placement.inverse.transpose;
        bool mirrored = placement.determinant < 0f;
        int first = vertexCount;
        Color tint = color;
        for (int i = 0; i < v.Length; i++)
        {
            var normal = i < n.Length ? normalMatrix.MultiplyVector(n[i]).normalized : Vector3.up;
            positions.Add(placement.MultiplyPoint3x4(v[i]));
            normals.Add(normal);
            uvs.Add(i < uv.Length ? uv[i] : default);
            colours.Add(i < c.Length ? (Color32)((Color)c[i] * tint) : (Color32)tint);
        }
        var list = Triangles(subMesh);
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var t = mesh.RawTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                list.Add(first + t[i]);
                // A mirroring placement turns the winding over; swap to keep the front side out.
                if (mirrored) { list.Add(first + t[i + 2]); list.Add(first + t[i + 1]); }
                else { list.Add(first + t[i + 1]); list.Add(first + t[i + 2]); }
            }
        }
    }

    /// <summary>The mesh built so far (32-bit indices when it needs them).</summary>
    public Mesh ToMesh(string name = "")
    {
        var m = new Mesh { name = name };
        if (positions.Count > 65535) m.indexFormat = IndexFormat.UInt32;
        m.vertices = positions.ToArray();
        m.normals = normals.ToArray();
        m.uv = uvs.ToArray();
        m.colors32 = colours.ToArray();
        m.subMeshCount = subMeshes.Count;
        for (int s = 0; s < subMeshes.Count; s++) m.SetTriangles(subMeshes[s].ToArray(), s, false);
        m.RecalculateBounds();
        return m;
    }

    private List<int> Triangles(int index)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(subMesh), "Sub-mesh indices start at 0.");
        while (subMeshes.Count <= index) subMeshes.Add(new List<int>());
        return subMeshes[index];
    }

    /// <summary>The position projected on the axis plane closest to the face.</summary>
    internal static Vector2 PlanarUv(Vector3 p, Vector3 n)
    {
        float ax = MathF.Abs(n.x), ay = MathF.Abs(n.y), az = MathF.Abs(n.z);
        if (ax >= ay && ax >= az) return new Vector2(p.z, p.y);
        if (ay >= az) return new Vector2(p.x, p.z);
        return new Vector2(p.x, p.y);
    }
}
