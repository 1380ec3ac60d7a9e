/*
 * Simulates an app-events SDK in memory. Init starts a real-time timer in SdkRuntime; when it
 * fires, the outcome is stored and the completion is posted through SdkCallbacks. Until an Init
 * has succeeded, activation, events and purchases go no further than SdkCallLog; afterwards events
 * and purchases are also kept in a list that serves as its own lock. An engine reset puts the
 * state back to its starting values.
 */
namespace Engine.Sdk.Analytics;

/// <summary>
/// Stand-in for the social network's app-events SDK: initialisation with a completion callback,
/// activation, the advertiser-id and automatic-events switches, app events and purchases (recorded).
/// </summary>
public static class AppEvents
{
    private const string Name = "AppEvents";

    /// <summary>One logged app event or purchase.</summary>
    public sealed record LoggedEvent(string Name, float? ValueToSum, IReadOnlyDictionary<string, object> Parameters);

    private static readonly List<LoggedEvent> events = new();
    /// <summary>
    /// True while a timer started by Init is pending, so that a second one is not started.
    /// </summary>
    private static bool initializing;

    static AppEvents() => SdkRuntime.AddReset(ResetState);

    /// <summary>When true the next initialisation fails (the completion still arrives).</summary>
    public static bool ScriptedInitFailure { get; set; }
    /// <summary>Real seconds from <see cref="Init"/> to its completion.</summary>
    public static double InitDelaySeconds { get; set; } = 0.3;

    public static bool IsInitialized { get; private set; }
    public static bool IsActivated { get; private set; }
    public static bool AdvertiserIdCollectionEnabled { get; private set; }
    public static bool AutoLogAppEventsEnabled { get; private set; }
    /// <summary>The app id the SDK is configured with (a setting).</summary>
    public static string AppId => OutsideSdkSettings.Current.appEventsAppId;

    /// <summary>
    /// Returns a copy, so a caller can walk it while new events are being added.
    /// </summary>
    public static IReadOnlyList<LoggedEvent> LoggedEvents { get { lock (events) return events.ToArray(); } }

    public static void Init(Action? onInitComplete)
    {
        SdkCallLog.Add(Name, nameof(Init));
        if (IsInitialized) { SdkCallbacks.Post(() => onInitComplete?.Invoke()); return; }
        if (initializing) return;
        initializing = true;
        // Read now, so changing the script during the delay affects only a later Init.
        bool fail = ScriptedInitFailure;
        SdkRuntime.After(InitDelaySeconds, () =>
        {
            initializing = false;
            // Set before the post so that the callback, which is passed no outcome, can read it
            // here. After a failure both flags are false and Init may be called again.
            IsInitialized = !fail;
            SdkCallbacks.Post(() => onInitComplete?.Invoke());
        });
    }

    public static void ActivateApp()
    {
        SdkCallLog.Add(Name, nameof(ActivateApp));
        if (!IsInitialized) { Log.Warning("AppEvents : ActivateApp : the SDK is not initialised"); return; }
        IsActivated = true;
    }

    public static void SetAdvertiserIdCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        SdkCallLog.Add(Name, nameof(SetAdvertiserIdCollectionEnabled), enabled);
    }

    public static void SetAutoLogAppEventsEnabled(bool enabled)
    {
        AutoLogAppEventsEnabled = enabled;
        SdkCallLog.Add(Name, nameof(SetAutoLogAppEventsEnabled), enabled);
    }

    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object>? parameters = null)
    {
        var p = parameters == null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
        SdkCallLog.Add(Name, nameof(LogAppEvent), logEvent, valueToSum, p);
        // The call is already in SdkCallLog, so an event dropped here can still be seen there.
        if (!IsInitialized) return;
        lock (events) events.Add(new LoggedEvent(logEvent, valueToSum, p));
    }

    public static void LogPurchase(float logPurchase, string currency, Dictionary<string, object>? parameters = null)
    {
        var p = parameters == null ? new Dictionary<string, object>() : new Dictionary<string, object>(parameters);
        // Written to the copy, so it replaces a "currency" entry from the caller without touching
        // the caller's dictionary. For 1.99 and "EUR" the record is named "purchase", with
        // ValueToSum 1.99 and currency "EUR".
        p["currency"] = currency ?? "";
        SdkCallLog.Add(Name, nameof(LogPurchase), logPurchase, currency, p);
        if (!IsInitialized) return;
        lock (events) events.Add(new LoggedEvent("purchase", logPurchase, p));
    }

    private static void ResetState()
    {
        lock (events) events.Clear();
        initializing = false;
        IsInitialized = IsActivated = AdvertiserIdCollectionEnabled = AutoLogAppEventsEnabled = false;
        ScriptedInitFailure = false;
        InitDelaySeconds = 0.3;
    }
}
