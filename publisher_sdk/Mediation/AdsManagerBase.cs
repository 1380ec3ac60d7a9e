/*
 * Gives an ad back-end its two halves. The virtual members are the commands it receives; here they
 * only write a verbose line, and the availability getters answer false until a subclass overrides
 * them. The protected On methods are the reports a subclass makes about its ads, passed to the
 * current NubrinAdsManager by direct call or as an action on SdkMainThread's update queue. Queued
 * reports need a running SdkMainThread to be delivered, and both kinds are dropped when no ads
 * manager exists at the moment of the call.
 */
using Nubrin;
using NubrinInternal;

namespace Nubrin;

/// <summary>
/// An ad back-end. Its reports reach the ads manager: the request and banner-created notices directly,
/// all others through the SDK's main-thread queue, on the main thread and in the order they were made.
/// </summary>
public abstract class AdsManagerBase : Behaviour
{
    /// <summary>
    /// One reusable action for each queued report without arguments, filled by Cached on first use.
    /// </summary>
    private Action? bannerClick, interstitialLoaded, interstitialEnd, interstitialClick, rewardedLoaded, rewardedClick;

    public virtual bool BannerAvailable { get { NubrinSDKLog.Verbose("AdsManagerBase : BannerAvailable"); return false; } }
    public virtual bool InterstitialAvailable { get { NubrinSDKLog.Verbose("AdsManagerBase : InterstitialAvailable"); return false; } }
    public virtual bool RewardedAvailable { get { NubrinSDKLog.Verbose("AdsManagerBase : RewardedAvailable"); return false; } }

    public virtual void InitializeAdsManager(bool adsRemoved) =>
        NubrinSDKLog.Verbose("AdsManagerBase : InitializeAdsManager : adsRemoved = " + (adsRemoved ? "True" : "False"));

    public virtual void UpdatePrivacySettings() => NubrinSDKLog.Verbose("AdsManagerBase : UpdatePrivacySettings");
    public virtual void ShowBanner() => NubrinSDKLog.Verbose("AdsManagerBase : ShowBanner");
    public virtual void HideBanner() => NubrinSDKLog.Verbose("AdsManagerBase : HideBanner");
    public virtual void ShowInterstitial() => NubrinSDKLog.Verbose("AdsManagerBase : ShowInterstitial");
    public virtual void ShowRewarded() => NubrinSDKLog.Verbose("AdsManagerBase : ShowRewarded");
    public virtual void ShowMediationTestSuite() => NubrinSDKLog.Verbose("AdsManagerBase : ShowMediationTestSuite");
    public virtual void OnRemoveAds() => NubrinSDKLog.Verbose("AdsManagerBase : OnRemoveAds");

    private static NubrinAdsManager? Ads => NubrinAdsManager.Instance;

    private static void Queue(string report, Action<NubrinAdsManager> call) =>
        SdkMainThread.executeInUpdate(() =>
        {
            NubrinSDKLog.Verbose("AdsManagerBase : " + report);
            // Looked up when the action runs, so a manager that has come or gone since the report
            // was made is taken into account.
            var ads = Ads;
            if (ads != null) call(ads);
        });

    private static Action Cached(ref Action? slot, string report, Action<NubrinAdsManager> call)
    {
        // A filled slot is returned as it is and the report and call passed in are ignored, so a
        // slot must serve one report only. The same action may sit in the queue more than once:
        // two clicks before a drain give two notifications.
        return slot ??= () =>
        {
            NubrinSDKLog.Verbose("AdsManagerBase : " + report);
            var ads = Ads;
            if (ads != null) call(ads);
        };
    }

    /// <summary>
    /// Runs at once on the caller's thread, so it arrives ahead of reports already waiting in the
    /// queue.
    /// </summary>
    protected void OnBannerRequest() { var a = Ads; if (a != null) a.NotifyBannerRequest(); }
    protected void OnBannerCreated() { var a = Ads; if (a != null) a.NotifyBannerCreated(); }
    /// <summary>
    /// The list is held by reference until the queue runs, so the caller must not change it after
    /// this call.
    /// </summary>
    protected void OnBannerStart(List<EventProperty> properties) => Queue("OnBannerStart", a => a.NotifyBannerStart(properties));
    protected void OnBannerLoadingFailure(string error) => Queue("OnBannerLoadingFailure : " + error, a => a.NotifyBannerLoadingFailure(error));
    protected void OnBannerClick() => SdkMainThread.executeInUpdate(Cached(ref bannerClick, "OnBannerClick", a => a.NotifyBannerClick()));

    protected void OnInterstitialRequest() { var a = Ads; if (a != null) a.NotifyInterstitialRequest(); }
    protected void OnInterstitialLoaded() => SdkMainThread.executeInUpdate(Cached(ref interstitialLoaded, "OnInterstitialLoaded", a => a.NotifyInterstitialLoaded()));
    protected void OnInterstitialLoadingFailure(string error) => Queue("OnInterstitialLoadingFailure : " + error, a => a.NotifyInterstitialLoadingFailure(error));
    protected void OnInterstitialStart(List<EventProperty> properties) => Queue("OnInterstitialStart", a => a.NotifyInterstitialStart(properties));
    protected void OnInterstitialEnd() => SdkMainThread.executeInUpdate(Cached(ref interstitialEnd, "OnInterstitialEnd", a => a.NotifyInterstitialEnd()));
    protected void OnInterstitialClick() => SdkMainThread.executeInUpdate(Cached(ref interstitialClick, "OnInterstitialClick", a => a.NotifyInterstitialClick()));

    protected void OnRewardedRequest() { var a = Ads; if (a != null) a.NotifyRewardedRequest(); }
    /// <summary>
    /// The value is fixed when the report is made: true then false within one frame reaches the
    /// manager as both, in that order.
    /// </summary>
    protected void OnRewardedAvailable(bool available) => Queue("OnRewardedAvailable : " + (available ? "True" : "False"), a => a.NotifyRewardedAvailable(available));
    protected void OnRewardedLoaded() => SdkMainThread.executeInUpdate(Cached(ref rewardedLoaded, "OnRewardedLoaded", a => a.NotifyRewardedLoaded()));
    protected void OnRewardedLoadingFailure(string error) => Queue("OnRewardedLoadingFailure : " + error, a => a.NotifyRewardedLoadingFailure(error));
    protected void OnRewardedStart(List<EventProperty> properties) => Queue("OnRewardedStart", a => a.NotifyRewardedStart(properties));
    protected void OnRewardedEnd(bool success) => Queue("OnRewardedEnd : " + (success ? "True" : "False"), a => a.NotifyRewardedEnd(success));
    protected void OnRewardedClick() => SdkMainThread.executeInUpdate(Cached(ref rewardedClick, "OnRewardedClick", a => a.NotifyRewardedClick()));

    /// <summary>A rewarded ad that could not be displayed: availability drops at once and the caller hears false.</summary>
    protected void OnRewardedDisplayFailure()
    {
        var a = Ads;
        if (a == null) return;
        // Both calls are direct, with availability first, so by the time the failure is heard the
        // manager has already been told that no ad is available.
        a.NotifyRewardedAvailable(false);
        a.NotifyRewardedDisplayFailed();
    }
}
