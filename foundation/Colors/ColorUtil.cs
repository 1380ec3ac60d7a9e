/*
 * Builds colours whose channels are fractions of 1 from byte-sized integers, packed integers,
 * hexadecimal text or HSL values. Integer and text inputs end in the FromRgb and FromRgba
 * overloads that divide by 255, while HSL inputs go through a ColorHSL and its conversion to RGB.
 * The class keeps no state.
 */
using System.Globalization;

namespace Drovan.Foundation;

/// <summary>Colours from integers, hexadecimal text and HSL.</summary>
public static class ColorUtil
{
    /// <summary>
    /// Divides without clamping, so the caller keeps each channel in 0 to 255; 510 would give 2.
    /// </summary>
    public static Color FromRgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Color FromRgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Bytes from the most significant down: red, green, blue, alpha.</summary>
    public static Color FromRgba(int rgba)
    {
        // The same bits as unsigned, so a red byte of 80 or more, which makes the int negative,
        // still shifts down correctly.
        uint v = unchecked((uint)rgba);
        return FromRgba((int)((v >> 24) & 0xFF), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
    }

    public static Color FromGray(int v) => FromRgb(v, v, v);

    public static Color FromColor(Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>"RRGGBB" (alpha 1) or "AARRGGBB", after any leading "#".</summary>
    /// <exception cref="FormatException">The text is not six or eight hexadecimal digits.</exception>
    public static Color FromHexa(string colorcode)
    {
        string s = (colorcode ?? throw new ArgumentNullException(nameof(colorcode))).TrimStart('#');
        if (s.Length == 6) return FromRgb(Hex(s, 0), Hex(s, 2), Hex(s, 4));
        if (s.Length < 8) throw new FormatException("Not a hexadecimal colour: \"" + colorcode + "\"");
        // Alpha comes first in the text but last in the call: "80FF0000" is red at alpha 128/255.
        return FromRgba(Hex(s, 2), Hex(s, 4), Hex(s, 6), Hex(s, 0));
    }

    /// <summary>
    /// Reads two digits as 0 to 255. The caller checks the length first, because a slice past the
    /// end would throw a different exception than FormatException.
    /// </summary>
    private static int Hex(string s, int at)
    {
        if (!int.TryParse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int v))
            throw new FormatException("Not a hexadecimal colour: \"" + s + "\"");
        return v;
    }

    public static Color FromHSL(float hue, float saturation, float lightness, float alpha = 1f) =>
        new ColorHSL(hue, saturation, lightness, alpha).ToRgb();

    public static Color GetRandomHueColor(float saturation, float lightness, float alpha = 1f) =>
        FromHSL(RandomFloat.Range(0f, 360f), saturation, lightness, alpha);
}
