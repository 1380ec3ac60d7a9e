namespace Engine;

/// <summary>
/// Merges the mesh renderers under a root that never move into a few big meshes in world space: one per
/// material, shadow settings and layer in each cell of a grid on the ground, so that culling still works on
/// the merged pieces. The merged objects are children of the root at its origin; the originals stay but stop
/// drawing, so they must not move afterwards.
/// Renderers with a property block, several materials or a skinned mesh are left as they are.
/// </summary>
public static class StaticBatching
{
    /// <summary>Side of a cell of the grid in metres.</summary>
    public const float CellSize = 60f;
    private const int MaxVertices = 65000;

    private readonly record struct Key(Material material, ShadowCastingMode shadows, bool receive, int layer, int cellX, int cellZ, int chunk);

    /// <summary>Combines the root's enabled single-material mesh renderers; returns the merged objects made.</summary>
    public static List<SceneObject> Combine(SceneObject root)
    {
        if (root is null) throw new ArgumentNullException(nameof(root));
        var groups = new Dictionary<Key, List<MeshRenderer>>();
        var vertexCounts = new Dictionary<Key, int>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.HasPropertyBlock() || r.materialCount > 1) continue;
            var mat = r.MaterialAt(0);
            var mesh = r.DrawnMesh();
            if (mat is null || mesh is null || mesh.vertexCount == 0 || !mesh.isReadable || mesh.subMeshCount != 1) continue;
            var c = r.bounds.center;
            var key = new Key(mat, r.shadowCastingMode, r.receiveShadows, r.sceneObject.layer,
                (int)MathF.Floor(c.x / CellSize), (int)MathF.Floor(c.z / CellSize), 0);
            // Start a new chunk when the group's mesh would pass the 16-bit index range.
            while (vertexCounts.TryGetValue(key, out int n) && n + mesh.vertexCount > MaxVertices) key = key with { chunk = key.chunk + 1 };
            vertexCounts[key] = vertexCounts.GetValueOrDefault(key) + mesh.vertexCount;
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var made = new List<SceneObject>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            var merged = Merge(list, vertexCounts[key], root.transform.worldToLocalMatrix);
            merged.name = "Combined " + key.material.name;
            var o = new SceneObject(merged.name, typeof(MeshFilter), typeof(MeshRenderer)) { layer = key.layer, isStatic = true };
            o.transform.SetParent(root.transform, false);
            o.GetComponent<MeshFilter>()!.sharedMesh = merged;
            var mr = o.GetComponent<MeshRenderer>()!;
            mr.sharedMaterial = key.material;
            mr.shadowCastingMode = key.shadows;
            mr.receiveShadows = key.receive;
            foreach (var r in list) r.enabled = false;
            made.Add(o);
        }
        return made;
    }

    /// <summary>The parts' geometry in the root's space (the merged object sits at the root's origin).</summary>
    private static Mesh Merge(List<MeshRenderer> parts, int vertexCount, Matrix4x4 worldToRoot)
    {
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var c = new Color32[vertexCount];
        var uv = new Vector2[vertexCount];
        int triCount = 0;
        foreach (var r in parts) triCount += r.DrawnMesh()!.RawTriangles(0).Length;
        var tris = new int[triCount];
        int at = 0, t = 0;
        foreach (var r in parts)
        {
            var mesh = r.DrawnMesh()!;
            var m = worldToRoot * r.transform.localToWorldMatrix;
            var normalMatrix = m.inverse.transpose;
            var sv = mesh.rawVertices;
            var sn = mesh.rawNormals;
            var sc = mesh.rawColors;
            var su = mesh.rawUV;
            for (int i = 0; i < sv.Length; i++)
            {
                v[at + i] = m.MultiplyPoint3x4(sv[i]);
                n[at + i] = i < sn.Length ? normalMatrix.MultiplyVector(sn[i]).normalized : Vector3.up;
                c[at + i] = i < sc.Length ? sc[i] : new Color32(255, 255, 255, 255);
                uv[at + i] = i < su.Length ? su[i] : Vector2.zero;
            }
            var st = mesh.RawTriangles(0);
            bool flip = m.determinant < 0f;
            for (int i = 0; i + 2 < st.Length; i += 3)
            {
                tris[t++] = st[i] + at;
                tris[t++] = st[flip ? i + 2 : i + 1] + at;
                tris[t++] = st[flip ? i + 1 : i + 2] + at;
            }
            at += sv.Length;
        }
        var merged = new Mesh();
        merged.SetRaw(v, n, c, uv, tris);
        return merged;
    }
}
