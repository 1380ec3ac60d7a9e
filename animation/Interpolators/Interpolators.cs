namespace Drovan.Animation;

/// <summary>Writes the value at a factor between a source and a target.</summary>
public interface IInterpolator
{
    void Update(float factor);
}

/// <summary>Holds source, target, setter and ease; Update eases the factor and writes the blend.</summary>
public abstract class AbstractInterpolator<T> : IInterpolator
{
    protected T source;
    protected T target;
    protected Action<T> setter;
    protected EaseType ease;
    protected EaseFunction easeFunc;

    protected AbstractInterpolator(T source, T target, Action<T> setter, EaseType ease = EaseType.Linear)
    {
        this.source = source;
        this.target = target;
        this.setter = setter;
        this.ease = ease;
        easeFunc = TweenUtils.easeFunctionForType(ease);
    }

    /// <summary>The factor is expected in 0..1 and is not clamped here.</summary>
    public virtual void Update(float factor)
    {
        if (ease != EaseType.Linear) factor = easeFunc(factor, 0f, 1f, 1f);
        setter(Interpolate(factor));
    }

    public abstract T Interpolate(float factor);
}

public class FloatInterpolator : AbstractInterpolator<float>
{
    public FloatInterpolator(float source, float target, Action<float> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override float Interpolate(float factor) => source + (target - source) * Mathf.Clamp01(factor);
}

public class ColorInterpolator : AbstractInterpolator<Color>
{
    public ColorInterpolator(Color source, Color target, Action<Color> setter, EaseType ease = EaseType.Linear)
        : base(source, target, setter, ease) { }

    public override Color Interpolate(float factor)
    {
        float f = Mathf.Clamp01(factor);
        return new Color(source.r + (target.r - source.r) * f, source.g + (target.g - source.g) * f,
            source.b + (target.b - source.b) * f, source.a + (target.a - source.a) * f);
    }
}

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
