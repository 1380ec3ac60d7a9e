/*
 * Holds a triangle mesh as parallel arrays indexed by vertex, plus one index array per sub-mesh.
 * Public setters store a copy and raise a version number, by which the backend tells that its
 * upload is stale; public getters hand out copies. Vertices must be set before triangles, because
 * indices are checked against the vertices present at that moment, and the sub-mesh count must be
 * raised before a higher sub-mesh is filled. Normals, tangents and bounds are worked out here from
 * the same arrays, tangents last since they read the normals and UVs. Engine code goes round the
 * copying through the raw accessors and SetRaw.
 */
namespace Engine;

public enum IndexFormat
{
    UInt16 = 0,
    UInt32 = 1,
}

/// <summary>
/// Triangle geometry: vertices with optional normals, colours and UVs, triangles per sub-mesh. The
/// backend uploads it again whenever it changed; meshes of more than 65,535 vertices are split there.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] verts = Array.Empty<Vector3>();
    /// <summary>
    /// Optional per-vertex data is empty when absent, and the setters don't compare its length with
    /// the vertex count, so readers have to check the length before indexing.
    /// </summary>
    private Vector3[] norms = Array.Empty<Vector3>();
    private Vector4[] tangentData = Array.Empty<Vector4>();
    private Color32[] cols = Array.Empty<Color32>();
    private Vector2[] uv0 = Array.Empty<Vector2>();
    private Vector2[] uv1 = Array.Empty<Vector2>();
    /// <summary>
    /// Holds at least one entry at all times: the count setter clamps to 1, and setting all
    /// triangles at once leaves exactly one.
    /// </summary>
    private int[][] subMeshes = { Array.Empty<int>() };
    private BoneWeight[] weights = Array.Empty<BoneWeight>();
    private Matrix4x4[] binds = Array.Empty<Matrix4x4>();
    private Bounds meshBounds;
    /// <summary>
    /// False makes the getters that check it return empty arrays. Setters, the Recalculate methods
    /// and the raw accessors don't look at it and go on using the same fields.
    /// </summary>
    private bool readable = true;

    /// <summary>Bumped on every change so the backend knows to upload again.</summary>
    internal int version;
    internal bool dynamic;

    public Mesh() { name = ""; }

    public bool isReadable => readable;
    public IndexFormat indexFormat { get; set; } = IndexFormat.UInt16;
    public int vertexCount => verts.Length;

    /// <summary>
    /// Logs an error instead of throwing, and the caller then returns an empty array, so code
    /// reading a non-readable mesh sees no data rather than an exception.
    /// </summary>
    private bool CanRead(string what)
    {
        if (readable) return true;
        Log.Error("Not allowed to access " + what + " on mesh '" + name + "' (isReadable is false; Read/Write must be enabled in import settings)", this);
        return false;
    }

    private void Changed() => version++;

    /// <summary>
    /// The getter returns a clone, so writing to mesh.vertices[0] changes only that copy; the
    /// edited array has to be assigned back. Assigning also recomputes the bounds, which overwrites
    /// any set by hand.
    /// </summary>
    public Vector3[] vertices
    {
        get => CanRead("vertices") ? (Vector3[])verts.Clone() : Array.Empty<Vector3>();
        set { verts = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone(); Changed(); RecalculateBounds(); }
    }

    public Vector3[] normals
    {
        get => CanRead("normals") ? (Vector3[])norms.Clone() : Array.Empty<Vector3>();
        set { norms = value is null ? Array.Empty<Vector3>() : (Vector3[])value.Clone(); Changed(); }
    }

    public Vector4[] tangents
    {
        get => CanRead("tangents") ? (Vector4[])tangentData.Clone() : Array.Empty<Vector4>();
        set { tangentData = value is null ? Array.Empty<Vector4>() : (Vector4[])value.Clone(); Changed(); }
    }

    /// <summary>
    /// Colours are stored as Color32, so values pass through that conversion on the way in and out,
    /// and reading back can give slightly less precise numbers than were set.
    /// </summary>
    public Color[] colors
    {
        get
        {
            if (!CanRead("colors")) return Array.Empty<Color>();
            var r = new Color[cols.Length];
            for (int i = 0; i < r.Length; i++) r[i] = cols[i];
            return r;
        }
        set
        {
            if (value is null) { cols = Array.Empty<Color32>(); Changed(); return; }
            cols = new Color32[value.Length];
            for (int i = 0; i < value.Length; i++) cols[i] = value[i];
            Changed();
        }
    }

    public Color32[] colors32
    {
        get => CanRead("colors") ? (Color32[])cols.Clone() : Array.Empty<Color32>();
        set { cols = value is null ? Array.Empty<Color32>() : (Color32[])value.Clone(); Changed(); }
    }

    public Vector2[] uv
    {
        get => CanRead("uv") ? (Vector2[])uv0.Clone() : Array.Empty<Vector2>();
        set { uv0 = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); Changed(); }
    }

    public Vector2[] uv2
    {
        get => CanRead("uv2") ? (Vector2[])uv1.Clone() : Array.Empty<Vector2>();
        set { uv1 = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); Changed(); }
    }

    public BoneWeight[] boneWeights
    {
        get => CanRead("boneWeights") ? (BoneWeight[])weights.Clone() : Array.Empty<BoneWeight>();
        set { weights = value is null ? Array.Empty<BoneWeight>() : (BoneWeight[])value.Clone(); Changed(); }
    }

    public Matrix4x4[] bindposes
    {
        get => (Matrix4x4[])binds.Clone();
        set { binds = value is null ? Array.Empty<Matrix4x4>() : (Matrix4x4[])value.Clone(); Changed(); }
    }

    /// <summary>All sub-meshes' triangles, concatenated; setting it makes one sub-mesh.</summary>
    public int[] triangles
    {
        get
        {
            if (!CanRead("triangles")) return Array.Empty<int>();
            if (subMeshes.Length == 1) return (int[])subMeshes[0].Clone();
            // With several sub-meshes the order is sub-mesh 0, then 1 and so on, and the borders
            // between them are lost: assigning the result back merges them into one.
            var all = new List<int>();
            foreach (var s in subMeshes) all.AddRange(s);
            return all.ToArray();
        }
        set
        {
            var t = value ?? Array.Empty<int>();
            // Checked before anything is stored, so a bad array throws and leaves the old
            // triangles in place.
            CheckIndices(t);
            subMeshes = new[] { (int[])t.Clone() };
            Changed();
        }
    }

    /// <summary>
    /// Growing adds empty sub-meshes at the end and shrinking drops the last ones with their
    /// triangles: going from 3 to 1 keeps only sub-mesh 0. Zero or a negative value counts as 1.
    /// </summary>
    public int subMeshCount
    {
        get => subMeshes.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == subMeshes.Length) return;
            var s = new int[n][];
            for (int i = 0; i < n; i++) s[i] = i < subMeshes.Length ? subMeshes[i] : Array.Empty<int>();
            subMeshes = s;
            Changed();
        }
    }

    private void CheckIndices(int[] t)
    {
        if (t.Length % 3 != 0) throw new ArgumentException("The number of supplied triangle indices must be a multiple of 3.");
        // The cast to uint lets one comparison catch both ends of the range: -1 becomes
        // 4294967295, which is above any vertex count.
        for (int i = 0; i < t.Length; i++)
            if ((uint)t[i] >= (uint)verts.Length)
                throw new ArgumentException("Triangle index " + t[i] + " is out of bounds (" + verts.Length + " vertices).");
    }

    public int[] GetTriangles(int submesh)
    {
        if ((uint)submesh >= (uint)subMeshes.Length) throw new IndexOutOfRangeException("Submesh index is out of bounds.");
        return CanRead("triangles") ? (int[])subMeshes[submesh].Clone() : Array.Empty<int>();
    }

    public int[] GetIndices(int submesh) => GetTriangles(submesh);

    /// <summary>
    /// Replaces the triangles of one existing sub-mesh and leaves the others alone. The index must
    /// be below subMeshCount, so for two materials set subMeshCount to 2 first. A null array
    /// empties the sub-mesh.
    /// </summary>
    public void SetTriangles(int[] triangles, int submesh, bool calculateBounds = true)
    {
        if ((uint)submesh >= (uint)subMeshes.Length) throw new IndexOutOfRangeException("Submesh index is out of bounds.");
        var t = triangles ?? Array.Empty<int>();
        CheckIndices(t);
        subMeshes[submesh] = (int[])t.Clone();
        Changed();
        if (calculateBounds) RecalculateBounds();
    }

    public void SetTriangles(List<int> triangles, int submesh, bool calculateBounds = true) => SetTriangles(triangles.ToArray(), submesh, calculateBounds);

    /// <summary>
    /// The list versions go through the array properties, so they copy, raise the version and, for
    /// vertices, recompute the bounds in the same way. Unlike those properties they need a list
    /// that isn't null.
    /// </summary>
    public void SetVertices(List<Vector3> v) => vertices = v.ToArray();
    public void SetNormals(List<Vector3> n) => normals = n.ToArray();
    public void SetColors(List<Color> c) => colors = c.ToArray();
    public void SetColors(List<Color32> c) => colors32 = c.ToArray();
    public void SetUVs(int channel, List<Vector2> u)
    {
        if (channel == 0) uv = u.ToArray();
        else if (channel == 1) uv2 = u.ToArray();
    }
    /// <summary>
    /// These getters refill the caller's list, which spares a new array on each call. The list is
    /// cleared first, so it ends up empty when the mesh isn't readable.
    /// </summary>
    public void GetVertices(List<Vector3> into) { into.Clear(); if (CanRead("vertices")) into.AddRange(verts); }
    public void GetNormals(List<Vector3> into) { into.Clear(); if (CanRead("normals")) into.AddRange(norms); }
    public void GetColors(List<Color32> into) { into.Clear(); if (CanRead("colors")) into.AddRange(cols); }
    public void GetUVs(int channel, List<Vector2> into) { into.Clear(); if (CanRead("uv")) into.AddRange(channel == 0 ? uv0 : uv1); }
    public void GetTriangles(List<int> into, int submesh) { into.Clear(); if (CanRead("triangles")) into.AddRange(subMeshes[submesh]); }

    public Bounds bounds { get => meshBounds; set => meshBounds = value; }

    /// <summary>
    /// Takes the smallest and largest coordinates over all vertices, including those no triangle
    /// uses. It starts from the first vertex rather than zero, since otherwise a mesh away from the
    /// origin would get bounds stretched to reach it.
    /// </summary>
    public void RecalculateBounds()
    {
        if (verts.Length == 0) { meshBounds = default; return; }
        Vector3 min = verts[0], max = verts[0];
        for (int i = 1; i < verts.Length; i++) { min = Vector3.Min(min, verts[i]); max = Vector3.Max(max, verts[i]); }
        var b = new Bounds();
        b.SetMinMax(min, max);
        meshBounds = b;
    }

    /// <summary>Area-weighted vertex normals from the triangles (vertices are not welded).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[verts.Length];
        foreach (var tri in subMeshes)
        {
            for (int i = 0; i + 2 < tri.Length; i += 3)
            {
                int a = tri[i], b = tri[i + 1], c = tri[i + 2];
                // Clockwise front faces in a left-handed world.
                var fn = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
                // The cross product is left at its own length, twice the triangle's area, so
                // larger faces pull harder on a shared vertex. For (0,0,0), (0,0,1), (1,0,0) it is
                // (0,1,0): length 1 for an area of 0.5.
                n[a] += fn; n[b] += fn; n[c] += fn;
            }
        }
        // A vertex without triangles, or whose face normals cancel out, has a zero sum that can't
        // be normalised, so it gets up instead.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].sqrMagnitude > 0f ? n[i].normalized : Vector3.up;
        norms = n;
        Changed();
    }

    /// <summary>
    /// Tangents from the UVs: per vertex the direction of increasing u along the surface, made square to the
    /// normal, with w = ±1 telling which way v runs (the bitangent is cross(normal, tangent) * w). Needs normals
    /// and UVs; a vertex without them gets any direction square to its normal.
    /// </summary>
    public void RecalculateTangents()
    {
        int n = verts.Length;
        var tan = new Vector3[n];
        var bit = new Vector3[n];
        // UVs are used only when there is one for each vertex. Otherwise both sums stay zero and
        // the loop further down falls back to a direction made from the normal alone.
        bool hasUv = uv0.Length == n;
        if (hasUv)
        {
            foreach (var tri in subMeshes)
            {
                for (int i = 0; i + 2 < tri.Length; i += 3)
                {
                    int a = tri[i], b = tri[i + 1], c = tri[i + 2];
                    Vector3 e1 = verts[b] - verts[a], e2 = verts[c] - verts[a];
                    Vector2 d1 = uv0[b] - uv0[a], d2 = uv0[c] - uv0[a];
                    // Twice the signed area of the triangle in UV space. Near zero, the UVs fall
                    // on a line or a point and give no direction, and dividing by it would blow up
                    // the result, so the triangle is skipped.
                    float det = d1.x * d2.y - d2.x * d1.y;
                    if (MathF.Abs(det) < 1e-12f) continue;
                    float r = 1f / det;
                    // Solves e1 = t * d1.x + bt * d1.y and e2 = t * d2.x + bt * d2.y for t and bt.
                    // With d1 = (1,0) and d2 = (0,1) the determinant is 1, so t is e1 and bt is
                    // e2.
                    var t = (e1 * d2.y - e2 * d1.y) * r;
                    var bt = (e2 * d1.x - e1 * d2.x) * r;
                    tan[a] += t; tan[b] += t; tan[c] += t;
                    bit[a] += bt; bit[b] += bt; bit[c] += bt;
                }
            }
        }
        var result = new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            var nm = i < norms.Length && norms[i].sqrMagnitude > 0f ? norms[i].normalized : Vector3.up;
            // Removes the part of the summed tangent that runs along the normal, leaving it in the
            // surface plane.
            var t = tan[i] - nm * Vector3.Dot(nm, tan[i]);
            if (t.sqrMagnitude < 1e-12f)
            {
                // Crossing with up gives almost nothing when the normal itself is nearly vertical,
                // so right is used there. A normal of (0,1,0) gives (0,0,-1).
                t = Vector3.Cross(nm, MathF.Abs(nm.y) < 0.99f ? Vector3.up : Vector3.right);
            }
            t = t.normalized;
            // With normal (0,1,0), tangent (1,0,0) and summed bitangent (0,0,1), the cross product
            // is (0,0,-1) and the dot product -1, so w is -1. A zero bitangent gives 1.
            float w = Vector3.Dot(Vector3.Cross(nm, t), bit[i]) < 0f ? -1f : 1f;
            result[i] = new Vector4(t.x, t.y, t.z, w);
        }
        tangentData = result;
        Changed();
    }

    /// <summary>
    /// A plainer mesh that cameras draw in this one's place (and cast its shadow with) once the renderer's bounds
    /// lie wholly farther from them than <see cref="distantFrom"/>: the same shape with detail too fine to see there.
    /// </summary>
    public Mesh? distantMesh { get; private set; }
    public float distantFrom { get; private set; }

    /// <summary>Sets the mesh drawn in this one's place from that distance on; null draws this one at every distance.</summary>
    public void SetDistantMesh(Mesh? mesh, float from)
    {
        if (ReferenceEquals(mesh, this)) throw new ArgumentException("A mesh cannot stand in for itself.", nameof(mesh));
        // The counts are compared at this call only, so both meshes should have their final
        // sub-meshes by then.
        if (mesh != null && mesh.subMeshCount != subMeshCount) throw new ArgumentException("The distant mesh has " + mesh.subMeshCount + " sub-meshes; this one has " + subMeshCount + ".", nameof(mesh));
        distantMesh = mesh;
        distantFrom = Math.Max(0f, from);
    }

    public void MarkDynamic() => dynamic = true;

    public void MarkModified() => Changed();

    /// <summary>Sends the mesh to the GPU now; with markNoLongerReadable the readable copy is dropped after the upload.</summary>
    public void UploadMeshData(bool markNoLongerReadable)
    {
        // Raising the version is what asks for the upload. Once readable is false, only
        // OnAssetCloned sets it to true again.
        Changed();
        if (markNoLongerReadable) readable = false;
    }

    public void Clear() => Clear(true);

    public void Clear(bool keepVertexLayout)
    {
        verts = Array.Empty<Vector3>();
        norms = Array.Empty<Vector3>();
        tangentData = Array.Empty<Vector4>();
        cols = Array.Empty<Color32>();
        uv0 = Array.Empty<Vector2>();
        uv1 = Array.Empty<Vector2>();
        weights = Array.Empty<BoneWeight>();
        // The number of sub-meshes is kept, but each must be emptied, because its old indices
        // would point past the now empty vertex array.
        for (int i = 0; i < subMeshes.Length; i++) subMeshes[i] = Array.Empty<int>();
        meshBounds = default;
        Changed();
    }

    // Direct access for the backend and the engine (no copies).
    internal Vector3[] rawVertices => verts;
    /// <summary>
    /// These return the live arrays. Writing into one changes the mesh without raising the version,
    /// so MarkModified has to follow for the backend to notice.
    /// </summary>
    internal Vector3[] rawNormals => norms;
    internal Color32[] rawColors => cols;
    internal Vector2[] rawUV => uv0;
    internal int[] RawTriangles(int submesh) => subMeshes[submesh];
    internal BoneWeight[] rawBoneWeights => weights;
    internal Matrix4x4[] rawBindposes => binds;

    /// <summary>Sets the geometry without copying (the caller gives up the arrays).</summary>
    internal void SetRaw(Vector3[] v, Vector3[] n, Color32[] c, Vector2[] u, int[] tris)
    {
        // No index check is made here, so the caller must pass whole triangles whose indices lie
        // within v, and no null arrays. Tangents, second UVs, bone weights and bind poses keep
        // their earlier values.
        verts = v; norms = n; cols = c; uv0 = u;
        subMeshes = new[] { tris };
        Changed();
        RecalculateBounds();
    }

    internal override void OnObjectDestroyed() => RenderPipeline.Release(this);

    internal override void OnAssetCloned(EngineObject original)
    {
        var o = (Mesh)original;
        verts = (Vector3[])o.verts.Clone();
        norms = (Vector3[])o.norms.Clone();
        tangentData = (Vector4[])o.tangentData.Clone();
        cols = (Color32[])o.cols.Clone();
        uv0 = (Vector2[])o.uv0.Clone();
        uv1 = (Vector2[])o.uv1.Clone();
        weights = (BoneWeight[])o.weights.Clone();
        binds = (Matrix4x4[])o.binds.Clone();
        subMeshes = new int[o.subMeshes.Length][];
        // Cloning only the outer array would leave both meshes sharing the same index arrays, so
        // each one is cloned by itself.
        for (int i = 0; i < subMeshes.Length; i++) subMeshes[i] = (int[])o.subMeshes[i].Clone();
        readable = true;
        version = 0;
    }

    /// <summary>A copy of this mesh's geometry (used by copy-on-access mesh filters).</summary>
    internal Mesh Copy(string newName)
    {
        var m = new Mesh();
        m.OnAssetCloned(this);
        // OnAssetCloned doesn't carry over the bounds or the index format, so they are copied
        // here. Taking the bounds as they are also keeps any set by hand.
        m.meshBounds = meshBounds;
        m.indexFormat = indexFormat;
        m.name = newName;
        return m;
    }
}
