/*
 * Writes strings and floating-point numbers as JSON text, and turns number text back into values.
 * The methods hold no state: writers append to the caller's StringBuilder, and parsers return
 * false for text that is no number. The words NaN, Infinity and -Infinity must stay the same in
 * the writers, the parsers and JsonReader, or such values no longer read back.
 */
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>JSON text pieces shared by the record serialiser and the settings file.</summary>
internal static class JsonText
{
    /// <summary>A quoted JSON string. Lone surrogates are escaped, so the text survives UTF-8 files.</summary>
    public static void AppendString(StringBuilder sb, string v)
    {
        sb.Append('"');
        for (int k = 0; k < v.Length; k++)
        {
            char c = v[k];
            if (char.IsSurrogate(c))
            {
                if (char.IsHighSurrogate(c) && k + 1 < v.Length && char.IsLowSurrogate(v[k + 1])) sb.Append(c).Append(v[++k]);
                else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                continue;
            }
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Shortest round-trip form in the invariant culture; NaN and infinities as bare words.</summary>
    public static void AppendFloat(StringBuilder sb, float v)
    {
        if (float.IsNaN(v)) sb.Append("NaN");
        else if (float.IsPositiveInfinity(v)) sb.Append("Infinity");
        else if (float.IsNegativeInfinity(v)) sb.Append("-Infinity");
        else sb.Append(v.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Kept apart from AppendFloat because widening a float first would lengthen its text: 0.1f as
    /// a double prints as 0.10000000149011612.
    /// </summary>
    public static void AppendDouble(StringBuilder sb, double v)
    {
        if (double.IsNaN(v)) sb.Append("NaN");
        else if (double.IsPositiveInfinity(v)) sb.Append("Infinity");
        else if (double.IsNegativeInfinity(v)) sb.Append("-Infinity");
        else sb.Append(v.ToString("R", CultureInfo.InvariantCulture));
    }

    public static bool TryParseDouble(string text, out double d)
    {
        switch (text)
        {
            case "NaN": d = double.NaN; return true;
            case "Infinity": d = double.PositiveInfinity; return true;
            case "-Infinity": d = double.NegativeInfinity; return true;
        }
        // A number too large for a double still succeeds and gives an infinity, for example
        // "1e999".
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out d);
    }

    public static bool TryParseFloat(string text, out float f)
    {
        switch (text)
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
        }
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f);
    }
}
