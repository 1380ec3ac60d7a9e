namespace Engine;

public enum ShadowCastingMode { Off = 0, On = 1, TwoSided = 2, ShadowsOnly = 3 }

/// <summary>
/// Base of everything drawn in the world. Reading <see cref="material"/> gives this renderer its own
/// copy of the shared material on first access (released with the renderer); <see cref="sharedMaterial"/>
/// is the asset itself.
/// </summary>
public abstract class Renderer : Component
{
    private bool enabledFlag = true;
    private Material?[] shared = Array.Empty<Material?>();
    private bool[] owned = Array.Empty<bool>();
    private MaterialPropertyBlock? block;
    private int layerId;
    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;
    public bool receiveShadows = true;
    public int sortingOrder;
    public uint renderingLayerMask = 1;

    static Renderer() => RenderPipeline.EnsureInitialised();

    public bool enabled
    {
        get => enabledFlag;
        set => enabledFlag = value;
    }

    /// <summary>Whether the backend draws it this frame.</summary>
    public bool isVisible => enabledFlag && worldEnabled;

    internal override void OnWorldEnable()
    {
        if (!RenderPipeline.renderers.Contains(this)) RenderPipeline.renderers.Add(this);
    }

    internal override void OnWorldDisable() => RenderPipeline.renderers.Remove(this);

    public Material? sharedMaterial
    {
        get => shared.Length > 0 && shared[0] ? shared[0] : null;
        set
        {
            if (shared.Length == 0) { shared = new Material?[1]; owned = new bool[1]; }
            ReleaseOwned(0);
            shared[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            for (int i = 0; i < shared.Length; i++) if (value == null || i >= value.Length || !ReferenceEquals(value[i], shared[i])) ReleaseOwned(i);
            var keep = owned;
            shared = value is null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            owned = new bool[shared.Length];
            for (int i = 0; i < Math.Min(keep.Length, owned.Length); i++) owned[i] = keep[i] && shared[i];
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material? material
    {
        get => Instance(0);
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            var r = new Material?[shared.Length];
            for (int i = 0; i < r.Length; i++) r[i] = Instance(i);
            return r;
        }
        set => sharedMaterials = value;
    }

    private Material? Instance(int i)
    {
        if (i >= shared.Length) return null;
        var m = shared[i];
        if (!m) return null;
        if (owned[i]) return m;
        var copy = new Material(m!) { name = m!.name + " (Instance)" };
        shared[i] = copy;
        owned[i] = true;
        return copy;
    }

    private void ReleaseOwned(int i)
    {
        if (i < owned.Length && owned[i])
        {
            owned[i] = false;
            if (shared[i]) DestroyImmediate(shared[i]);
        }
    }

    internal Material? MaterialAt(int i) => i < shared.Length && shared[i] ? shared[i] : null;
    internal int materialCount => shared.Length;

    public bool HasPropertyBlock() => block != null && !block.isEmpty;

    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty) { block = null; return; }
        block ??= new MaterialPropertyBlock();
        block.CopyFrom(properties);
    }

    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (dest is null) throw new ArgumentNullException(nameof(dest));
        if (block is null) dest.Clear();
        else dest.CopyFrom(block);
    }

    internal MaterialPropertyBlock? propertyBlock => block;

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(layerId);
        set => layerId = SortingLayer.NameToID(value);
    }

    public int sortingLayerID { get => layerId; set => layerId = value; }

    /// <summary>World-space box around what the renderer draws.</summary>
    public Bounds bounds => TransformBounds(localBounds, transform.localToWorldMatrix);

    public virtual Bounds localBounds => default;

    internal static Bounds TransformBounds(Bounds b, Matrix4x4 m)
    {
        var c = m.MultiplyPoint3x4(b.center);
        var e = b.extents;
        var ext = new Vector3(
            Math.Abs(m.m00) * e.x + Math.Abs(m.m01) * e.y + Math.Abs(m.m02) * e.z,
            Math.Abs(m.m10) * e.x + Math.Abs(m.m11) * e.y + Math.Abs(m.m12) * e.z,
            Math.Abs(m.m20) * e.x + Math.Abs(m.m21) * e.y + Math.Abs(m.m22) * e.z);
        return new Bounds(c, ext * 2f);
    }

    internal override void OnComponentDestroyed()
    {
        for (int i = 0; i < shared.Length; i++) ReleaseOwned(i);
        RenderPipeline.renderers.Remove(this);
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        // The clone takes copies of the source's own materials, so neither frees the other's.
        var src = (Renderer)source;
        shared = (Material?[])src.shared.Clone();
        owned = new bool[shared.Length];
        for (int i = 0; i < shared.Length; i++)
        {
            if (i < src.owned.Length && src.owned[i] && shared[i])
            {
                shared[i] = new Material(shared[i]!) { name = shared[i]!.name };
                owned[i] = true;
            }
        }
        if (src.block != null) { block = new MaterialPropertyBlock(); block.CopyFrom(src.block); }
    }
}

/// <summary>Holds the mesh a mesh renderer draws. Reading <see cref="mesh"/> makes this filter's own copy.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? meshRef;
    private bool ownsMesh;

    public Mesh? sharedMesh
    {
        get => meshRef ? meshRef : null;
        set
        {
            if (ownsMesh && !ReferenceEquals(value, meshRef) && meshRef) DestroyImmediate(meshRef);
            ownsMesh = false;
            meshRef = value;
        }
    }

    /// <summary>This filter's own mesh: a copy of the shared one (or a new empty one), made on first access.</summary>
    public Mesh mesh
    {
        get
        {
            if (ownsMesh && meshRef) return meshRef!;
            meshRef = meshRef ? meshRef!.Copy(meshRef.name + " Instance") : new Mesh();
            ownsMesh = true;
            return meshRef!;
        }
        set => sharedMesh = value;
    }

    internal override void OnComponentDestroyed()
    {
        if (ownsMesh && meshRef) DestroyImmediate(meshRef);
        ownsMesh = false;
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        var src = (MeshFilter)source;
        if (src.ownsMesh && src.meshRef) { meshRef = src.meshRef!.Copy(src.meshRef.name); ownsMesh = true; }
    }
}

/// <summary>Draws the mesh of the object's mesh filter, one sub-mesh per material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    public Mesh? additionalVertexStreams { get; set; }

    internal Mesh? DrawnMesh()
    {
        if (!filter) filter = GetComponent<MeshFilter>();
        return filter ? filter!.sharedMesh : null;
    }

    public override Bounds localBounds => DrawnMesh() is { } m ? m.bounds : default;
}

/// <summary>A mesh deformed by bones; <see cref="BakeMesh"/> gives the current pose.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? meshRef;
    private Mesh? poseCache;
    public Transform?[] bones = Array.Empty<Transform?>();
    public Transform? rootBone;
    public bool updateWhenOffscreen;

    public Mesh? sharedMesh { get => meshRef ? meshRef : null; set => meshRef = value; }

    public override Bounds localBounds => sharedMesh is { } m ? m.bounds : default;

    /// <summary>Writes the current pose into the given mesh in this renderer's local space; with useScale the renderer's scale stays in the vertices.</summary>
    public void BakeMesh(Mesh mesh) => BakeMesh(mesh, false);

    public void BakeMesh(Mesh mesh, bool useScale)
    {
        if (mesh is null) throw new ArgumentNullException(nameof(mesh));
        var src = sharedMesh;
        if (src is null) { mesh.Clear(); return; }
        var v = src.rawVertices;
        var n = src.rawNormals;
        var w = src.rawBoneWeights;
        var bp = src.rawBindposes;
        var outV = new Vector3[v.Length];
        var outN = new Vector3[n.Length];
        var t = transform;
        var toLocal = useScale ? Matrix4x4.TRS(t.position, t.rotation, Vector3.one).inverse : t.worldToLocalMatrix;
        bool skinned = w.Length == v.Length && bp.Length > 0 && bones.Length > 0;
        if (!skinned)
        {
            var fromLocal = useScale ? Matrix4x4.Scale(t.lossyScale) : Matrix4x4.identity;
            for (int i = 0; i < v.Length; i++) outV[i] = fromLocal.MultiplyPoint3x4(v[i]);
            for (int i = 0; i < n.Length; i++) outN[i] = fromLocal.MultiplyVector(n[i]).normalized;
        }
        else
        {
            var skin = new Matrix4x4[bones.Length];
            for (int b = 0; b < bones.Length; b++)
                skin[b] = bones[b] && b < bp.Length ? toLocal * bones[b]!.localToWorldMatrix * bp[b] : Matrix4x4.identity;
            for (int i = 0; i < v.Length; i++)
            {
                var bw = w[i];
                Vector3 p = default, q = default;
                Accumulate(skin, bw.boneIndex0, bw.weight0, v[i], i < n.Length ? n[i] : default, ref p, ref q);
                Accumulate(skin, bw.boneIndex1, bw.weight1, v[i], i < n.Length ? n[i] : default, ref p, ref q);
                Accumulate(skin, bw.boneIndex2, bw.weight2, v[i], i < n.Length ? n[i] : default, ref p, ref q);
                Accumulate(skin, bw.boneIndex3, bw.weight3, v[i], i < n.Length ? n[i] : default, ref p, ref q);
                outV[i] = p;
                if (i < outN.Length) outN[i] = q.normalized;
            }
        }
        mesh.Clear();
        mesh.vertices = outV;
        mesh.normals = outN;
        mesh.colors32 = src.rawColors;
        mesh.uv = src.rawUV;
        mesh.subMeshCount = src.subMeshCount;
        for (int s = 0; s < src.subMeshCount; s++) mesh.SetTriangles(src.RawTriangles(s), s, false);
        mesh.RecalculateBounds();
    }

    private static void Accumulate(Matrix4x4[] skin, int bone, float weight, Vector3 v, Vector3 n, ref Vector3 p, ref Vector3 q)
    {
        if (weight == 0f || (uint)bone >= (uint)skin.Length) return;
        p += skin[bone].MultiplyPoint3x4(v) * weight;
        q += skin[bone].MultiplyVector(n) * weight;
    }

    /// <summary>The posed mesh the backend draws (rebuilt each call; kept and released with the renderer).</summary>
    internal Mesh? PosedMesh()
    {
        var src = sharedMesh;
        if (src is null) return null;
        if (src.rawBoneWeights.Length == 0 || bones.Length == 0) return src;
        poseCache ??= new Mesh { name = src.name + " (Pose)" };
        poseCache.MarkDynamic();
        BakeMesh(poseCache, false);
        return poseCache;
    }

    internal override void OnComponentDestroyed()
    {
        if (poseCache) DestroyImmediate(poseCache);
        poseCache = null;
        base.OnComponentDestroyed();
    }

    internal override void OnClonedFrom(Component source, CloneMap map)
    {
        base.OnClonedFrom(source, map);
        poseCache = null;
    }
}
