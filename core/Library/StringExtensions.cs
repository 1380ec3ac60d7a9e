using System.Text;
using System.Text.RegularExpressions;

namespace Drovan.Core;

public enum WrapStringOption
{
    WrapBefore = 0,
    WrapAfter = 1,
}

/// <summary>Text helpers: path parts, splitting, wrapping, padding, trimming, case.</summary>
public static class StringExtensions
{
    private static readonly Regex UncamelizeRegex = new(@"(\B[A-Z])", RegexOptions.CultureInvariant);
    private static readonly char[] WrapDelimiters = { '\n', '\r', ' ' };

    /// <summary>The part before the last separator, or the whole path when it holds none.</summary>
    public static string? PathOfPath(this string? path, char separator = '.', string? nullOrEmpty = null)
    {
        if (string.IsNullOrEmpty(path)) return nullOrEmpty;
        int i = path.LastIndexOf(separator);
        return i < 0 ? path : path.Substring(0, i);
    }

    /// <summary>The part after the last separator, or the whole path when it holds none.</summary>
    public static string? NameOfPath(this string? path, char separator = '.', string? nullOrEmpty = null)
    {
        if (string.IsNullOrEmpty(path)) return nullOrEmpty;
        int i = path.LastIndexOf(separator);
        return i < 0 ? path : path.Substring(i + 1);
    }

    public static string RemoveAllChars(this string text, char charToRemove)
    {
        if (text.IndexOf(charToRemove) < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
            if (c != charToRemove) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>Word-wraps a text, breaking lines with "\r\n".</summary>
    public static string Wrap(this string text, int maxLineLength, WrapStringOption option)
    {
        if (maxLineLength < 2) return "";
        bool before = option == WrapStringOption.WrapBefore;
        var sb = new StringBuilder();
        int lineLength = 0;
        bool afterCarriageReturn = false;
        foreach (string token in text.SplitAndKeep(WrapDelimiters))
        {
            if (token == "\r") { afterCarriageReturn = true; continue; }
            if (token == " ") { afterCarriageReturn = false; continue; }
            if (token == "\n")
            {
                if (!afterCarriageReturn)
                {
                    sb.Append('\n');
                    lineLength = 0;
                }
                afterCarriageReturn = false;
                continue;
            }

            if (before) lineLength += token.Length;
            if (sb.Length > 0)
            {
                if (lineLength < maxLineLength) sb.Append(' ');
                else
                {
                    sb.Append("\r\n");
                    lineLength = before ? token.Length : 0;
                }
            }
            sb.Append(token);
            if (!before) lineLength += token.Length;
            afterCarriageReturn = false;
        }
        return sb.ToString();
    }

    /// <summary>Runs of non-delimiters, and every delimiter as a token of its own.</summary>
    public static List<string> SplitAndKeep(this string? text, char[] delimiters)
    {
        var tokens = new List<string>();
        if (string.IsNullOrEmpty(text)) return tokens;
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (Array.IndexOf(delimiters, text[i]) < 0) continue;
            if (i > start) tokens.Add(text.Substring(start, i - start));
            tokens.Add(text[i].ToString());
            start = i + 1;
        }
        if (start < text.Length) tokens.Add(text.Substring(start));
        return tokens;
    }

    /// <summary>Lines ended by "\n", "\r" or "\r\n"; a final line break adds no empty line.</summary>
    public static List<string> SplitByLines(this string? text)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(text)) return lines;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\r' || c == '\n')
            {
                lines.Add(text.Substring(start, i - start));
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                start = i + 1;
            }
            i++;
        }
        if (start < text.Length) lines.Add(text.Substring(start));
        return lines;
    }

    public static string TrimStart(this string text, string value, bool isCaseSensitive = true)
    {
        var comparison = isCaseSensitive ? StringComparison.InvariantCulture : StringComparison.InvariantCultureIgnoreCase;
        return text.StartsWith(value, comparison) ? text.Substring(value.Length) : text;
    }

    public static string TrimEnd(this string text, string value, bool isCaseSensitive = true)
    {
        var comparison = isCaseSensitive ? StringComparison.InvariantCulture : StringComparison.InvariantCultureIgnoreCase;
        return text.EndsWith(value, comparison) ? text.Substring(0, text.Length - value.Length) : text;
    }

    /// <summary>"HelloWorld" becomes "Hello World".</summary>
    public static string Uncamelize(this string text) => UncamelizeRegex.Replace(text, " $1");

    public static string Capitalize(this string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        return char.ToUpperInvariant(text[0]) + text.Substring(1);
    }

    /// <summary>text + separator + content, or content alone when the text is empty.</summary>
    public static string Append(this string? text, string content, string separator)
    {
        return string.IsNullOrEmpty(text) ? content : text + separator + content;
    }

    public static int CountOf(this string text, char c)
    {
        int count = 0;
        foreach (char x in text)
            if (x == c) count++;
        return count;
    }

    /// <summary>Pads to a column of 4-wide tab stops.</summary>
    public static string PadWithTabs(this string text, int tabCountToReach, bool leftAligned = true)
    {
        int n = tabCountToReach - text.Length / 4 - 1;
        var sb = new StringBuilder();
        if (leftAligned)
        {
            sb.Append(text).Append('\t');
            if (n > 0) sb.Append('\t', n);
        }
        else
        {
            if (n > 0) sb.Append('\t', n);
            sb.Append(' ', 4 - text.Length % 4);
            sb.Append(text);
        }
        return sb.ToString();
    }

    public static string Resize(this string text, int length, char paddingChar = ' ', bool padRight = true)
    {
        if (length <= 0) return "";
        if (text.Length == length) return text;
        if (text.Length > length) return text.Substring(0, length);
        return padRight ? text.PadRight(length, paddingChar) : text.PadLeft(length, paddingChar);
    }

    public static bool Contains(this string? source, string toCheck, StringComparison comp)
    {
        return source != null && source.IndexOf(toCheck, comp) >= 0;
    }
}
