using System.Globalization;

namespace Drovan.Services;

public enum AnalyticsParameterType
{
    String = 0,
    Long = 1,
    Double = 2,
    Duration = 3,
}

/// <summary>One named value of an analytics event: a text, a whole number, a double or a duration in milliseconds.</summary>
[Serializable]
public class AnalyticsParameter
{
    public AnalyticsParameterType type;
    public string name;
    public string valueAsString = "";
    public long valueAsLong;
    public double valueAsDouble;

    public AnalyticsParameter(string name, string? text)
    {
        type = AnalyticsParameterType.String;
        this.name = name;
        valueAsString = text ?? "(null)";
    }

    public AnalyticsParameter(string name, long value, AnalyticsParameterType type)
    {
        this.type = type;
        this.name = name;
        valueAsLong = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        type = AnalyticsParameterType.Double;
        this.name = name;
        valueAsDouble = value;
    }

    public string Name => name;

    /// <summary>The value as text; a duration reads as its short form, a tab-aligned column, then the milliseconds.</summary>
    public string Value => type switch
    {
        AnalyticsParameterType.Long => valueAsLong.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterType.Double => valueAsDouble.ToString(CultureInfo.InvariantCulture),
        AnalyticsParameterType.Duration => valueAsLong.ToTimeSpanShortString().PadWithTabs(9, true)
            + "(" + valueAsLong.ToString(CultureInfo.InvariantCulture) + ")",
        _ => valueAsString,
    };

    public override string ToString() => name + "=" + Value;
}
