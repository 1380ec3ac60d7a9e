namespace Drovan.Content;

/// <summary>Small procedural meshes for the scenes (clockwise front faces, y up).</summary>
internal static class PrimitiveMeshes
{
    private static readonly Vector3[] faceNormals =
    {
        Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back,
    };

    /// <summary>A unit cube centred on the origin, 4 vertices per face so faces light flat.</summary>
    public static Mesh Cube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        foreach (var normal in faceNormals)
        {
            // Two axes spanning the face, chosen so (a, b, normal) is left-handed and the quad winds clockwise seen from outside.
            var a = Mathf.Abs(normal.y) > 0.5f ? Vector3.right : Vector3.up;
            var b = Vector3.Cross(a, normal);
            int s = v.Count;
            var c = normal * 0.5f;
            v.Add(c - a * 0.5f - b * 0.5f);
            v.Add(c + a * 0.5f - b * 0.5f);
            v.Add(c + a * 0.5f + b * 0.5f);
            v.Add(c - a * 0.5f + b * 0.5f);
            for (int i = 0; i < 4; i++) n.Add(normal);
            uv.Add(new Vector2(0, 0)); uv.Add(new Vector2(0, 1)); uv.Add(new Vector2(1, 1)); uv.Add(new Vector2(1, 0));
            AddQuad(t, v, s, normal);
        }
        var m = new Mesh { name = "Cube" };
        m.vertices = v.ToArray();
        m.normals = n.ToArray();
        m.uv = uv.ToArray();
        m.triangles = t.ToArray();
        m.RecalculateBounds();
        return m;
    }

    /// <summary>A flat rectangle in the xz plane facing up, split into a grid so fog and light vary smoothly.</summary>
    public static Mesh Plane(float width, float length, int cellsX, int cellsZ)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
            {
                v.Add(new Vector3((x / (float)cellsX - 0.5f) * width, 0f, (z / (float)cellsZ - 0.5f) * length));
                n.Add(Vector3.up);
                uv.Add(new Vector2(x / (float)cellsX, z / (float)cellsZ * length / width));
            }
        int row = cellsX + 1;
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int i = z * row + x;
                // Seen from above (looking down -y), clockwise.
                t.Add(i); t.Add(i + row); t.Add(i + 1);
                t.Add(i + 1); t.Add(i + row); t.Add(i + row + 1);
            }
        var m = new Mesh { name = "Plane" };
        m.vertices = v.ToArray();
        m.normals = n.ToArray();
        m.uv = uv.ToArray();
        m.triangles = t.ToArray();
        return m;
    }

    private static void AddQuad(List<int> t, List<Vector3> v, int s, Vector3 normal)
    {
        // Pick the winding whose face normal (cross of the edges, clockwise in a left-handed world) points outwards.
        var fn = Vector3.Cross(v[s + 1] - v[s], v[s + 2] - v[s]);
        if (Vector3.Dot(fn, normal) > 0f) { t.Add(s); t.Add(s + 1); t.Add(s + 2); t.Add(s); t.Add(s + 2); t.Add(s + 3); }
        else { t.Add(s); t.Add(s + 2); t.Add(s + 1); t.Add(s); t.Add(s + 3); t.Add(s + 2); }
    }
}
