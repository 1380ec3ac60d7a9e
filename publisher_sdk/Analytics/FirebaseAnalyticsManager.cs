/*
 * Passes events to the analytics service and bridges the time before it is ready. Initialize
 * registers with FirebaseManager, which calls back at once if the service is already running. A
 * successful callback applies consent, marks the bridge ready and replays the stored events in
 * order through SendEvent.
 */
using Engine.Sdk.Analytics;
using Nubrin;

namespace Nubrin;

/// <summary>An event kept until the analytics service is ready.</summary>
public class NubrinStoredEvent
{
    public readonly string name;
    public readonly List<EventProperty> properties;

    public NubrinStoredEvent(string name, IReadOnlyList<EventProperty>? properties)
    {
        this.name = name;
        // The list is copied, so a caller changing its own list later does not alter the waiting
        // event.
        this.properties = properties == null ? new List<EventProperty>() : new List<EventProperty>(properties);
    }
}

/// <summary>The analytics-service bridge: keeps up to 10 events until the service is ready, then sends them with text parameters.</summary>
public class FirebaseAnalyticsManager : Behaviour
{
    public const int MaxStoredEvents = 10;

    private bool initialised;
    private readonly List<NubrinStoredEvent> storedEvents = new();

    public bool IsReady => initialised;
    internal int StoredEventCount => storedEvents.Count;

    public void Initialize()
    {
        NubrinSDKLog.Log("FirebaseAnalyticsManager : Start");
        NubrinInternal.FirebaseManager.AddOnInitializationComplete(OnInitialisationComplete);
    }

    private void OnInitialisationComplete(bool success)
    {
        NubrinSDKLog.Log("FirebaseAnalyticsManager : OnInitialisationComplete : success = " + (success ? "True" : "False"));
        // After a failure the stored events stay where they are, and a second success must not
        // replay anything.
        if (!success || initialised) return;
        UpdatePrivacySettings();
        // Set before the replay; otherwise SendEvent would put the events back into the store.
        initialised = true;
        var events = storedEvents.ToArray();
        storedEvents.Clear();
        foreach (var e in events) SendEvent(e.name, e.properties);
    }

    public void UpdatePrivacySettings()
    {
        AnalyticsSdk.SetUserProperty("allow_personalized_ads", NubrinPrivacyManager.IsAllowedToPersonalizedAds ? "True" : "False");
        AnalyticsSdk.SetAnalyticsCollectionEnabled(NubrinPrivacyManager.IsAllowedToTrackData);
    }

    public void SendEvent(string eventName, IReadOnlyList<EventProperty>? properties)
    {
        if (!initialised)
        {
            // The earliest events are kept: of 12 sent before the service is ready, the last 2 are
            // dropped.
            if (storedEvents.Count < MaxStoredEvents) storedEvents.Add(new NubrinStoredEvent(eventName, properties));
            return;
        }
        if (properties == null || properties.Count == 0)
        {
            AnalyticsSdk.LogEvent(eventName);
            return;
        }
        var parameters = new AnalyticsParameter[properties.Count];
        for (int i = 0; i < parameters.Length; i++)
            parameters[i] = new AnalyticsParameter(properties[i].name, properties[i].ValueText);
        AnalyticsSdk.LogEvent(eventName, parameters);
    }
}
