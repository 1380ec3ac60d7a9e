/*
 * Provides a coroutine that blends one material's values into another, frame by frame. It first
 * collects an interpolator for each supported property, then drives them all with a single factor
 * until the duration has passed. Nothing happens until the returned enumerator is stepped,
 * normally by StartCoroutine.
 */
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
        // Both materials must hold the same shader object. This is also why testing a property on
        // a alone is enough before reading it from b.
        if (!ReferenceEquals(a.shader, b.shader)) yield break;
        var interpolators = new List<IInterpolator>(4);
        // Start and end values are read here, before the first write to result, so result may be
        // the same material as a.
        if (a.HasProperty(ColorId)) interpolators.Add(new ColorInterpolator(a.GetColor(ColorId), b.GetColor(ColorId), c => result.SetColor(ColorId, c)));
        if (a.HasProperty(EmissionColorId)) interpolators.Add(new ColorInterpolator(a.GetColor(EmissionColorId), b.GetColor(EmissionColorId), c => result.SetColor(EmissionColorId, c)));
        if (a.HasProperty(MetallicId)) interpolators.Add(new FloatInterpolator(a.GetFloat(MetallicId), b.GetFloat(MetallicId), f => result.SetFloat(MetallicId, f)));
        if (a.HasProperty(GlossinessId)) interpolators.Add(new FloatInterpolator(a.GetFloat(GlossinessId), b.GetFloat(GlossinessId), f => result.SetFloat(GlossinessId, f)));
        // Textures cannot be blended by a factor, so b's textures appear in full at the first
        // step.
        if (b.HasProperty(MainTexId)) result.SetTexture(MainTexId, b.GetTexture(MainTexId));
        if (b.HasProperty(EmissionMapId)) result.SetTexture(EmissionMapId, b.GetTexture(EmissionMapId));

        float elapsed = 0f;
        while (true)
        {
            float factor = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
            for (int i = 0; i < interpolators.Count; i++) interpolators[i].Update(factor);
            // Tested after the update so that factor 1 is applied before leaving. With a duration
            // of 1 and frames of 0.4, the factors are 0, 0.4, 0.8 and 1.
            if (!(elapsed < duration)) yield break;
            yield return null;
            elapsed += Time.deltaTime;
        }
    }
}
