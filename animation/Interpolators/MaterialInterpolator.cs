namespace Drovan.Animation;

/// <summary>
/// Blends the main surface values of a result material between a source and a target of the same shader:
/// main and emission colours, metallic and glossiness. The target's main and emission maps are taken when
/// the interpolator is made.
/// </summary>
public class MaterialInterpolator : AbstractInterpolator<Material>
{
    private static readonly int emissionMapId = Shader.PropertyToID("_EmissionMap");
    private static readonly Color opaqueBlack = new(0f, 0f, 0f, 1f);

    private readonly Material result;
    private readonly List<IInterpolator> interpolators = new();

    public MaterialInterpolator(Material result, Material source, Material target, Action<Material> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease)
    {
        this.result = result;
        int color = MaterialUtils._ColorNameId;
        if (source.HasProperty(color))
            interpolators.Add(new ColorInterpolator(source.GetColor(color), target.GetColor(color), c => result.SetColor(color, c)));
        int emission = MaterialUtils._EmissionColorNameId;
        if (source.HasProperty(emission))
            interpolators.Add(new ColorInterpolator(EmissionOf(source), EmissionOf(target), c => result.SetColor(emission, c)));
        int metallic = MaterialUtils._MetallicNameId;
        if (source.HasProperty(metallic))
            interpolators.Add(new FloatInterpolator(source.GetFloat(metallic), target.GetFloat(metallic), f => result.SetFloat(metallic, f)));
        int glossiness = MaterialUtils._GlossinessNameId;
        if (source.HasProperty(glossiness))
            interpolators.Add(new FloatInterpolator(source.GetFloat(glossiness), target.GetFloat(glossiness), f => result.SetFloat(glossiness, f)));
        int mainTex = MaterialUtils._MainTex;
        if (target.HasProperty(mainTex)) result.SetTexture(mainTex, target.GetTexture(mainTex));
        if (target.HasProperty(emissionMapId)) result.SetTexture(emissionMapId, target.GetTexture(emissionMapId));
    }

    // An emission that is switched off blends as opaque black.
    private static Color EmissionOf(Material material) =>
        material.IsKeywordEnabled("_EMISSION") ? material.GetColor(MaterialUtils._EmissionColorNameId) : opaqueBlack;

    public override Material Interpolate(float factor)
    {
        for (int i = 0; i < interpolators.Count; i++) interpolators[i].Update(factor);
        return result;
    }
}
