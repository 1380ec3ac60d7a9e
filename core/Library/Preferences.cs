using System.Globalization;
using System.Text;

namespace Drovan.Core;

/// <summary>
/// A set of named settings kept as one text of key=value pairs joined by "|" under one stored-settings
/// key. '%', '|' and '=' inside keys and values are written as "%%", "%|" and "%=".
/// </summary>
public class Preferences
{
    private readonly string path;
    private readonly Dictionary<string, string> values = new();

    public Preferences(string path)
    {
        this.path = path;
    }

    public IReadOnlyDictionary<string, string> Values => values;

    /// <summary>Replaces the set with the stored one; nothing stored leaves the set as it is.</summary>
    public void Load()
    {
        if (!PlayerPrefs.HasKey(path)) return;
        DecodeValues(PlayerPrefs.GetString(path, ""));
    }

    public void Save()
    {
        PlayerPrefs.SetString(path, EncodeValues());
        PlayerPrefs.Save();
    }

    public void Clear()
    {
        values.Clear();
        PlayerPrefs.DeleteKey(path);
    }

    public bool GetBool(string name, bool defaultValue = false)
    {
        return values.TryGetValue(name, out string? value) ? value == "1" : defaultValue;
    }

    /// <summary>The stored value as a decimal integer; the default when absent or not a number.</summary>
    public int GetInt(string name, int defaultValue = 0)
    {
        return values.TryGetValue(name, out string? value)
            && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)
            ? number
            : defaultValue;
    }

    public string? GetString(string name, string? defaultValue = null)
    {
        return values.TryGetValue(name, out string? value) ? value : defaultValue;
    }

    public void SetBool(string name, bool value) => values[name] = value ? "1" : "0";

    public void SetInt(string name, int value) => values[name] = value.ToString(CultureInfo.InvariantCulture);

    public void SetString(string name, string value) => values[name] = value ?? "";

    public bool GetOrCreateBool(string name, bool defaultValue = false)
    {
        if (!values.ContainsKey(name)) SetBool(name, defaultValue);
        return GetBool(name, defaultValue);
    }

    public int GetOrCreateInt(string name, int defaultValue = 0)
    {
        if (!values.ContainsKey(name)) SetInt(name, defaultValue);
        return GetInt(name, defaultValue);
    }

    public string? GetOrCreateString(string name, string defaultValue = "")
    {
        if (!values.ContainsKey(name)) SetString(name, defaultValue);
        return GetString(name, defaultValue);
    }

    public string EncodeValues()
    {
        var sb = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in values)
        {
            if (sb.Length > 0) sb.Append('|');
            AppendEscaped(sb, pair.Key);
            sb.Append('=');
            AppendEscaped(sb, pair.Value);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads the encoded form. A '%' before anything but '%', '|' or '=' is kept as it is, so texts
    /// written before '%' was escaped still read back.
    /// </summary>
    public void DecodeValues(string? encodedValues)
    {
        values.Clear();
        if (string.IsNullOrEmpty(encodedValues)) return;
        var key = new StringBuilder();
        var value = new StringBuilder();
        StringBuilder current = key;
        for (int i = 0; i < encodedValues.Length; i++)
        {
            char c = encodedValues[i];
            if (c == '%' && i + 1 < encodedValues.Length && IsEscaped(encodedValues[i + 1]))
            {
                current.Append(encodedValues[i + 1]);
                i++;
            }
            else if (c == '=')
            {
                current = value;
            }
            else if (c == '|')
            {
                values[key.ToString()] = value.ToString();
                key.Clear();
                value.Clear();
                current = key;
            }
            else
            {
                current.Append(c);
            }
        }
        values[key.ToString()] = value.ToString();
    }

    private static bool IsEscaped(char c) => c == '%' || c == '|' || c == '=';

    private static void AppendEscaped(StringBuilder sb, string text)
    {
        foreach (char c in text)
        {
            if (IsEscaped(c)) sb.Append('%');
            sb.Append(c);
        }
    }
}
