/*
 * Gathers the game's and the ads' events, completes them and passes them to the bridges.
 * Initialize creates the bridges, which differ between editor and device, then opens the session.
 * An event first passes the consent check, takes the current event index, gets its property list
 * from BuildProperties and has the next index stored before it is sent. Counters, session data and
 * the event index live in stored values, while the current game and its starting snapshot are held
 * in memory between TrackGameStart and TrackGameEnd.
 */
using System.Globalization;
using System.Text;
using Nubrin;
using Nubrin.Android;
using NubrinInternal;

namespace Nubrin;

/// <summary>
/// Monetization events that NubrinAnalyticsManager also sends to the attribution bridge;
/// GetEventNameForType gives each its event name, so a new member needs a case there.
/// </summary>
public enum NubrinMonetizationEventType
{
    InterstitialTrigger = 0,
    InterstitialStart = 1,
    RewardedTrigger = 2,
    RewardedStart = 3,
}

/// <summary>
/// The SDK's analytics hub: checks consent, adds the common properties (cohort, event index, counters)
/// and hands every event to the bridges. Also keeps the lifetime counters, the session and the game time.
/// </summary>
public class NubrinAnalyticsManager : Behaviour
{
    private const string EventIndexKey = "EventIndex";
    private const string InstallDateKey = "InstallDate";

    public static NubrinAnalyticsManager? Instance { get; private set; }

    /// <summary>
    /// The bridges are null until Initialize. On a device the first three exist, in the editor just
    /// the emulation one, so each use checks for null.
    /// </summary>
    private TenjinManager? tenjinManager;
    private FirebaseAnalyticsManager? firebaseAnalyticsManager;
    private FacebookSDKManager? facebookSDKManager;
    private NubrinAnalyticsEmulationManager? emulationManager;

    /// <summary>
    /// The state that TrackGameEnd measures against. Initialize replaces it, and so does a game
    /// start with consent given.
    /// </summary>
    private NubrinSnapshot startSnapShot = new(false);
    private float gameStartTime;
    private bool initialized;
    private bool subscribedToDelivery;

    static NubrinAnalyticsManager() => EngineRuntime.RegisterReset(() => Instance = null);

    public bool IsGameStarted { get; private set; }
    /// <summary>
    /// Is -1 until the first game starts; it keeps the last level after a game ends.
    /// </summary>
    public int CurrentLevel { get; private set; } = -1;
    public bool IsInitialized => initialized;

    internal TenjinManager? AttributionBridge => tenjinManager;
    internal FirebaseAnalyticsManager? AnalyticsServiceBridge => firebaseAnalyticsManager;
    internal FacebookSDKManager? AppEventsBridge => facebookSDKManager;

    /// <summary>The index the next tracked event carries.</summary>
    public static int EventIndex
    {
        get => NubrinPlayerPrefs.GetCount(EventIndexKey);
        private set => NubrinPlayerPrefs.SetInt(EventIndexKey, value);
    }

    /// <summary>The first-session instant (local clock); the minimum date until the first session.</summary>
    public static DateTime InstallDate
    {
        get
        {
            // The default "0" parses to tick 0, which is DateTime.MinValue, so a missing date
            // takes the normal path and logs no warning.
            string text = NubrinPlayerPrefs.GetString(InstallDateKey, "0");
            // The range test matters because the DateTime constructor throws for ticks outside it.
            // Unparsable or out-of-range text gives the minimum date, which makes OnSessionStart
            // store a new one.
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
                && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                return new DateTime(ticks);
            NubrinPlayerPrefs.WarnOnce(InstallDateKey, "holds \"" + (text.Length > 40 ? text.Substring(0, 40) + "..." : text) + "\", not a tick count",
                "no install date (the next session start stores one)");
            return DateTime.MinValue;
        }
    }

    /// <summary>Development environments get the emulation bridge instead of the outside services.</summary>
    private static bool IsDevelopmentEnvironment => Application.isEditor;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Creates the bridges and opens the session; called once, when the consent step is over.</summary>
    public void Initialize()
    {
        if (initialized) return;
        // Set before the work starts, so a nested or repeated call cannot create the bridges or
        // count the session twice.
        initialized = true;
        CreateAnalyticsManagers();
        NubrinPurchaseManager.onProductDelivery += OnProductDelivery;
        subscribedToDelivery = true;
        startSnapShot = new NubrinSnapshot(false);
        // Must come last: the session start event needs the bridges to exist. The
        // analytics-service bridge stores it if its service is not ready yet.
        OnSessionStart();
    }

    private void CreateAnalyticsManagers()
    {
        if (IsDevelopmentEnvironment)
        {
            emulationManager = NubrinUtility.CreateSubManager<NubrinAnalyticsEmulationManager>(transform);
            emulationManager.Initialize();
            // Returning here keeps editor runs from starting the outside services.
            return;
        }
        tenjinManager = NubrinUtility.CreateSubManager<TenjinManager>(transform);
        tenjinManager.Initialize();
        facebookSDKManager = NubrinUtility.CreateSubManager<FacebookSDKManager>(transform);
        facebookSDKManager.Initialize();
        firebaseAnalyticsManager = NubrinUtility.CreateSubManager<FirebaseAnalyticsManager>(transform);
        firebaseAnalyticsManager.Initialize();
    }

    private void OnSessionStart()
    {
        // The stored values are updated before the event is tracked, so the snapshot taken for
        // that event is built after the new session has been counted.
        NubrinSnapshot.SessionCount = NubrinSnapshot.SessionCount + 1;
        // Written once and then left alone. NubrinABTestManager compares it with the running
        // version in Awake to tell a fresh install from an update.
        if (NubrinSnapshot.FirstInstallAppVersion == NubrinSnapshot.Undefined)
            NubrinSnapshot.FirstInstallAppVersion = NubrinSnapshot.CurrentInstallAppVersion;
        if (NubrinSnapshot.FirstInstallNubrinVersion == NubrinSnapshot.Undefined)
            NubrinSnapshot.FirstInstallNubrinVersion = NubrinSnapshot.CurrentInstallNubrinVersion;
        // True when no date is stored or the stored text is unusable; a valid date is not
        // overwritten.
        if (InstallDate == DateTime.MinValue)
            NubrinPlayerPrefs.SetString(InstallDateKey, EngineClock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        // In the editor this is true without asking the Android plugin, since the right side is
        // not evaluated.
        bool lat = IsDevelopmentEnvironment || NubrinAndroidPlugin.GetLATStatus();
        TrackAnalyticsEvent("nubrinsdk_session_start", new List<EventProperty> { new("lat_status", lat) });
    }

    public void OnSessionEnd() => TrackAnalyticsEvent("nubrinsdk_session_end", NubrinSnapshotFlag.Complete, null);

    protected override void OnApplicationQuit() => OnSessionEnd();

    public void TrackAnalyticsEvent(string eventName, IReadOnlyList<EventProperty>? properties = null) =>
        TrackAnalyticsEvent(eventName, NubrinSnapshotFlag.Complete, properties);

    public void TrackAnalyticsEvent(string eventName, NubrinSnapshotFlag flag, IReadOnlyList<EventProperty>? properties)
    {
        // Comes before the index is read, so a refused event uses up no index and leaves no gap in
        // the sequence.
        if (!NubrinPrivacyManager.IsAllowedToTrackData)
        {
            NubrinSDKLog.Verbose("NubrinAnalyticsManager : TrackEvent : eventName = " + eventName + " can't be send because of privacy settings");
            return;
        }
        // Read once and reused for both the property and the advance. If the stored index is 7,
        // the event carries 7, 8 is saved, and then the event is sent.
        int index = EventIndex;
        var list = BuildProperties(index, flag, properties);
        // Join walks the whole list, so the text is built just when verbose logging is on.
        if (NubrinSDKLog.IsVerbose)
            NubrinSDKLog.Verbose(string.Format(CultureInfo.InvariantCulture,
                "NubrinAnalyticsManager : TrackAnalyticsEvent : eventName = {0} with {1} : Properties : {2}", eventName, list.Count, Join(list)));
        AdvanceEventIndex(index);
        if (firebaseAnalyticsManager != null) firebaseAnalyticsManager.SendEvent(eventName, list);
        if (emulationManager != null) emulationManager.SendEvent(eventName, list);
    }

    /// <summary>Stores the next index before the event is sent, so an event sent before a kill never has its index reused.</summary>
    private static void AdvanceEventIndex(int sent)
    {
        EventIndex = sent + 1;
        // Writes the preferences out now instead of waiting for the engine to do so, which is what
        // makes the new index survive a kill.
        PlayerPrefs.Save();
    }

    public void TrackMonetizationEvent(NubrinMonetizationEventType type, IReadOnlyList<EventProperty>? properties = null) =>
        TrackMonetizationEvent(type, NubrinSnapshotFlag.Complete, properties);

    /// <summary>
    /// Takes the same steps as TrackAnalyticsEvent and draws from the same index sequence, but also
    /// informs the attribution bridge.
    /// </summary>
    public void TrackMonetizationEvent(NubrinMonetizationEventType type, NubrinSnapshotFlag flag, IReadOnlyList<EventProperty>? properties)
    {
        if (!NubrinPrivacyManager.IsAllowedToTrackData)
        {
            NubrinSDKLog.Verbose("NubrinAnalyticsManager : TrackMonetizationEvent : eventType = " + type + " can't be send because of privacy settings");
            return;
        }
        string eventName = GetEventNameForType(type);
        int index = EventIndex;
        var list = BuildProperties(index, flag, properties);
        if (NubrinSDKLog.IsVerbose)
            NubrinSDKLog.Verbose(string.Format(CultureInfo.InvariantCulture,
                "NubrinAnalyticsManager : TrackEvent : eventName = {0} with {1} : Properties : {2}", eventName, list.Count, Join(list)));
        AdvanceEventIndex(index);
        // This bridge gets the name and the index as text, not the property list. The index lets
        // the event be matched with the same one sent to the other bridges.
        if (tenjinManager != null) tenjinManager.SendEvent(eventName, index.ToString(CultureInfo.InvariantCulture));
        if (firebaseAnalyticsManager != null) firebaseAnalyticsManager.SendEvent(eventName, list);
        if (emulationManager != null) emulationManager.SendEvent(eventName, list);
    }

    /// <summary>The game's own events, sent as "x_" + name with only the three base properties.</summary>
    public void TrackUserEvent(string eventName, IReadOnlyList<EventProperty>? properties = null) =>
        TrackAnalyticsEvent("x_" + eventName, NubrinSnapshotFlag.None, properties);

    public static string GetEventNameForType(NubrinMonetizationEventType type) => type switch
    {
        NubrinMonetizationEventType.InterstitialTrigger => "interstitial_trigger",
        NubrinMonetizationEventType.InterstitialStart => "interstitial_start",
        NubrinMonetizationEventType.RewardedTrigger => "rewarded_trigger",
        NubrinMonetizationEventType.RewardedStart => "rewarded_start",
        _ => "unknow",
    };

    /// <summary>
    /// Builds a new list in a fixed order: the three base properties, the snapshot's properties if
    /// the flag asks for any, then the caller's own. The caller's list is not changed.
    /// </summary>
    private static List<EventProperty> BuildProperties(int index, NubrinSnapshotFlag flag, IReadOnlyList<EventProperty>? own)
    {
        // Without an A/B test manager the event carries -1, the same value as for a player in no
        // cohort.
        var cohort = NubrinABTestManager.Instance;
        var list = new List<EventProperty>(14 + (own?.Count ?? 0))
        {
            new("ab_test_variant_index", cohort != null ? cohort.CohortIndex : -1),
            new("ab_test_name", NubrinSDKSettings.Current.AbTestName),
            new("event_index", index),
        };
        // The snapshot is taken at the moment of the event, so counters must be raised before
        // tracking if the event is to include them.
        if (flag != NubrinSnapshotFlag.None) new NubrinSnapshot(true).AppendProperties(flag, list);
        if (own != null)
            for (int i = 0; i < own.Count; i++)
                if (own[i] != null) list.Add(own[i]);
        return list;
    }

    private static string Join(List<EventProperty> list)
    {
        var sb = new StringBuilder();
        foreach (var p in list) sb.Append(p).Append(" | ");
        return sb.ToString();
    }

    /// <summary>
    /// Unscaled time goes on while the game's time scale is lowered or zero, so such pauses count
    /// towards the game time.
    /// </summary>
    private static float FixedStepUnscaledTime => Time.unscaledTime;

    public void TrackGameStart(int level)
    {
        // The counter and the game state are updated before the consent check, so they stay right
        // for a player who has refused tracking.
        NubrinSnapshot.GameCount = NubrinSnapshot.GameCount + 1;
        IsGameStarted = true;
        CurrentLevel = level;
        gameStartTime = FixedStepUnscaledTime;
        if (!NubrinPrivacyManager.IsAllowedToTrackData)
        {
            NubrinSDKLog.Verbose("NubrinAnalyticsManager : TrackEvent : eventName = game_start can't be send because of privacy settings");
            return;
        }
        TrackAnalyticsEvent("game_start", NubrinSnapshotFlag.Complete, null);
        // Taken after game_start has been tracked; what changes in the counters from here on shows
        // up in the differences sent with game_end.
        startSnapShot = new NubrinSnapshot(true);
    }

    public void TrackGameEnd(int score, bool success, int level)
    {
        IsGameStarted = false;
        // A game started at 100 and ended at 160.5 on the unscaled clock lasts 60.5 seconds.
        float gameTime = FixedStepUnscaledTime - gameStartTime;
        // Added before the snapshot below, so the lifetime total in game_end already includes this
        // game. It is kept without consent too.
        NubrinSnapshot.TotalGameTime = NubrinSnapshot.TotalGameTime + gameTime;
        if (!NubrinPrivacyManager.IsAllowedToTrackData)
        {
            NubrinSDKLog.Verbose("NubrinAnalyticsManager : TrackEvent : eventName = game_end can't be send because of privacy settings");
            return;
        }
        var now = new NubrinSnapshot(true);
        // The differences since the game's start come first, then time, score and success are
        // appended; TrackAnalyticsEvent puts the base and lifetime properties in front of them.
        var own = now.GetDifferentialProperties(startSnapShot);
        own.Add(new EventProperty("game_time", gameTime));
        own.Add(new EventProperty("score", score));
        own.Add(new EventProperty("success", success));
        TrackAnalyticsEvent("game_end", NubrinSnapshotFlag.Complete, own);
    }

    /// <summary>Passes the consent change to each bridge.</summary>
    public void UpdatePrivacySettings()
    {
        // Bridges that were not created in this environment are skipped. Before Initialize this
        // does nothing; the analytics-service and app-events bridges read the consent themselves
        // when they start.
        if (firebaseAnalyticsManager != null) firebaseAnalyticsManager.UpdatePrivacySettings();
        if (facebookSDKManager != null) facebookSDKManager.UpdatePrivacySettings();
        if (tenjinManager != null) tenjinManager.UpdatePrivacySettings();
        if (emulationManager != null) emulationManager.UpdatePrivacySettings();
    }

    /// <summary>
    /// Runs for each delivery raised by the purchase manager after Initialize. Without consent the
    /// delivery is dropped, not kept for later; in the editor there is no attribution bridge, so
    /// nothing is sent.
    /// </summary>
    public void OnProductDelivery(ProductSummary summary)
    {
        if (!NubrinPrivacyManager.IsAllowedToTrackData)
        {
            NubrinSDKLog.Verbose("NubrinAnalyticsManager : TrackEvent : eventName = productDelivery can't be send because of privacy settings");
            return;
        }
        if (tenjinManager != null) tenjinManager.NotifyProductDelivery(summary);
    }

    protected override void OnDestroy()
    {
        // The event is static, so a destroyed manager left subscribed would still receive
        // deliveries. The flag limits this to an instance that ran Initialize.
        if (subscribedToDelivery) NubrinPurchaseManager.onProductDelivery -= OnProductDelivery;
        subscribedToDelivery = false;
    }
}
