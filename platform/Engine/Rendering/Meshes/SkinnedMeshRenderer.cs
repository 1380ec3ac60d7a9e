/*
 * Deforms a mesh on the CPU by blending bone matrices per vertex. BakeMesh reads the shared mesh's
 * raw arrays, skins them into new arrays and rewrites the target mesh, while PosedMesh runs the
 * same bake into a private cached mesh for drawing. The cache belongs to one renderer: it is
 * destroyed with it and is not carried over to a clone.
 */
namespace Engine;

/// <summary>A mesh deformed by bones; <see cref="BakeMesh"/> gives the current pose.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? meshRef;
    private Mesh? poseCache;
    public Transform?[] bones = Array.Empty<Transform?>();
    public Transform? rootBone;
    public bool updateWhenOffscreen
    {
        get => updateWhenOffscreenValue;
        set { NoEffect.WarnIfSet("SkinnedMeshRenderer.updateWhenOffscreen", value, false); updateWhenOffscreenValue = value; }
    }
    private bool updateWhenOffscreenValue = false;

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
        // With useScale the inverse leaves the scale out, so it stays in the result. For a
        // renderer at the origin with scale 2, a skinned point at world x = 6 bakes to 6 with
        // useScale and to 3 without.
        var toLocal = useScale ? Matrix4x4.TRS(t.position, t.rotation, Vector3.one).inverse : t.worldToLocalMatrix;
        // Skinning needs one weight per vertex, a bind pose and a bone; otherwise the mesh is
        // copied undeformed.
        bool skinned = w.Length == v.Length && bp.Length > 0 && bones.Length > 0;
        if (!skinned)
        {
            // Unskinned vertices are already in local space, so only the scale may have to be put
            // in.
            var fromLocal = useScale ? Matrix4x4.Scale(t.lossyScale) : Matrix4x4.identity;
            for (int i = 0; i < v.Length; i++) outV[i] = fromLocal.MultiplyPoint3x4(v[i]);
            for (int i = 0; i < n.Length; i++) outN[i] = fromLocal.MultiplyVector(n[i]).normalized;
        }
        else
        {
            // Each product works from right to left: bind pose into the bone's space, bone into
            // the world, then into the renderer's space. A missing bone or bind pose gives
            // identity, which leaves the vertex where the mesh has it.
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
        // The unsigned compare turns a negative index into a huge one, so a single test rejects
        // both ends of the range. A skipped weight is not shared out among the other bones.
        if (weight == 0f || (uint)bone >= (uint)skin.Length) return;
        p += skin[bone].MultiplyPoint3x4(v) * weight;
        q += skin[bone].MultiplyVector(n) * weight;
    }

    /// <summary>The posed mesh the backend draws (rebuilt each call; kept and released with the renderer).</summary>
    internal Mesh? PosedMesh()
    {
        var src = sharedMesh;
        if (src is null) return null;
        // Hands out the shared mesh itself when there is nothing to pose, so the caller must not
        // change or destroy the result.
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
        // Makes the clone bake into a mesh of its own; with a common cache, each renderer would
        // overwrite the other's pose.
        poseCache = null;
    }
}
