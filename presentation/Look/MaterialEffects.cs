using System.Collections;

namespace Drovan.Presentation;

/// <summary>Frame-stepped transitions between materials.</summary>
public static class MaterialRoutines
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int EmissionColorId = Shader.PropertyToID("_EmissionColor");
    private static readonly int MetallicId = Shader.PropertyToID("_Metallic");
    private static readonly int GlossinessId = Shader.PropertyToID("_Glossiness");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int EmissionMapId = Shader.PropertyToID("_EmissionMap");

    /// <summary>
    /// Moves result's colours, metallic and gloss from a's values to b's over the duration and ends on exactly b's
    /// values; materials of different shaders change nothing. A duration of 0 or less applies b's values at once.
    /// </summary>
    public static IEnumerator AnimateTransition(float duration, Material result, Material a, Material b)
    {
        if (!ReferenceEquals(a.shader, b.shader)) yield break;
        var interpolators = new List<IInterpolator>(4);
        if (a.HasProperty(ColorId)) interpolators.Add(new ColorInterpolator(a.GetColor(ColorId), b.GetColor(ColorId), c => result.SetColor(ColorId, c)));
        if (a.HasProperty(EmissionColorId)) interpolators.Add(new ColorInterpolator(a.GetColor(EmissionColorId), b.GetColor(EmissionColorId), c => result.SetColor(EmissionColorId, c)));
        if (a.HasProperty(MetallicId)) interpolators.Add(new FloatInterpolator(a.GetFloat(MetallicId), b.GetFloat(MetallicId), f => result.SetFloat(MetallicId, f)));
        if (a.HasProperty(GlossinessId)) interpolators.Add(new FloatInterpolator(a.GetFloat(GlossinessId), b.GetFloat(GlossinessId), f => result.SetFloat(GlossinessId, f)));
        if (b.HasProperty(MainTexId)) result.SetTexture(MainTexId, b.GetTexture(MainTexId));
        if (b.HasProperty(EmissionMapId)) result.SetTexture(EmissionMapId, b.GetTexture(EmissionMapId));

        float elapsed = 0f;
        while (true)
        {
            float factor = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
            for (int i = 0; i < interpolators.Count; i++) interpolators[i].Update(factor);
            if (!(elapsed < duration)) yield break;
            yield return null;
            elapsed += Time.deltaTime;
        }
    }
}

/// <summary>Gives its renderer a colour and an emission colour through a property block, without copying materials.</summary>
public class VoxelMaterialColor : Behaviour
{
    public Color color = new(0.5f, 0.5f, 0.5f, 1f);
    public Color emission = new(0f, 0f, 0f, 1f);
    public Renderer? renderer;
    public MaterialPropertyBlock? propertyBlock;

    protected override void Awake() => Reawake();

    public void Reawake()
    {
        renderer = GetComponent<Renderer>();
        UpdateMaterialPropertyBlock();
    }

    public void UpdateMaterialPropertyBlock()
    {
        if (renderer == null) return;
        propertyBlock ??= new MaterialPropertyBlock();
        propertyBlock.SetColor("_Color", color);
        propertyBlock.SetColor("_EmissionColor", emission);
        renderer.SetPropertyBlock(propertyBlock);
    }
}

/// <summary>
/// A blob shadow laid on the ground under an object by a downward ray each late update. The ray skips the
/// colliders of the shadowed object (the shadow's parent hierarchy) so the object never shadows itself.
/// </summary>
public class RaycastedShadowImposter : UpdateableBehaviour
{
    public float raycastLength = 10f;
    public float upDecalFromFloor = 0.05f;
    public float minY = 0f;

    private readonly RaycastHit[] hits = new RaycastHit[16];

    public RaycastedShadowImposter()
    {
        updateMode = UpdateMode.LateUpdate;
    }

    protected override void OnUpdate()
    {
        var origin = transform.position + Vector3.up * raycastLength;
        int n = Physics.RaycastNonAlloc(origin, Vector3.down, hits, float.PositiveInfinity, ~0);
        var shadowed = transform.parent != null ? transform.parent : transform;
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            var t = hits[i].transform;
            if (t == null || t == shadowed || t.IsChildOf(shadowed)) continue;
            if (best < 0 || hits[i].distance < hits[best].distance) best = i;
        }
        if (best < 0) { ClearHits(n); return; }
        var p = hits[best].point;
        var normal = hits[best].normal;
        ClearHits(n);
        var placed = new Vector3(p.x, Math.Max(minY, p.y) + upDecalFromFloor, p.z);
        transform.position = placed;
        var up = transform.parent != null ? transform.parent.forward : Vector3.forward;
        transform.LookAt(placed + normal, up);
    }

    private void ClearHits(int n)
    {
        for (int i = 0; i < n; i++) hits[i] = default;
    }
}
