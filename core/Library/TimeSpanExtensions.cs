using System.Globalization;
using System.Text;

namespace Drovan.Core;

public static class TimeSpanExtensions
{
    /// <summary>Whole milliseconds of the span, parts below a millisecond dropped towards zero.</summary>
    public static long ToPreciseTotalMilliseconds(this TimeSpan span)
    {
        return span.Days * 86400000L + span.Hours * 3600000L + span.Minutes * 60000L + span.Seconds * 1000L + span.Milliseconds;
    }

    /// <summary>"1d 2h 5s 007ms"; "0" for a zero span.</summary>
    public static string ToShortString(this TimeSpan span)
    {
        if (span.TotalMilliseconds == 0) return "0";
        var sb = new StringBuilder();
        int days = (int)span.TotalDays;
        if (days > 0) AppendPart(sb, days.ToString(CultureInfo.InvariantCulture), "d");
        if (span.Hours > 0) AppendPart(sb, span.Hours.ToString(CultureInfo.InvariantCulture), "h");
        if (span.Minutes > 0) AppendPart(sb, span.Minutes.ToString(CultureInfo.InvariantCulture), "m");
        if (span.Seconds > 0) AppendPart(sb, span.Seconds.ToString(CultureInfo.InvariantCulture), "s");
        if (span.Milliseconds > 0) AppendPart(sb, span.Milliseconds.ToString("000", CultureInfo.InvariantCulture), "ms");
        return sb.ToString();
    }

    /// <summary>The span of the text's parts; a text beyond the longest span reads as <see cref="TimeSpan.MaxValue"/>.</summary>
    public static TimeSpan FromShortString(string? shortString)
    {
        // The parts are never negative; their sum in milliseconds fits a decimal without loss.
        decimal ms = ExtractComponent(shortString, "d") * 86400000m + ExtractComponent(shortString, "h") * 3600000m
            + ExtractComponent(shortString, "m") * 60000m + ExtractComponent(shortString, "s") * 1000m + ExtractComponent(shortString, "ms");
        if (ms * TimeSpan.TicksPerMillisecond > TimeSpan.MaxValue.Ticks) return TimeSpan.MaxValue;
        return TimeSpan.FromTicks((long)ms * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>
    /// The number written before the first whole occurrence of the unit: "m" is not found inside "ms",
    /// nor "s" at the end of "ms". 0 when the unit is absent or no number stands before it.
    /// </summary>
    public static int ExtractComponent(string? shortString, string unit)
    {
        if (string.IsNullOrEmpty(shortString) || string.IsNullOrEmpty(unit)) return 0;
        int from = 0;
        while (true)
        {
            int at = shortString.IndexOf(unit, from, StringComparison.Ordinal);
            if (at < 0) return 0;
            int end = at + unit.Length;
            bool wholeToken = (at == 0 || !char.IsLetter(shortString[at - 1]))
                && (end == shortString.Length || !char.IsLetter(shortString[end]));
            if (wholeToken)
            {
                int start = at;
                while (start > 0 && (char.IsDigit(shortString[start - 1]) || char.IsWhiteSpace(shortString[start - 1]))) start--;
                string number = shortString.Substring(start, at - start);
                return int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
            }
            from = at + 1;
        }
    }

    private static void AppendPart(StringBuilder sb, string number, string unit)
    {
        if (sb.Length > 0) sb.Append(' ');
        sb.Append(number).Append(unit);
    }
}
