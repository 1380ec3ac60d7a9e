/*
 * Holds a colour as four floats and supplies its arithmetic, blending, gamma and HSV conversions.
 * Construction and the arithmetic operators do not clamp, so values above 1 or below 0 pass
 * through them. Implicit conversions to and from Vector4 map r, g, b, a to x, y, z, w in that
 * order. Equality comes in two strengths: the == operator tolerates tiny differences, while Equals
 * and GetHashCode work on exact channel values, which is what hashed collections rely on.
 */
using System.Globalization;

namespace Engine;

/// <summary>RGBA colour of unclamped floats.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    public Color(float r, float g, float b) : this(r, g, b, 1f) { }

    public float this[int index]
    {
        readonly get => index switch { 0 => r, 1 => g, 2 => b, 3 => a, _ => throw new IndexOutOfRangeException("Invalid Color index!") };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException("Invalid Color index!");
            }
        }
    }

    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color yellow => new(1f, 0.921568632f, 0.0156862754f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The weights add up to 1, so white gives 1 and a grey gives its own level; alpha plays no
    /// part.
    /// </summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);
    /// <summary>
    /// Only r, g and b go through the transfer curve; alpha is carried over unchanged, here and in
    /// gamma.
    /// </summary>
    public readonly Color linear => new(Mathf.GammaToLinearSpace(r), Mathf.GammaToLinearSpace(g), Mathf.GammaToLinearSpace(b), a);
    public readonly Color gamma => new(Mathf.LinearToGammaSpace(r), Mathf.LinearToGammaSpace(g), Mathf.LinearToGammaSpace(b), a);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside [0, 1] extrapolates: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        float min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        v = max;
        float d = max - min;
        // Black has max 0, so the test avoids 0 / 0 and reports saturation 0.
        s = max > 0f ? d / max : 0f;
        // All channels are equal, so hue is undefined; 0 is reported and the divisions by d below
        // are avoided.
        if (d <= 0f) { h = 0f; return; }
        // Hue is measured in sixths of the circle, offset by the dominant channel: 0 for red, 2
        // for green, 4 for blue. Adding 6 when green is below blue keeps it from going negative:
        // (1, 0, 0.5) gives -0.5 + 6 = 5.5, then 5.5 / 6 = 0.917.
        if (max == rgb.r) h = (rgb.g - rgb.b) / d + (rgb.g < rgb.b ? 6f : 0f);
        else if (max == rgb.g) h = (rgb.b - rgb.r) / d + 2f;
        else h = (rgb.r - rgb.g) / d + 4f;
        h /= 6f;
    }
    public static Color HSVToRGB(float h, float s, float v) => HSVToRGB(h, s, v, true);
    public static Color HSVToRGB(float h, float s, float v, bool hdr)
    {
        if (s == 0f) return new Color(v, v, v, 1f);
        if (v == 0f) return new Color(0f, 0f, 0f, 1f);
        // Subtracting the floor wraps the hue, so 1.25 acts as 0.25 and 1 is red again. The sector
        // i picks which channels get v, p, q and t, and f is the position within it. Hue 0.5 with
        // s = v = 1 gives hh = 3, f = 0, p = 0, q = 1, hence (0, 1, 1).
        float hh = (h - MathF.Floor(h)) * 6f;
        int i = (int)MathF.Floor(hh);
        float f = hh - i;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        Color c = i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
        if (!hdr) { c.r = Mathf.Clamp01(c.r); c.g = Mathf.Clamp01(c.g); c.b = Mathf.Clamp01(c.b); }
        return c;
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator *(float f, Color a) => a * f;
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);
    /// <summary>Tolerant equality, like the vectors.</summary>
    public static bool operator ==(Color x, Color y)
    {
        // Compares the squared distance over all four channels, so colours closer than about
        // 0.00001 are equal. A NaN channel makes this false, even against itself, whereas Equals
        // accepts NaN as equal to NaN.
        float dr = x.r - y.r, dg = x.g - y.g, db = x.b - y.b, da = x.a - y.a;
        return dr * dr + dg * dg + db * db + da * da < 9.99999944E-11f;
    }
    public static bool operator !=(Color x, Color y) => !(x == y);
    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly bool Equals(Color o) => r.Equals(o.r) && g.Equals(o.g) && b.Equals(o.b) && a.Equals(o.a);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return "RGBA(" + r.ToString("F3", c) + ", " + g.ToString("F3", c) + ", " + b.ToString("F3", c) + ", " + a.ToString("F3", c) + ")";
    }
}
