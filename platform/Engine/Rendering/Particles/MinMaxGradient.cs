/*
 * Describes a particle colour as one struct whose mode decides which of its colours or gradients
 * count. The constructors and implicit conversions set the mode with its data, and Evaluate
 * branches on it, using time to sample gradients and lerp to blend two results. RandomColor has no
 * constructor here and is chosen by setting the mode.
 */
namespace Engine;

public enum ParticleSystemGradientMode { Color = 0, Gradient = 1, TwoColors = 2, TwoGradients = 3, RandomColor = 4 }

/// <summary>A colour that is fixed, random between two, or from gradients.</summary>
[Serializable]
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color colorMin, colorMax;
    public Gradient? gradientMin, gradientMax;

    public MinMaxGradient(Color color) { mode = ParticleSystemGradientMode.Color; colorMin = colorMax = color; gradientMin = gradientMax = null; }
    public MinMaxGradient(Color min, Color max) { mode = ParticleSystemGradientMode.TwoColors; colorMin = min; colorMax = max; gradientMin = gradientMax = null; }
    public MinMaxGradient(Gradient gradient) { mode = ParticleSystemGradientMode.Gradient; colorMin = colorMax = Color.white; gradientMin = null; gradientMax = gradient; }

    public Color color { readonly get => colorMax; set { colorMin = colorMax = value; } }
    public Gradient? gradient { readonly get => gradientMax; set => gradientMax = value; }

    /// <summary>
    /// RandomColor samples the gradient at lerp instead of time, so a caller that passes the same
    /// lerp again gets the same colour however old the particle is. A missing gradient counts as
    /// white.
    /// </summary>
    public readonly Color Evaluate(float time, float lerp = 1f) => mode switch
    {
        ParticleSystemGradientMode.Color => colorMax,
        ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, lerp),
        ParticleSystemGradientMode.Gradient or ParticleSystemGradientMode.RandomColor => gradientMax?.Evaluate(mode == ParticleSystemGradientMode.RandomColor ? lerp : time) ?? Color.white,
        _ => Color.Lerp(gradientMin?.Evaluate(time) ?? Color.white, gradientMax?.Evaluate(time) ?? Color.white, lerp),
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
    public static implicit operator MinMaxGradient(Gradient gradient) => new(gradient);
}
