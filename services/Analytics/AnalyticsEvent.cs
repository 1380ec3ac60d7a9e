namespace Drovan.Services;

/// <summary>An analytics event waiting for the service.</summary>
[Serializable]
public class AnalyticsEvent
{
    public string eventName;
    public AnalyticsParameterArray parameters;

    public AnalyticsEvent(string eventName, AnalyticsParameterArray parameters)
    {
        this.eventName = eventName;
        this.parameters = parameters;
    }
}
