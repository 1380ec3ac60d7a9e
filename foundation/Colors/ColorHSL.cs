namespace Drovan.Foundation;

/// <summary>A colour as hue (degrees, 0 to 360), saturation, lightness and alpha.</summary>
[Serializable]
public partial struct ColorHSL
{
    public float h;
    public float s;
    public float l;
    public float a;

    public ColorHSL(float h, float s, float l, float a) { this.h = h; this.s = s; this.l = l; this.a = a; }

    public readonly Color ToColor() => ColorExtensions.ToRgb(this);

    /// <summary>Blend toward another colour: hue the short way round, the rest linearly (factor clamped).</summary>
    public readonly ColorHSL GetBlend(ColorHSL color, float factor = 0.5f) => new(
        LerpHue(h, color.h, factor),
        Mathf.Lerp(s, color.s, factor),
        Mathf.Lerp(l, color.l, factor),
        Mathf.Lerp(a, color.a, factor));

    /// <summary>Blends two hues in degrees the shorter way round the circle; the result is in [0, 360).</summary>
    public static float LerpHue(float a, float b, float factor = 0.5f)
    {
        float delta = Mathf.DeltaAngle(a, b);
        return (a + delta * Mathf.Clamp01(factor) + 360f) % 360f;
    }
}
