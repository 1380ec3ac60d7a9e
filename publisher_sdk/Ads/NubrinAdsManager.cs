/*
 * Stands between the game, one ad back-end and the analytics. Initialize creates the back-end, and
 * until then the show calls log a warning or return. The game asks for ads through the Show
 * methods and NotifyInterstitialOpportunity, and the back-end's progress comes in through the
 * other Notify methods, which update the failure flags, the pacing clocks and the waiting rewarded
 * callback. Three clocks are compared with the same configured delay, but just one of them decides
 * whether an interstitial is shown; the other two drive analytics events.
 */
using System.Globalization;
using Engine.Sdk.Device;
using Nubrin;

namespace Nubrin;

/// <summary>
/// The SDK's ads facade: owns the ad back-end, paces interstitials, shows banners and rewarded ads, keeps the
/// rewarded availability and turns every ad happening into an analytics event. The pacing clocks run on the
/// monotonic stopwatch, so a change of the wall clock neither blocks nor floods interstitials.
/// </summary>
public class NubrinAdsManager : Behaviour
{
    public static NubrinAdsManager? Instance { get; private set; }

    /// <summary>Whether a banner is wanted; ShowBanner sets it and HideBanner clears it.</summary>
    public bool autoShowBannerAtStart = true;

    /// <summary>
    /// Null until Initialize has run, so methods that use it check it first.
    /// </summary>
    private AdsManagerBase? adsManager;
    /// <summary>
    /// Each flag is set by the first failed load and cleared by the next success. While it is set,
    /// further requests and failures are not tracked, so a run of retries produces a single failed
    /// fetch event.
    /// </summary>
    private bool isBannerFailed, isInterstitialFailed, isRewardedFailed;
    // Monotonic milliseconds of the pacing clocks and of the last load requests.
    private long lastInterstitialTime = long.MinValue, lastIdealInterstitialTime = long.MinValue, lastPotentialInterstitialTime = long.MinValue;
    private long lastInterstitialRequestTime = long.MinValue, lastRewardedRequestTime = long.MinValue;
    /// <summary>
    /// Belongs to the rewarded ad being shown. CallRewardedAction clears it before calling it.
    /// </summary>
    private Action<bool>? currentRewardedAction;
    private bool subscribedToRemoveAds;

    public event Action<bool>? onRewardedAvailable;

    /// <summary>
    /// Follows NotifyRewardedAvailable, not a live query of the back-end; ShowRewarded relies on
    /// this value.
    /// </summary>
    public bool IsRewardedAvailable { get; private set; }

    static NubrinAdsManager() => EngineRuntime.RegisterReset(() => Instance = null);

    public static bool AdsRemoved => NubrinRemoveAdsManager.AdsRemoved;
    public bool isInterstitialAvailable => adsManager != null && adsManager.InterstitialAvailable;
    internal AdsManagerBase? Backend => adsManager;

    private static NubrinAnalyticsManager? Analytics => NubrinAnalyticsManager.Instance;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Seconds since a clock instant, as the float the pacing compares; unset clocks count as long ago.</summary>
    private static float SecondsSince(long instant)
    {
        // Without this case the subtraction would overflow: 5000 - long.MinValue wraps to a
        // negative number, and an unset clock would look like a very recent one.
        if (instant == long.MinValue) return float.MaxValue;
        return (float)((EngineClock.RealMilliseconds - instant) / 1000.0);
    }

    private static long Now => EngineClock.RealMilliseconds;

    /// <summary>Starts the ads once the consent step is over.</summary>
    public void Initialize()
    {
        // A repeated call must not create a second back-end or subscribe to onRemoveAds twice.
        if (adsManager != null) return;
        long now = Now;
        // The clocks start now instead of staying unset, so the first interstitial also waits the
        // full delay. With a delay of 30, an opportunity 20 seconds after this point is refused.
        lastInterstitialTime = lastPotentialInterstitialTime = lastIdealInterstitialTime = now;
        adsManager = NubrinAdsEmulation.Instance != null
            ? NubrinUtility.CreateSubManager<NubrinAdsEmulationManager>(transform)
            : NubrinUtility.CreateSubManager<MediationManager>(transform);
        adsManager.InitializeAdsManager(AdsRemoved);
        NubrinRemoveAdsManager.onRemoveAds += OnRemoveAds;
        subscribedToRemoveAds = true;
        // If the banner is not available yet, NotifyBannerCreated calls ShowBanner again later.
        if (autoShowBannerAtStart) ShowBanner();
    }

    public void InitializeAdsManagers(bool adsRemoved)
    {
        if (adsManager != null) adsManager.InitializeAdsManager(adsRemoved);
    }

    /// <summary>Passes changed consent answers to the back-end.</summary>
    public void UpdatePrivacySettings()
    {
        if (adsManager != null) adsManager.UpdatePrivacySettings();
    }

    public void OnRemoveAds()
    {
        if (adsManager != null) adsManager.OnRemoveAds();
    }

    public void ShowBanner()
    {
        // Recorded before the back-end check, so a banner asked for before Initialize is shown
        // once Initialize runs.
        autoShowBannerAtStart = true;
        if (adsManager == null)
        {
            NubrinSDKLog.LogWarning("NubrinAdsManager : ShowBanner : No ads manager set up");
            return;
        }
        if (AdsRemoved) return;
        var insert = BannerInsert.Instance;
        // The insert is displayed even when the banner itself is not available yet.
        if (insert != null) insert.DisplayBannerInsert(true);
        if (adsManager.BannerAvailable) adsManager.ShowBanner();
    }

    public void HideBanner()
    {
        // Cleared first, so a banner created after this call is not shown by NotifyBannerCreated.
        autoShowBannerAtStart = false;
        if (AdsRemoved || adsManager == null) return;
        adsManager.HideBanner();
        var insert = BannerInsert.Instance;
        if (insert != null) insert.DisplayBannerInsert(false);
    }

    private static string NetworkName => Reachability.Current.ToString();

    /// <summary>
    /// Called by the game whenever an interstitial would fit. It tracks the opportunity, updates
    /// the two analytics clocks, then shows an ad if lastInterstitialTime is at least the delay old
    /// and one is available. Suppose the delay is 30, the clocks are 40 seconds old and an ad is
    /// ready: ideal and potential are each tracked once, the ad is shown and the trigger event
    /// follows.
    /// </summary>
    public void NotifyInterstitialOpportunity()
    {
        if (AdsRemoved) return;
        if (adsManager == null)
        {
            NubrinSDKLog.LogWarning("NubrinAdsManager : NotifyInterstitialOpportunity : No ads manager set up");
            return;
        }
        // The three ages are read before any clock is changed below, so one step's reset cannot
        // affect the next step's test.
        float tIdeal = SecondsSince(lastIdealInterstitialTime);
        float tPotential = SecondsSince(lastPotentialInterstitialTime);
        float tLast = SecondsSince(lastInterstitialTime);
        int delay = NubrinSDKSettings.Current.DelayBetweenInterstitial;
        // Read once, before showing, because the trigger event at the end must report the state
        // that led to the decision.
        bool available = adsManager.InterstitialAvailable;
        string network = NetworkName;
        Track("interstitial_opportunity", new List<EventProperty> { new("available", available), new("network", network) });
        // This clock restarts whether or not an ad is ready or shown, so it marks one ideal slot
        // per elapsed delay.
        if (tIdeal >= delay)
        {
            Track("interstitial_ideal", null);
            lastIdealInterstitialTime = Now;
        }
        if (tPotential >= delay)
        {
            Track("interstitial_potential", null);
            lastPotentialInterstitialTime = Now;
            // Tells the check after ShowInterstitial that this call has already tracked a
            // potential interstitial; with a positive delay, 0 cannot reach half of it.
            tPotential = 0f;
        }
        // The real limit. Returning here also skips the trigger event, so that event is sent for
        // opportunities that have passed the delay.
        if (tLast < delay)
        {
            NubrinSDKLog.Log("NubrinAdsManager : NotifyInterstitialOpportunity : Interstitial can only be displayed every "
                + delay.ToString(CultureInfo.InvariantCulture) + "s. Time since last interstitial : "
                + tLast.ToString(CultureInfo.InvariantCulture) + "s.");
            return;
        }
        if (available)
        {
            ShowInterstitial();
            // Covers an ad that became ready between two potential slots. With a delay of 30 and
            // no ad at 30 seconds, the potential clock restarts there; an ad shown at 50 is 20
            // seconds later, at least 15, and is tracked, while one shown at 40 is not.
            if (tPotential >= delay * 0.5f) Track("interstitial_potential", null);
            lastPotentialInterstitialTime = Now;
        }
        TrackMonetization(NubrinMonetizationEventType.InterstitialTrigger,
            new List<EventProperty> { new("available", available), new("network", network) });
    }

    /// <summary>
    /// Applies no delay of its own: pacing is done in NotifyInterstitialOpportunity. A direct call
    /// still restarts the pacing clock.
    /// </summary>
    public void ShowInterstitial()
    {
        if (adsManager == null || !adsManager.InterstitialAvailable) return;
        adsManager.ShowInterstitial();
        // NotifyInterstitialEnd sets this clock again, so the delay finally counts from the ad's
        // end and not from its start.
        lastInterstitialTime = Now;
    }

    public void ShowRewarded(string id, Action<bool>? onRewardedEnd)
    {
        if (adsManager == null)
        {
            NubrinSDKLog.LogWarning("NubrinAdsManager : ShowRewarded : No ads manager set up");
            return;
        }
        bool available = IsRewardedAvailable;
        if (available)
        {
            // Stored before the ad is shown, so an end reported during ShowRewarded already finds
            // its caller. When no ad is available the callback is not kept, and just the trigger
            // event with available = false goes out.
            currentRewardedAction = onRewardedEnd;
            adsManager.ShowRewarded();
        }
        TrackMonetization(NubrinMonetizationEventType.RewardedTrigger,
            new List<EventProperty> { new("available", available), new("caller_id", id ?? "") });
    }

    public void NotifyRewardedOpportunityStart(string id) =>
        Track("rewarded_opportunity", new List<EventProperty> { new("start", true), new("caller_id", id ?? "") });

    public void NotifyRewardedOpportunityEnd(string id) =>
        Track("rewarded_opportunity", new List<EventProperty> { new("start", false), new("caller_id", id ?? "") });

    public void ShowMediationTestSuite()
    {
        if (adsManager == null)
        {
            NubrinSDKLog.LogWarning("NubrinAdsManager : ShowMediationTestSuite : No ads manager set up");
            return;
        }
        adsManager.ShowMediationTestSuite();
    }

    private static void Track(string name, List<EventProperty>? properties)
    {
        var a = Analytics;
        // Before the analytics manager exists the event is dropped, not queued.
        if (a != null) a.TrackAnalyticsEvent(name, NubrinSnapshotFlag.Complete, properties);
    }

    private static void TrackMonetization(NubrinMonetizationEventType type, List<EventProperty>? properties)
    {
        var a = Analytics;
        if (a != null) a.TrackMonetizationEvent(type, NubrinSnapshotFlag.Complete, properties);
    }

    /// <summary>
    /// An unset request time gives 0 here; SecondsSince alone would report float.MaxValue as the
    /// load time.
    /// </summary>
    private static float LoadDuration(long requestTime) =>
        requestTime == long.MinValue ? 0f : SecondsSince(requestTime);

    // Back-end notifications

    public void NotifyBannerRequest()
    {
        if (!isBannerFailed) Track("banner_request", null);
    }

    public void NotifyBannerCreated()
    {
        Track("banner_created", null);
        // Completes a ShowBanner that came before the banner existed, unless HideBanner has
        // withdrawn the wish since.
        if (autoShowBannerAtStart) ShowBanner();
    }

    public void NotifyBannerStart(List<EventProperty>? properties)
    {
        // For banners the start also counts as the successful fetch, so it ends a failed spell and
        // sends both events.
        isBannerFailed = false;
        Track("banner_fetch", new List<EventProperty> { new("success", true), new("error", "none") });
        Track("banner_start", properties);
        NubrinSnapshot.TotalBanner = NubrinSnapshot.TotalBanner + 1;
    }

    public void NotifyBannerLoadingFailure(string error)
    {
        if (isBannerFailed) return;
        isBannerFailed = true;
        Track("banner_fetch", new List<EventProperty> { new("success", false), new("error", error ?? "") });
    }

    public void NotifyBannerClick() => Track("banner_click", null);

    public void NotifyInterstitialRequest()
    {
        // Returning early also keeps the old request time. Request at 0 s, failure at 2 s, retry
        // at 10 s and load at 12 s therefore report a duration of 12 seconds, measured from the
        // first request of the spell.
        if (isInterstitialFailed) return;
        Track("interstitial_request", null);
        lastInterstitialRequestTime = Now;
    }

    public void NotifyInterstitialLoaded()
    {
        isInterstitialFailed = false;
        Track("interstitial_fetch", new List<EventProperty>
        {
            new("success", true), new("loadDurationInSeconds", LoadDuration(lastInterstitialRequestTime)), new("error", "none"),
        });
    }

    public void NotifyInterstitialLoadingFailure(string error)
    {
        if (isInterstitialFailed) return;
        isInterstitialFailed = true;
        Track("interstitial_fetch", new List<EventProperty>
        {
            new("success", false), new("loadDurationInSeconds", LoadDuration(lastInterstitialRequestTime)), new("error", error ?? ""),
        });
    }

    public void NotifyInterstitialStart(List<EventProperty>? properties)
    {
        NubrinSnapshot.TotalInterstitial = NubrinSnapshot.TotalInterstitial + 1;
        TrackMonetization(NubrinMonetizationEventType.InterstitialStart, properties);
    }

    public void NotifyInterstitialEnd()
    {
        lastInterstitialTime = Now;
        Track("interstitial_end", null);
    }

    public void NotifyInterstitialClick() => Track("interstitial_click", null);

    public void NotifyRewardedRequest()
    {
        // As with interstitials, a retry after a failure keeps the first request's time, so the
        // later load reports the whole wait.
        if (isRewardedFailed) return;
        Track("rewarded_request", null);
        lastRewardedRequestTime = Now;
    }

    public void NotifyRewardedLoaded()
    {
        isRewardedFailed = false;
        Track("rewarded_fetch", new List<EventProperty>
        {
            new("success", true), new("loadDurationInSeconds", LoadDuration(lastRewardedRequestTime)), new("error", "none"),
        });
    }

    public void NotifyRewardedLoadingFailure(string error)
    {
        if (isRewardedFailed) return;
        isRewardedFailed = true;
        Track("rewarded_fetch", new List<EventProperty>
        {
            new("success", false), new("loadDurationInSeconds", LoadDuration(lastRewardedRequestTime)), new("error", error ?? ""),
        });
    }

    public void NotifyRewardedAvailable(bool available)
    {
        // Repeated values stop here, so subscribers hear changes and not every report.
        if (adsManager == null || available == IsRewardedAvailable) return;
        IsRewardedAvailable = available;
        var handlers = onRewardedAvailable;
        if (handlers == null) return;
        // Handlers are called one by one so that an exception in one is logged and the rest still
        // hear the change.
        foreach (Action<bool> h in handlers.GetInvocationList())
        {
            try { h(available); }
            catch (Exception e) { Engine.Log.Exception(e, this); }
        }
    }

    public void NotifyRewardedStart(List<EventProperty>? properties)
    {
        NubrinSnapshot.TotalRewarded = NubrinSnapshot.TotalRewarded + 1;
        TrackMonetization(NubrinMonetizationEventType.RewardedStart, properties);
    }

    public void NotifyRewardedEnd(bool success)
    {
        Track("rewarded_end", new List<EventProperty> { new("success", success) });
        // A completed rewarded ad can count as an interstitial for pacing: with the setting on,
        // the three clocks restart and the next interstitial waits a full delay.
        if (NubrinSDKSettings.Current.NoInterstitialAfterRewarded && success)
        {
            long now = Now;
            lastInterstitialTime = lastIdealInterstitialTime = lastPotentialInterstitialTime = now;
        }
        // Comes after the clocks are reset, so an interstitial opportunity raised inside the
        // callback already meets the new pacing.
        CallRewardedAction(success);
    }

    /// <summary>The rewarded ad could not be displayed: its caller hears false, once.</summary>
    public void NotifyRewardedDisplayFailed() => CallRewardedAction(false);

    /// <summary>Calls the waiting caller once; a second end of the same ad finds no caller.</summary>
    private void CallRewardedAction(bool success)
    {
        var action = currentRewardedAction;
        // Cleared before the call, because the callback may start another rewarded ad, whose own
        // callback would otherwise be wiped out.
        currentRewardedAction = null;
        if (action == null) return;
        try { action(success); }
        catch (Exception e) { Engine.Log.Exception(e, this); }
    }

    public void NotifyRewardedClick() => Track("rewarded_click", null);

    protected override void OnDestroy()
    {
        // The event is static and would go on calling this object after its destruction. A
        // duplicate destroyed in Awake has normally never subscribed, hence the flag.
        if (subscribedToRemoveAds) NubrinRemoveAdsManager.onRemoveAds -= OnRemoveAds;
        subscribedToRemoveAds = false;
    }
}
