/*
 * Drives the ad mediation SDK from initialization to teardown and reports each ad event through
 * handlers such as OnRewardedEnd. InitializeAdsManager subscribes to the SDK's initialization
 * event, and its handler sets the privacy flags, subscribes the ad callbacks and starts the first
 * loads. A closed or failed interstitial or rewarded ad leads to a reload, either at once or
 * through delayedCalls, which advances only when Update runs. Two flags,
 * rewardedAdSuccessBeforeClose and waitToReceiveReward, settle whether a rewarded ad counts as
 * earned, whichever of the close and reward notices comes first. OnDestroy drops the delayed calls
 * and takes the handlers off the SDK's static events.
 */
using System.Globalization;
using Engine.Sdk.Ads;
using Nubrin;
using NubrinInternal;

namespace Nubrin;

/// <summary>
/// The ad back-end of device builds, over the ad-mediation SDK: banner, interstitial and rewarded ads on three
/// units, reloads after failures and the reward decision. Every callback of the mediation SDK is moved to the
/// main thread before it is handled; reloads and the late-reward wait run on real time.
/// </summary>
public class MediationManager : AdsManagerBase
{
    /// <summary>
    /// These names are the keys of delayedCalls. Each holds at most one pending call, so scheduling
    /// a reload twice still leaves one.
    /// </summary>
    public const string RefetchInterstitialCall = "RefetchInterstitial";
    public const string RefetchRewardedCall = "RefetchRewarded";
    public const string WaitToReceiveRewardTimeoutCall = "WaitToReceiveRewardTimeout";

    /// <summary>Seconds before a failed interstitial or rewarded load is tried again.</summary>
    public static float refetchPeriodAfterError = 3f;
    /// <summary>Seconds a reward notice may come after the rewarded ad closed.</summary>
    public static float waitToReceiveRewardDuration = 5f;

    private bool adsRemoved;
    /// <summary>
    /// True from FetchBanner until OnRemoveAds, so DestroyBanner is called only for a banner that
    /// was created.
    /// </summary>
    private bool bannerExist;
    /// <summary>
    /// Set when the reward notice arrives while no wait is running, normally with the ad still
    /// open; read when the ad closes.
    /// </summary>
    private bool rewardedAdSuccessBeforeClose;
    /// <summary>
    /// True while a closed ad has no reward notice yet and the timeout is pending.
    /// </summary>
    private bool waitToReceiveReward;
    private readonly RealTimeCalls delayedCalls = new();

    /// <summary>
    /// The delegates are kept in fields because OnDestroy must remove the same instances that were
    /// added; a newly written lambda would not match.
    /// </summary>
    private Action<SdkConfiguration>? onInitialized;
    private Action<string, AdInfo>? bannerLoaded, bannerClicked, bannerExpanded, bannerCollapsed;
    private Action<string, AdError>? bannerLoadFailed;
    private Action<string, AdInfo>? interstitialLoaded, interstitialDisplayed, interstitialHidden, interstitialClicked;
    private Action<string, AdError>? interstitialLoadFailed;
    private Action<string, AdError, AdInfo>? interstitialDisplayFailed;
    private Action<string, AdInfo>? rewardedLoaded, rewardedDisplayed, rewardedClicked, rewardedHidden;
    private Action<string, AdError>? rewardedLoadFailed;
    private Action<string, AdError, AdInfo>? rewardedDisplayFailed;
    private Action<string, AdReward, AdInfo>? rewardedReceivedReward;

    /// <summary>
    /// The two periods are public and static, so a changed value would outlive a runtime reset. The
    /// numbers must match the field initializers above.
    /// </summary>
    static MediationManager() => EngineRuntime.RegisterReset(() =>
    {
        refetchPeriodAfterError = 3f;
        waitToReceiveRewardDuration = 5f;
    });

    /// <summary>
    /// Read from the current settings on each use. Without a mediation configuration the three unit
    /// ids are empty strings.
    /// </summary>
    private static NubrinSDKMediationConfig? Config => NubrinSDKSettings.Current.MediationConfig;
    public string BannerID => Config?.BannerID ?? "";
    public string InterstitialID => Config?.InterstitialID ?? "";
    public string RewardedID => Config?.RewardedID ?? "";

    internal bool IsWaitingForReward => waitToReceiveReward;
    internal bool IsPending(string call) => delayedCalls.IsPending(call);

    /// <summary>
    /// Constant, whether or not a banner has loaded; the interstitial and rewarded answers come
    /// from the SDK for the configured unit.
    /// </summary>
    public override bool BannerAvailable => true;
    public override bool InterstitialAvailable => AdMediation.IsInterstitialReady(InterstitialID);
    public override bool RewardedAvailable => AdMediation.IsRewardedAdReady(RewardedID);

    /// <summary>Runs a mediation callback on the main thread, in the order the callbacks came.</summary>
    private static void OnMain(Action action) => SdkMainThread.executeInUpdate(action);

    public override void InitializeAdsManager(bool adsRemoved)
    {
        base.InitializeAdsManager(adsRemoved);
        this.adsRemoved = adsRemoved;
        NubrinSDKLog.Log("MediationManager : InitializeAdsManager : initialising the ad mediation");
        onInitialized = config => OnMain(() => { if (this != null) OnSdkInitializedEvent(config); });
        // Subscribed before InitializeSdk so that the completion event cannot be missed; the key
        // is also set before that call.
        AdMediation.OnSdkInitializedEvent += onInitialized;
        AdMediation.SetSdkKey(NubrinSDKSettings.Current.mediationSdkKey);
        AdMediation.InitializeSdk();
    }

    private void OnSdkInitializedEvent(SdkConfiguration configuration)
    {
        // Comes before the first loads, so the ad requests go out with the player's consent flags
        // already set.
        UpdatePrivacySettings();
        // The field is read when initialization completes, so an OnRemoveAds call made in the
        // meantime also skips banners and interstitials. Rewarded ads are set up in either case.
        if (!adsRemoved)
        {
            // Each line stores the lambda in its field first and then subscribes that same
            // instance.
            AdMediation.OnBannerLoadedEvent += bannerLoaded = (id, info) => OnMain(() => OnBannerLoadedEvent(id));
            AdMediation.OnBannerLoadFailedEvent += bannerLoadFailed = (id, e) => OnMain(() => OnBannerLoadingFailure(Code(e)));
            AdMediation.OnBannerClickedEvent += bannerClicked = (id, info) => OnMain(OnBannerClick);
            AdMediation.OnBannerExpandedEvent += bannerExpanded = (id, info) => OnMain(() => NubrinSDKLog.Verbose("MediationManager : OnBannerExpandedEvent"));
            AdMediation.OnBannerCollapsedEvent += bannerCollapsed = (id, info) => OnMain(() => NubrinSDKLog.Verbose("MediationManager : OnBannerCollapsedEvent"));

            AdMediation.OnInterstitialLoadedEvent += interstitialLoaded = (id, info) => OnMain(OnInterstitialLoaded);
            AdMediation.OnInterstitialLoadFailedEvent += interstitialLoadFailed = (id, e) => OnMain(() => OnInterstitialLoadFailedEvent(e));
            // A failed display reloads at once, whereas a failed load waits
            // refetchPeriodAfterError seconds.
            AdMediation.OnInterstitialDisplayFailedEvent += interstitialDisplayFailed = (id, e, info) => OnMain(RefetchInterstitial);
            AdMediation.OnInterstitialDisplayedEvent += interstitialDisplayed = (id, info) => OnMain(() => OnInterstitialStart(AdInformation(InterstitialID)));
            AdMediation.OnInterstitialHiddenEvent += interstitialHidden = (id, info) => OnMain(() => { OnInterstitialEnd(); RefetchInterstitial(); });
            AdMediation.OnInterstitialClickedEvent += interstitialClicked = (id, info) => OnMain(OnInterstitialClick);
        }
        AdMediation.OnRewardedLoadedEvent += rewardedLoaded = (id, info) => OnMain(() => { OnRewardedLoaded(); OnRewardedAvailable(true); });
        AdMediation.OnRewardedLoadFailedEvent += rewardedLoadFailed = (id, e) => OnMain(() => OnRewardedLoadFailedEvent(e));
        AdMediation.OnRewardedDisplayFailedEvent += rewardedDisplayFailed = (id, e, info) => OnMain(OnRewardedDisplayFailedEvent);
        // Showing the ad uses it up, so availability is reported as false until the next loaded
        // event reports true.
        AdMediation.OnRewardedDisplayedEvent += rewardedDisplayed = (id, info) => OnMain(() => { OnRewardedStart(AdInformation(RewardedID)); OnRewardedAvailable(false); });
        AdMediation.OnRewardedClickedEvent += rewardedClicked = (id, info) => OnMain(OnRewardedClick);
        AdMediation.OnRewardedHiddenEvent += rewardedHidden = (id, info) => OnMain(OnRewardedHiddenEvent);
        AdMediation.OnRewardedReceivedRewardEvent += rewardedReceivedReward = (id, reward, info) => OnMain(OnRewardedReceivedRewardEvent);

        if (!adsRemoved)
        {
            FetchBanner();
            FetchInterstitial();
        }
        FetchRewarded();
    }

    /// <summary>
    /// A null error is reported as the Unspecified code.
    /// </summary>
    private static string Code(AdError? error) => (error?.Code ?? AdErrorCode.Unspecified).ToString(CultureInfo.InvariantCulture);

    /// <summary>The network name and the revenue (invariant general format) of the unit's current ad.</summary>
    private static List<EventProperty> AdInformation(string unitId)
    {
        // Looked up by unit when the main-thread action runs; the info passed to the callback is
        // not used. With no ad info the properties are an empty network and a revenue of "0".
        var info = AdMediation.GetAdInfo(unitId);
        return new List<EventProperty>(2)
        {
            new("network", info?.NetworkName ?? ""),
            new("revenue", (info?.Revenue ?? 0.0).ToString("G", CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>
    /// The age and tracking answers are inverted for the SDK. For example, ads yes, analytics no
    /// and age yes give consent true, age-restricted false and do-not-sell true. With consent
    /// management disabled, the values are true, false and false.
    /// </summary>
    public override void UpdatePrivacySettings()
    {
        base.UpdatePrivacySettings();
        AdMediation.SetHasUserConsent(NubrinPrivacyManager.IsAllowedToPersonalizedAds);
        AdMediation.SetIsAgeRestrictedUser(!NubrinPrivacyManager.IsAgeAllowed);
        AdMediation.SetDoNotSell(!NubrinPrivacyManager.IsAllowedToTrackData);
        // Both branches make the call, so consent given later passes an empty list instead of
        // leaving the earlier option in place.
        if (NubrinPrivacyManager.IsAllowedToPersonalizedAds) AdNetworkDataProcessing.SetDataProcessingOptions(Array.Empty<string>());
        else AdNetworkDataProcessing.SetDataProcessingOptions(new[] { "LDU" }, 1, 1000);
    }

    public override void ShowBanner() { base.ShowBanner(); AdMediation.ShowBanner(BannerID); }
    public override void HideBanner() { base.HideBanner(); AdMediation.HideBanner(BannerID); }
    public override void ShowInterstitial() { base.ShowInterstitial(); AdMediation.ShowInterstitial(InterstitialID); }

    public override void ShowRewarded()
    {
        base.ShowRewarded();
        // A reward notice that came after the wait had timed out leaves this flag set. Without the
        // reset it would count as a reward for the ad shown next.
        rewardedAdSuccessBeforeClose = false;
        AdMediation.ShowRewardedAd(RewardedID);
    }

    public override void ShowMediationTestSuite() { base.ShowMediationTestSuite(); AdMediation.ShowMediationDebugger(); }

    public override void OnRemoveAds()
    {
        base.OnRemoveAds();
        // Set for good, as nothing here clears it except another InitializeAdsManager call. It
        // stops RefetchInterstitial even when a hidden or failed callback arrives later.
        adsRemoved = true;
        if (bannerExist)
        {
            AdMediation.DestroyBanner(BannerID);
            bannerExist = false;
        }
        // Only the interstitial reload is cancelled; a pending rewarded reload goes on.
        delayedCalls.Cancel(RefetchInterstitialCall);
    }

    private void FetchBanner()
    {
        AdMediation.CreateBanner(BannerID, BannerPosition.BottomCenter);
        bannerExist = true;
        AdMediation.SetBannerBackgroundColor(BannerID, Color.white);
        OnBannerCreated();
        OnBannerRequest();
    }

    private void FetchInterstitial()
    {
        OnInterstitialRequest();
        AdMediation.LoadInterstitial(InterstitialID);
    }

    private void FetchRewarded()
    {
        OnRewardedRequest();
        AdMediation.LoadRewardedAd(RewardedID);
    }

    private void RefetchInterstitial()
    {
        // Checked when the reload runs, because ads may have been removed since the callback was
        // queued.
        if (!adsRemoved) FetchInterstitial();
    }

    private void RefetchRewarded() => FetchRewarded();

    private void OnBannerLoadedEvent(string unitId) => OnBannerStart(AdInformation(unitId));

    private void OnInterstitialLoadFailedEvent(AdError error)
    {
        OnInterstitialLoadingFailure(Code(error));
        delayedCalls.Schedule(RefetchInterstitialCall, refetchPeriodAfterError, RefetchInterstitial);
    }

    private void OnRewardedLoadFailedEvent(AdError error)
    {
        OnRewardedLoadingFailure(Code(error));
        delayedCalls.Schedule(RefetchRewardedCall, refetchPeriodAfterError, RefetchRewarded);
    }

    /// <summary>
    /// No OnRewardedEnd and no reward wait here: the failure is reported and the next ad is loaded
    /// at once.
    /// </summary>
    private void OnRewardedDisplayFailedEvent()
    {
        OnRewardedDisplayFailure();
        RefetchRewarded();
    }

    /// <summary>
    /// If the reward notice came first, the ad ends as a success and reloads now. Otherwise the
    /// result and the reload are both put off until the notice or the timeout. With the default 5
    /// s, an ad closed at 10 s succeeds if the notice is handled at 12 s, and fails at the first
    /// Update from 15 s on if none came.
    /// </summary>
    private void OnRewardedHiddenEvent()
    {
        if (rewardedAdSuccessBeforeClose)
        {
            rewardedAdSuccessBeforeClose = false;
            OnRewardedEnd(true);
            RefetchRewarded();
            return;
        }
        waitToReceiveReward = true;
        delayedCalls.Schedule(WaitToReceiveRewardTimeoutCall, waitToReceiveRewardDuration, () => StopWaitingForReward(false));
    }

    private void OnRewardedReceivedRewardEvent()
    {
        if (waitToReceiveReward) StopWaitingForReward(true);
        else rewardedAdSuccessBeforeClose = true;
    }

    /// <summary>
    /// Reached from the late notice or from the timeout. Cancelling keeps the timeout from ending
    /// the same ad a second time; when the timeout itself calls, its entry is already removed and
    /// Cancel does nothing.
    /// </summary>
    private void StopWaitingForReward(bool success)
    {
        delayedCalls.Cancel(WaitToReceiveRewardTimeoutCall);
        waitToReceiveReward = false;
        OnRewardedEnd(success);
        RefetchRewarded();
    }

    /// <summary>
    /// Delayed calls run only from here, so each one fires on the first update at or after its due
    /// time.
    /// </summary>
    protected override void Update() => delayedCalls.Run();

    protected override void OnDestroy()
    {
        // Drops pending reloads and the reward timeout. Delegates that were never assigned, such
        // as the banner ones when ads were removed, are null, and removing null has no effect.
        delayedCalls.Clear();
        AdMediation.OnSdkInitializedEvent -= onInitialized;
        AdMediation.OnBannerLoadedEvent -= bannerLoaded;
        AdMediation.OnBannerLoadFailedEvent -= bannerLoadFailed;
        AdMediation.OnBannerClickedEvent -= bannerClicked;
        AdMediation.OnBannerExpandedEvent -= bannerExpanded;
        AdMediation.OnBannerCollapsedEvent -= bannerCollapsed;
        AdMediation.OnInterstitialLoadedEvent -= interstitialLoaded;
        AdMediation.OnInterstitialLoadFailedEvent -= interstitialLoadFailed;
        AdMediation.OnInterstitialDisplayFailedEvent -= interstitialDisplayFailed;
        AdMediation.OnInterstitialDisplayedEvent -= interstitialDisplayed;
        AdMediation.OnInterstitialHiddenEvent -= interstitialHidden;
        AdMediation.OnInterstitialClickedEvent -= interstitialClicked;
        AdMediation.OnRewardedLoadedEvent -= rewardedLoaded;
        AdMediation.OnRewardedLoadFailedEvent -= rewardedLoadFailed;
        AdMediation.OnRewardedDisplayFailedEvent -= rewardedDisplayFailed;
        AdMediation.OnRewardedDisplayedEvent -= rewardedDisplayed;
        AdMediation.OnRewardedClickedEvent -= rewardedClicked;
        AdMediation.OnRewardedHiddenEvent -= rewardedHidden;
        AdMediation.OnRewardedReceivedRewardEvent -= rewardedReceivedReward;
    }
}
