/*
 * Follows analytics events from the hub's tracking calls to what the SDK services record, together
 * with the consent, readiness and thread rules on that path. Most tests set consent first, then
 * build and initialise the hub, complete the Firebase check and read the sent events back. That
 * order matters, because initialising already tracks a session start, which takes an event index
 * if consent allows it. The index and the session and game counters are static stored values, so a
 * test sees what its earlier calls left in them.
 */
using System.Globalization;
using Engine.Sdk;
using Engine.Sdk.Analytics;
using Nubrin;

public class AnalyticsHubTests : SdkTest
{
    /// <summary>
    /// The order is part of the check, since these names are compared in sequence with the sent
    /// ones. An event's own properties follow them, and the game end test skips exactly these
    /// fourteen.
    /// </summary>
    private static readonly string[] CommonNames =
    {
        "ab_test_variant_index", "ab_test_name", "event_index", "nubrinsdk_version", "first_nubrinsdk_version",
        "app_version", "first_app_version", "level_index", "game_count", "session_count", "total_banner",
        "total_interstitial", "total_rewarded", "total_game_time",
    };

    /// <summary>
    /// Returns a hub that sends at once. Consent has to be set before the call, because the session
    /// start is tracked during initialisation and is dropped without it.
    /// </summary>
    private NubrinAnalyticsManager ReadyHub()
    {
        var hub = BuildCore();
        hub.Initialize();
        CompleteFirebaseCheck();
        Assert.True(hub.AnalyticsServiceBridge!.IsReady);
        return hub;
    }

    [Fact]
    public void Every_event_carries_the_fourteen_common_properties_in_order_written_invariantly()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1.5 as "1,5", so any property formatted with the
            // current culture fails the checks below. The old culture is put back at the end so
            // that later tests on this thread do not inherit it.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Consent();
            NubrinSnapshot.FirstInstallAppVersion = "0.9.0"; // an install from an earlier version
            NubrinSnapshot.TotalGameTime = 1.5f;
            NubrinSnapshot.TotalInterstitial = 4;
            var hub = ReadyHub();
            hub.TrackAnalyticsEvent("probe", new List<EventProperty> { new("own", 0.25f) });
            var (name, ps) = Sent().Last();
            Assert.Equal("probe", name);
            Assert.Equal(CommonNames.Append("own"), ps.Select(p => p.Name));
            Assert.Equal("-1", Param(ps, "ab_test_variant_index"));
            Assert.Equal("None", Param(ps, "ab_test_name"));
            Assert.Equal("1", Param(ps, "event_index")); // the session start took 0
            Assert.Equal("2.3_" + NubrinSDKMediationConfig.version, Param(ps, "nubrinsdk_version"));
            // No first SDK version was stored beforehand, so this launch counts as the first and
            // both versions agree. The first app version was stored above and must keep its older
            // value.
            Assert.Equal("2.3_" + NubrinSDKMediationConfig.version, Param(ps, "first_nubrinsdk_version"));
            Assert.Equal(Application.version, Param(ps, "app_version"));
            Assert.Equal("0.9.0", Param(ps, "first_app_version"));
            Assert.Equal("-1", Param(ps, "level_index"));
            Assert.Equal("0", Param(ps, "game_count"));
            Assert.Equal("1", Param(ps, "session_count"));
            Assert.Equal("4", Param(ps, "total_interstitial"));
            Assert.Equal("1.5", Param(ps, "total_game_time"));
            Assert.Equal("0.25", Param(ps, "own"));

            var (startName, startPs) = Sent().First();
            Assert.Equal("nubrinsdk_session_start", startName);
            Assert.Equal("False", Param(startPs, "lat_status"));
            Assert.Equal("0", Param(startPs, "event_index"));
            // MinValue is what a missing install date reads as, so another value shows that
            // initialisation stored one.
            Assert.NotEqual(DateTime.MinValue, NubrinAnalyticsManager.InstallDate);
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void A_user_event_carries_only_the_three_base_properties_and_its_own()
    {
        Consent();
        var hub = ReadyHub();
        // The hub puts "x_" before a user event's name and leaves out the eleven other common
        // properties.
        hub.TrackUserEvent("boss", new List<EventProperty> { new("hp", 3) });
        var (name, ps) = Sent().Last();
        Assert.Equal("x_boss", name);
        Assert.Equal(new[] { "ab_test_variant_index", "ab_test_name", "event_index", "hp" }, ps.Select(p => p.Name));
    }

    [Fact]
    public void The_event_index_moves_only_for_events_that_pass_consent_while_the_counters_always_advance()
    {
        // Analytics consent alone is not enough: without the age confirmation the events are held
        // back as well.
        Consent(analytics: true, age: false);
        var hub = ReadyHub();
        EngineRuntime.Step(0f);
        hub.TrackGameStart(3);
        host.StepSeconds(2f);
        hub.TrackGameEnd(10, true, 3);
        Assert.Equal(0, NubrinAnalyticsManager.EventIndex);
        Assert.Empty(Sent());
        Assert.Equal(1, NubrinSnapshot.GameCount);
        Assert.Equal(1, NubrinSnapshot.SessionCount);
        // The two seconds between start and end are added although nothing was sent. The range
        // leaves room for the length of a frame.
        Assert.InRange(NubrinSnapshot.TotalGameTime, 1.9f, 2.1f);

        // Blocked events took no number, so the first event after consent starts at index 0.
        Consent();
        hub.TrackGameStart(4);
        // The end event reports how far each ad counter moved since the game start. One
        // interstitial is added here, so game_interstitial is 1 while game_banner stays 0.
        NubrinSnapshot.TotalInterstitial = NubrinSnapshot.TotalInterstitial + 1;
        host.StepSeconds(1f);
        hub.TrackGameEnd(25, false, 4);
        Assert.Equal(new[] { "game_start", "game_end" }, SentNames());
        var start = Sent()[0].parameters;
        var end = Sent()[1].parameters;
        Assert.Equal("0", Param(start, "event_index"));
        Assert.Equal("4", Param(start, "level_index"));
        Assert.Equal("1", Param(end, "event_index"));
        Assert.Equal(new[] { "game_banner", "game_interstitial", "game_rewarded", "game_time", "score", "success" },
            end.Skip(14).Select(p => p.Name));
        Assert.Equal("1", Param(end, "game_interstitial"));
        Assert.Equal("0", Param(end, "game_banner"));
        Assert.Equal("25", Param(end, "score"));
        Assert.Equal("False", Param(end, "success"));
        Assert.Equal(2, NubrinAnalyticsManager.EventIndex);
    }

    [Fact]
    public void Events_before_readiness_are_kept_up_to_ten_and_sent_in_order_once_ready()
    {
        Consent();
        var hub = BuildCore();
        hub.Initialize(); // session start is the first kept event
        // The session start holds index 0 and these events take 1 to 11, which leaves the next
        // index at 12. Only ten events fit the queue, the session start and e1 to e9; e10 and e11
        // are lost, but their numbers stay used.
        for (int i = 1; i <= 11; i++) hub.TrackAnalyticsEvent("e" + i);
        Assert.Empty(Sent());
        Assert.Equal(12, NubrinAnalyticsManager.EventIndex);
        CompleteFirebaseCheck();
        Assert.Equal(new[] { "nubrinsdk_session_start" }.Concat(Enumerable.Range(1, 9).Select(i => "e" + i)), SentNames());
        hub.TrackAnalyticsEvent("after");
        Assert.Equal("after", SentNames().Last());
        // The index is fixed when an event is tracked, not when it is sent, so e9 still carries 9
        // after waiting in the queue.
        Assert.Equal(new[] { "9" }, Sent().Where(e => e.name == "e9").Select(e => Param(e.parameters, "event_index")));
    }

    [Fact]
    public void A_failed_start_is_logged_and_nothing_is_ever_sent()
    {
        Consent();
        // Set before the check completes, so the check ends in failure and the kept session start
        // is not sent either.
        AnalyticsSdk.ScriptedDependencyStatus = DependencyStatus.UnavailableMissing;
        var hub = BuildCore();
        hub.Initialize();
        CompleteFirebaseCheck();
        hub.TrackAnalyticsEvent("later");
        host.Steps(3);
        Assert.Empty(Sent());
        Assert.False(NubrinInternal.FirebaseManager.IsInitialized);
        Assert.True(log.Contains(LogType.Error, "FirebaseManager : Initialize : Fail : Could not resolve all Firebase dependencies: UnavailableMissing"));
        Assert.True(log.Contains(LogType.Log, "FirebaseManager : Initialization complete : False"));
    }

    [Fact]
    public void A_late_registration_is_answered_at_once_and_consent_switches_reach_the_service()
    {
        Consent(ads: false);
        var hub = ReadyHub();
        // Starts as null so that a callback that does not run during the registration itself fails
        // the check on the next lines.
        bool? answer = null;
        NubrinInternal.FirebaseManager.AddOnInitializationComplete(ok => answer = ok);
        Assert.True(answer);
        Assert.Equal("False", AnalyticsSdk.UserProperties["allow_personalized_ads"]);
        Assert.True(AnalyticsSdk.IsCollectionEnabled);
        Assert.Equal(SdkLogLevel.Error, AnalyticsSdk.LogLevel);
        Assert.True(CrashReporting.IsCrashCollectionEnabled);
        // Ads consent is left at the helper's default here, which allows it, so the personalised
        // ads property turns to True while collection turns off.
        Consent(analytics: false);
        hub.UpdatePrivacySettings();
        Assert.False(AnalyticsSdk.IsCollectionEnabled);
        Assert.Equal("True", AnalyticsSdk.UserProperties["allow_personalized_ads"]);
    }

    [Fact]
    public void Monetization_events_reach_the_attribution_service_with_the_event_index()
    {
        Consent();
        var hub = ReadyHub();
        hub.TrackMonetizationEvent(NubrinMonetizationEventType.RewardedStart, new List<EventProperty> { new("network", "n") });
        // A value outside the named event types is still sent, under the fallback name "unknow",
        // and a null property list is accepted.
        hub.TrackMonetizationEvent((NubrinMonetizationEventType)9, null);
        var attribution = Attribution.Instances.Single();
        // The session start took index 0 and went to analytics only, so the attribution service
        // sees the indices 1 and 2.
        Assert.Equal(new[] { ("rewarded_start", (string?)"1"), ("unknow", (string?)"2") }, attribution.Events);
        Assert.Equal(new[] { "nubrinsdk_session_start", "rewarded_start", "unknow" }, SentNames());
        Assert.True(attribution.OptedIn);
        Assert.Equal(1, attribution.ConnectCount);
        // Coming back from a pause opens a new connection, the second after the one made at the
        // start.
        host.SetPause(true);
        host.SetPause(false);
        host.Step();
        Assert.Equal(2, attribution.ConnectCount);
    }

    [Fact]
    public void The_app_events_bridge_applies_consent_before_it_activates_on_both_paths()
    {
        Consent();
        var hub = BuildCore();
        hub.Initialize();
        Assert.False(AppEvents.IsActivated);
        host.StepSeconds(0.5f);
        host.Step();
        Assert.True(AppEvents.IsActivated);
        Assert.True(hub.AppEventsBridge!.IsInitialized);
        AssertConsentBeforeActivation();

        // Without clearing, the calls recorded on the first path would satisfy the order check for
        // the second one.
        SdkCallLog.Clear();
        var second = NubrinUtility.CreateSubManager<FacebookSDKManager>(Root);
        second.Initialize(); // the SDK is initialised already
        Assert.True(second.IsInitialized);
        AssertConsentBeforeActivation();
    }

    /// <summary>
    /// Finds each consent call's place in the recorded calls and requires it before the activation.
    /// IndexOf gives -1 for a call that was not made, so the lower bound of 0 catches a missing
    /// call as well as a late one.
    /// </summary>
    private static void AssertConsentBeforeActivation()
    {
        var calls = SdkCallLog.Methods("AppEvents").ToList();
        int activate = calls.IndexOf("ActivateApp");
        Assert.True(activate > 0);
        Assert.InRange(calls.IndexOf("SetAdvertiserIdCollectionEnabled"), 0, activate - 1);
        Assert.InRange(calls.IndexOf("SetAutoLogAppEventsEnabled"), 0, activate - 1);
        Assert.True(AppEvents.AdvertiserIdCollectionEnabled);
    }

    [Fact]
    public void Callbacks_from_pool_threads_are_handled_on_the_main_thread()
    {
        Consent();
        // Chosen before the hub is built so that the callbacks of its start come from pool threads
        // too.
        SdkCallbacks.Delivery = CallbackThread.PoolThread;
        var hub = BuildCore();
        hub.Initialize();
        CompleteFirebaseCheck();
        host.StepSeconds(0.7f);
        // Waits until the pool threads have delivered their callbacks. The handlers run on the
        // main thread, so one more step is needed before their effects can be seen.
        Assert.True(SdkCallbacks.WaitForPending());
        host.Step();
        Assert.True(hub.AppEventsBridge!.IsInitialized);
        Assert.True(NubrinPurchaseManager.Instance!.Initialized);
    }

    [Fact]
    public void No_key_and_no_advertising_identifier_reach_the_log()
    {
        Consent();
        var hub = ReadyHub();
        InitStore();
        hub.TrackMonetizationEvent(NubrinMonetizationEventType.InterstitialStart, null);
        Nubrin.Android.NubrinAndroidPlugin.GetGAID();
        var secrets = new[]
        {
            Settings.attributionApiKey, OutsideSdkSettings.Current.advertisingIdentifier, OutsideSdkSettings.Current.storeReceiptKey,
        };
        // Each secret must have text first, or the search through the log would say nothing about
        // it.
        Assert.All(secrets, s => Assert.False(string.IsNullOrEmpty(s)));
        Assert.DoesNotContain(log.Lines, l => secrets.Any(s => l.message.Contains(s)));
    }
}
