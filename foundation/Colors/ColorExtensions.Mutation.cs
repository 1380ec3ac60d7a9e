namespace Drovan.Foundation;

/// <summary>Random variations of colours in HSL, drawn from the engine's random source.</summary>
public static partial class ColorExtensions
{
    public static Color Mutate(this Color color, float factor) => Mutate(color, factor, factor, factor);

    /// <summary>A random variation in HSL: hue by a fraction of a turn, saturation and lightness by amounts, each clamped.</summary>
    public static Color Mutate(this Color color, float hFactor, float sFactor, float bFactor)
    {
        var hsl = color.ToHsl();
        hsl.h = Mathf.Clamp(hsl.h + EngineRandom.Range(-hFactor, hFactor) * 360f, 0f, 360f);
        hsl.s = Mathf.Clamp01(hsl.s + EngineRandom.Range(-sFactor, sFactor));
        hsl.l = Mathf.Clamp01(hsl.l + EngineRandom.Range(-bFactor, bFactor));
        return hsl.ToRgb();
    }
}
