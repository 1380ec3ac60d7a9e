/*
 * Describes a particle setting as one struct whose mode decides which of its fields count. The
 * constructors set the mode together with the fields it needs, and Evaluate branches on it: time
 * samples the curves, and lerp blends from the minimum to the maximum. The struct draws no random
 * numbers, so the caller chooses lerp.
 */
namespace Engine;

public enum ParticleSystemCurveMode { Constant = 0, Curve = 1, TwoCurves = 2, TwoConstants = 3 }

/// <summary>A value that is constant, random between two constants, or from curves over a particle's life.</summary>
[Serializable]
public struct MinMaxCurve
{
    public ParticleSystemCurveMode mode;
    public float constantMin, constantMax;
    public float curveMultiplier;
    public AnimationCurve? curveMin, curveMax;

    public MinMaxCurve(float constant) { mode = ParticleSystemCurveMode.Constant; constantMin = constantMax = constant; curveMultiplier = 1f; curveMin = curveMax = null; }
    public MinMaxCurve(float min, float max) { mode = ParticleSystemCurveMode.TwoConstants; constantMin = min; constantMax = max; curveMultiplier = 1f; curveMin = curveMax = null; }
    public MinMaxCurve(float multiplier, AnimationCurve curve) { mode = ParticleSystemCurveMode.Curve; constantMin = constantMax = 0f; curveMultiplier = multiplier; curveMin = null; curveMax = curve; }
    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max) { mode = ParticleSystemCurveMode.TwoCurves; constantMin = constantMax = 0f; curveMultiplier = multiplier; curveMin = min; curveMax = max; }

    /// <summary>
    /// The setter leaves the mode alone, so in a curve mode Evaluate does not read the new number.
    /// </summary>
    public float constant { readonly get => constantMax; set { constantMin = constantMax = value; } }
    public AnimationCurve? curve { readonly get => curveMax; set => curveMax = value; }

    /// <summary>
    /// The multiplier scales only the curve modes, and a missing curve counts as 0. Constants 2 and
    /// 6 give 3 at lerp 0.25, and 6 at the default lerp.
    /// </summary>
    public readonly float Evaluate(float time, float lerp = 1f) => mode switch
    {
        ParticleSystemCurveMode.Constant => constantMax,
        ParticleSystemCurveMode.TwoConstants => Mathf.Lerp(constantMin, constantMax, lerp),
        ParticleSystemCurveMode.Curve => (curveMax?.Evaluate(time) ?? 0f) * curveMultiplier,
        _ => Mathf.Lerp(curveMin?.Evaluate(time) ?? 0f, curveMax?.Evaluate(time) ?? 0f, lerp) * curveMultiplier,
    };

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
