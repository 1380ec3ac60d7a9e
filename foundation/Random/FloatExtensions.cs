using System.Globalization;

namespace Drovan.Foundation;

/// <summary>Float helpers: rounding to a step, bounds tests, magnitude caps and a short debug text.</summary>
public static class FloatExtensions
{
    /// <summary>Nearest multiple of the step; exact halves go to the even multiple.</summary>
    public static float RoundTo(this float value, float roundTo) =>
        MathF.Round(value / roundTo, MidpointRounding.ToEven) * roundTo;

    public static float FloorTo(this float value, float floorTo) => MathF.Floor(value / floorTo) * floorTo;

    public static float CeilTo(this float value, float ceilTo) => MathF.Ceiling(value / ceilTo) * ceilTo;

    /// <summary>Whether the value lies between a and b, in either order.</summary>
    public static bool Between(this float self, float a, float b, bool inclusive = false)
    {
        float lo = a < b ? a : b, hi = a < b ? b : a;
        return inclusive ? lo <= self && self <= hi : lo < self && self < hi;
    }

    /// <summary>The value with its magnitude capped at the bound, sign kept (0 counts as positive).</summary>
    public static float SignedMin(this float value, float min) => Mathf.Sign(value) * MathF.Min(min, MathF.Abs(value));

    /// <summary>Same as <see cref="SignedMin"/>: the magnitude is capped at the bound.</summary>
    public static float SignedMax(this float value, float max) => Mathf.Sign(value) * MathF.Min(max, MathF.Abs(value));

    /// <summary>Debug text: integer part, ".", two digits of hundredths; "Max"/"Min" for the float limits.</summary>
    public static string ToStringEx(this float value)
    {
        if (value == float.MaxValue) return "Max";
        if (value == float.MinValue) return "Min";
        if (!float.IsFinite(value)) return value.ToString(CultureInfo.CurrentCulture);
        string whole = Math.Truncate((double)value).ToString("0", CultureInfo.CurrentCulture).Replace(NumberFormatInfo.CurrentInfo.NegativeSign, "");
        if (value < 0f) whole = NumberFormatInfo.CurrentInfo.NegativeSign + whole;
        float scaled = MathF.Abs(value) * 100f;
        long hundredths = scaled < 1e18f ? (long)scaled % 100 : 0;
        return whole + "." + hundredths.ToString("00", CultureInfo.CurrentCulture);
    }
}
