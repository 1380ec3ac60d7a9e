/*
 * Brings the app-events SDK up and forwards events and purchases to it. Initialize either
 * activates an SDK that is already running or starts it and finishes in InitCallback on the main
 * thread. Both paths apply the consent switches, activate the app and then set the flag; until it
 * is set, SendEvent and NotifyProductDelivery drop what they are given.
 */
using Engine.Sdk;
using Engine.Sdk.Analytics;
using Nubrin;

namespace Nubrin;

/// <summary>The app-events bridge: initialises and activates the app-events SDK, with the consent switches applied first.</summary>
public class FacebookSDKManager : Behaviour
{
    private bool initialized;

    public bool IsInitialized => initialized;

    public void Initialize()
    {
        if (AppEvents.IsInitialized)
        {
            NubrinSDKLog.Log("FacebookSDKManager : Awake : ActivateApp : AppId = " + AppEvents.AppId);
            UpdatePrivacySettings();
            AppEvents.ActivateApp();
            initialized = true;
            return;
        }
        NubrinSDKLog.Log("FacebookSDKManager : Awake : Init");
        AppEvents.Init(OnInitCompleteAnyThread);
    }

    private void OnInitCompleteAnyThread()
    {
        // The completion may arrive on another thread, so the remaining work is handed to the main
        // thread's update when needed.
        if (SdkCallbacks.IsMainThread) InitCallback();
        else NubrinInternal.SdkMainThread.executeInUpdate(InitCallback);
    }

    private void InitCallback()
    {
        // The start-up can finish after this component has been destroyed; the callback then does
        // nothing.
        if (this == null) return;
        if (!AppEvents.IsInitialized)
        {
            NubrinSDKLog.Log("Failed to Initialize the Facebook SDK");
            // The flag stays false after a failed start, so later events are dropped.
            return;
        }
        NubrinSDKLog.Log("FacebookSDKManager : InitCallback : ActivateApp : AppId = " + AppEvents.AppId);
        UpdatePrivacySettings();
        AppEvents.ActivateApp();
        initialized = true;
    }

    public void UpdatePrivacySettings()
    {
        bool allowed = NubrinPrivacyManager.IsAllowedToTrackData;
        AppEvents.SetAdvertiserIdCollectionEnabled(allowed);
        AppEvents.SetAutoLogAppEventsEnabled(allowed);
    }

    public void SendEvent(string eventName, IReadOnlyList<EventProperty>? properties)
    {
        if (!initialized) return;
        var parameters = new Dictionary<string, object>();
        // A repeated property name keeps the last value.
        if (properties != null)
            foreach (var p in properties) parameters[p.name] = p.value;
        AppEvents.LogAppEvent(eventName, null, parameters);
    }

    public void NotifyProductDelivery(ProductSummary summary)
    {
        if (!initialized || summary == null) return;
        var parameters = new Dictionary<string, object>
        {
            ["fb_num_items"] = 1,
            ["fb_content_type"] = summary.productType.ToString(),
            ["fb_content_id"] = summary.productId,
            ["fb_currency"] = summary.isoCurrencyCode,
        };
        AppEvents.LogPurchase((float)summary.localizedPrice, summary.isoCurrencyCode, parameters);
    }
}
