/*
 * Derives colours from others, either channel by channel or by a round trip through HSL. ToHsl
 * gives hue in degrees and saturation and lightness as fractions, with alpha carried along; ToRgb
 * turns that back. The grey and complementary variants change one HSL component between the two
 * calls. The HSL formulas assume channels within 0..1.
 */
namespace Drovan.Foundation;

/// <summary>Arithmetic on RGBA colours of unclamped floats; nothing here clamps a channel.</summary>
public static partial class ColorExtensions
{
    public static Color WithAlpha(this Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    public static Color Darker(this Color color, float f) => new(color.r * (1f - f), color.g * (1f - f), color.b * (1f - f), color.a);

    /// <summary>
    /// Closes the fraction f of each channel's gap to 1: 0.5 with f 0.5 becomes 0.75.
    /// </summary>
    public static Color Lighter(this Color color, float f) =>
        new(color.r + (1f - color.r) * f, color.g + (1f - color.g) * f, color.b + (1f - color.b) * f, color.a);

    /// <summary>Linear blend of all four channels; f is not clamped.</summary>
    public static Color Lerp(this Color from, Color to, float f) => to * f + from * (1f - f);

    /// <summary>
    /// The result is opaque whatever the input alpha.
    /// </summary>
    public static Color Inverse(this Color color) => new(1f - color.r, 1f - color.g, 1f - color.b, 1f);

    public static Color Multiply(this Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    /// <summary>Red, green and blue averaged with the alphas as weights; alpha 1. With both alphas 0, the plain average.</summary>
    public static Color GetRGBABlendByAlpha(this Color a, Color b, float factor)
    {
        float w = a.a + b.a;
        // Guards the divisions below. With weights, red 1 at alpha 0.75 and red 0 at alpha 0.25
        // give 0.75.
        if (w == 0f) return new Color((a.r + b.r) * 0.5f, (a.g + b.g) * 0.5f, (a.b + b.b) * 0.5f, 1f);
        return new Color((a.r * a.a + b.r * b.a) / w, (a.g * a.a + b.g * b.a) / w, (a.b * a.a + b.b * b.a) / w, 1f);
    }

    public static Color GetRGBABlendByFactor(this Color a, Color b, float factor) => Color.Lerp(a, b, factor);

    public static Color GetRGBBlendByFactor(this Color a, Color b, float factor) => Color.Lerp(a, b, factor).WithAlpha(1f);

    /// <summary>Equal, or no channel differs by more than the threshold.</summary>
    public static bool IsSimilarTo(this Color color, Color other, float maxComponentThreshold = 0.05f)
    {
        if (color == other) return true;
        return MathF.Abs(color.r - other.r) <= maxComponentThreshold
            && MathF.Abs(color.g - other.g) <= maxComponentThreshold
            && MathF.Abs(color.b - other.b) <= maxComponentThreshold
            && MathF.Abs(color.a - other.a) <= maxComponentThreshold;
    }

    public static ColorHSL ToHsl(this Color rgb)
    {
        float r = rgb.r, g = rgb.g, b = rgb.b;
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float d = max - min;
        float l = (max + min) / 2f;
        // Greys have no hue, and black or white would make the saturation divisor 0.
        if (d == 0f) return new ColorHSL(0f, 0f, l, rgb.a);
        float sector;
        if (r == max)
        {
            sector = (g - b) / d;
            // Wraps hues just below red: red 1, green 0, blue 0.5 gives -0.5, then 5.5, so 330
            // degrees.
            if (sector < 0f) sector += 6f;
        }
        else if (g == max) sector = (b - r) / d + 2f;
        else sector = (r - g) / d + 4f;
        return new ColorHSL(sector * 60f, d / (1f - MathF.Abs(2f * l - 1f)), l, rgb.a);
    }

    /// <summary>The six-sector HSL formula; hues outside 0..360 are not wrapped and the result is not clamped.</summary>
    public static Color ToRgb(this ColorHSL hsl)
    {
        float hh = hsl.h / 60f;
        // Position within a pair of sectors, 0 to 2, so that xx rises to c at the middle and falls
        // again; hue 360 gives 2, hence the same red as hue 0.
        float x = hh >= 4f ? hh - 4f : hh >= 2f ? hh - 2f : hh;
        float c = hsl.s * (1f - MathF.Abs(2f * hsl.l - 1f));
        float xx = c * (1f - MathF.Abs(x - 1f));
        // Lifts the channels so that the midpoint of largest and smallest, c / 2 + m, equals the
        // lightness.
        float m = hsl.l - c / 2f;
        float r, g, b;
        if (hh < 1f) { r = c; g = xx; b = 0f; }
        else if (hh < 2f) { r = xx; g = c; b = 0f; }
        else if (hh < 3f) { r = 0f; g = c; b = xx; }
        else if (hh < 4f) { r = 0f; g = xx; b = c; }
        else if (hh < 5f) { r = xx; g = 0f; b = c; }
        else { r = c; g = 0f; b = xx; }
        return new Color(r + m, g + m, b + m, hsl.a);
    }

    /// <summary>
    /// The grey is the midpoint of the largest and smallest channel, not a perceived brightness:
    /// pure red and pure green both give 0.5.
    /// </summary>
    public static Color ToGrey(this Color color)
    {
        var hsl = color.ToHsl();
        hsl.s = 0f;
        return hsl.ToRgb();
    }

    public static Color ToComplementary(this Color self)
    {
        var hsl = self.ToHsl();
        // The modulo keeps the hue in range: 300 becomes 480, then 120.
        hsl.h = (hsl.h + 180f) % 360f;
        return hsl.ToRgb();
    }

    public static Color ToBrigthnessComplementary(this Color self)
    {
        var hsl = self.ToHsl();
        // Mirrors lightness around 0.5, so 0.2 becomes 0.8 with hue and saturation kept.
        hsl.l = 1f - hsl.l;
        return hsl.ToRgb();
    }
}
