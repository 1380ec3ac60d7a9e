using System.Globalization;
using System.Text;

namespace Nubrin;

/// <summary>A named value carried by an analytics event: a boolean, an integer, a float or a text.</summary>
public sealed class EventProperty
{
    public enum Kind { Bool, Int, Float, String }

    public readonly string name;
    public readonly Kind kind;
    private readonly bool boolValue;
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? stringValue;

    public EventProperty(string name, bool value) { this.name = name ?? ""; kind = Kind.Bool; boolValue = value; }
    public EventProperty(string name, int value) { this.name = name ?? ""; kind = Kind.Int; intValue = value; }
    public EventProperty(string name, float value) { this.name = name ?? ""; kind = Kind.Float; floatValue = value; }
    public EventProperty(string name, string value) { this.name = name ?? ""; kind = Kind.String; stringValue = value ?? ""; }

    public object value => kind switch
    {
        Kind.Bool => boolValue,
        Kind.Int => intValue,
        Kind.Float => floatValue,
        _ => stringValue!,
    };

    /// <summary>The value as text: "True"/"False", numbers in the invariant culture, texts unchanged.</summary>
    public string ValueText => kind switch
    {
        Kind.Bool => boolValue ? "True" : "False",
        Kind.Int => intValue.ToString(CultureInfo.InvariantCulture),
        Kind.Float => floatValue.ToString(CultureInfo.InvariantCulture),
        _ => stringValue!,
    };

    public override string ToString() => "[EventProperty] {" + name + "," + ValueText + "}";

    /// <summary>The prefix followed, for each property, by " " and its text form.</summary>
    public static string AddToString(string prefix, IReadOnlyList<EventProperty>? properties)
    {
        if (properties == null || properties.Count == 0) return prefix;
        var sb = new StringBuilder(prefix);
        for (int i = 0; i < properties.Count; i++) sb.Append(' ').Append(properties[i]);
        return sb.ToString();
    }
}
