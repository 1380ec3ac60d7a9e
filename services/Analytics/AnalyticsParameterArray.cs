namespace Drovan.Services;

/// <summary>The parameters of one analytics event, built by chained calls.</summary>
[Serializable]
public class AnalyticsParameterArray
{
    public List<AnalyticsParameter> values = new();

    public AnalyticsParameterArray Add(string key, string? text)
    {
        values.Add(new AnalyticsParameter(key, text));
        return this;
    }

    public AnalyticsParameterArray Add(string key, long value, AnalyticsParameterType type)
    {
        values.Add(new AnalyticsParameter(key, value, type));
        return this;
    }

    public AnalyticsParameterArray Add(string key, bool value) => Add(key, value ? 1L : 0L, AnalyticsParameterType.Long);

    public AnalyticsParameterArray Add(string key, double value)
    {
        values.Add(new AnalyticsParameter(key, value));
        return this;
    }

    /// <summary>The form handed to the analytics service; the stub service takes none.</summary>
    public AnalyticsParameter[]? ToArray() => null;
}
