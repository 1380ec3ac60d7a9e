/*
 * Calls a method through reflection with arguments typed as text. Execute splits the line, matches
 * the pieces to parameters by position, converts each to its parameter's type and fills the
 * remainder from default values before invoking. Wrong syntax or a wrong argument count has its
 * own exception type, while a malformed number or bool surfaces as the framework's exception. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Drovan.Core;

public class InvalidParameterSyntaxException : Exception
{
    /// <summary>
    /// The text after the unclosed quote, without the quote itself: for say "hel lo it is hel lo.
    /// </summary>
    public string IncompleteParameter { get; }

    public InvalidParameterSyntaxException(string incompleteParameter)
    {
        IncompleteParameter = incompleteParameter;
    }
}

public class NotEnoughParametersException : Exception
{
}

public class TooManyParametersException : Exception
{
}

/// <summary>Runs a method from a line of text arguments.</summary>
public static class MethodUtil
{
    /// <summary>Splits at white space; a double-quoted run is one argument.</summary>
    public static bool SplitParameterLine(string line, out List<string> result)
    {
        result = new List<string>();
        int i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) break;
            if (line[i] == '"')
            {
                // Quotes have no escape, so the next one closes the run. The closing quote also
                // ends the argument without white space: "b c"d gives b c and d, and "" gives an
                // empty argument.
                int close = line.IndexOf('"', i + 1);
                if (close < 0) throw new InvalidParameterSyntaxException(line.Substring(i + 1));
                result.Add(line.Substring(i + 1, close - i - 1));
                i = close + 1;
            }
            else
            {
                // A quote inside an unquoted word is an ordinary character: ab"c stays one
                // argument.
                int start = i;
                while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
                result.Add(line.Substring(start, i - start));
            }
        }
        // Failure is reported by exception, so the result is never false.
        return true;
    }

    public static object? Execute(object? target, MethodInfo method, string parametersLine)
    {
        SplitParameterLine(parametersLine, out List<string> texts);
        ParameterInfo[] parameters = method.GetParameters();
        // Checked before any parsing, whereas a missing argument is noticed only after the earlier
        // ones have been parsed.
        if (texts.Count > parameters.Length) throw new TooManyParametersException();

        var arguments = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterInfo parameter = parameters[i];
            if (i < texts.Count) arguments[i] = Parse(texts[i], parameter);
            else if (parameter.HasDefaultValue) arguments[i] = parameter.DefaultValue;
            else throw new NotEnoughParametersException();
        }
        // DoNotWrapExceptions lets an exception from the called method reach the caller as thrown,
        // not inside a TargetInvocationException.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    private static object Parse(string text, ParameterInfo parameter)
    {
        Type type = parameter.ParameterType;
        if (type == typeof(string)) return text;
        if (type == typeof(int)) return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (type == typeof(double)) return ParseReal(text);
        if (type == typeof(float)) return (float)ParseReal(text);
        if (type.IsEnum)
        {
            // Case is ignored, and numeric text is accepted even when no member has that value.
            if (Enum.TryParse(type, text, true, out object? value)) return value!;
            throw new Exception("Unable to parse " + text + " as a value of enum " + type.Name);
        }
        if (type == typeof(bool)) return bool.Parse(text);
        throw new Exception("Type of parameter " + parameter + " is not handled for parsing");
    }

    // Read the same on every device: '.' and ',' both mark the decimals, and a trailing "%" divides by 100.
    private static double ParseReal(string text)
    {
        bool percent = text.EndsWith('%');
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '%' && percent) continue;
            // A comma is never a thousands separator: "12,5%" becomes 12.5 and then 0.125, but
            // "1,234.5" becomes "1.234.5" and throws FormatException.
            sb.Append(c == ',' ? '.' : c);
        }
        double value = double.Parse(sb.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);
        return percent ? value / 100.0 : value;
    }
}
