using System.Globalization;
using System.Text;

namespace Drovan.Core;

public static class StringUtil
{
    /// <summary>"GreenHighway" becomes "Green Highway", "Level12" becomes "Level 12".</summary>
    public static string ToSpaceSeparatedString(object? value)
    {
        string text = value switch
        {
            null => "",
            IFormattable f when value is not Enum => f.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        var sb = new StringBuilder(text.Length + 8);
        char previous = '\0';
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (sb.Length > 0 && (char.IsUpper(c) || (char.IsNumber(c) && !(i > 0 && char.IsNumber(previous)))))
                sb.Append(' ');
            sb.Append(c);
            previous = c;
        }
        return sb.ToString();
    }
}
