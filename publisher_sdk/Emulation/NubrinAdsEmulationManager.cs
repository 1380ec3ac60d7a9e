/*
 * Imitates an ad network by turning timers and placeholder events into the reports of
 * AdsManagerBase. InitializeAdsManager copies the placeholders from the emulation root, subscribes
 * to their events and schedules the first fetches; Update then runs the delayed calls that have
 * come due. A fetch reports the request and loads the placeholder, whose events come back through
 * the handlers as reports. Closing a rewarded ad, or an interstitial while ads are not removed,
 * schedules the next fetch; the banner is fetched once. The emulation root must have registered
 * itself before initialization, or no placeholders exist.
 */
using NubrinInternal;

namespace Nubrin;

/// <summary>The ad back-end of development runs: drives the placeholder ads of the emulation root.
/// Its fetch delays run on real time.</summary>
public class NubrinAdsEmulationManager : AdsManagerBase
{
    private NubrinEmulatedBanner? banner;
    private NubrinEmulatedInterstitial? interstitial;
    private NubrinEmulatedRewarded? rewarded;
    private bool adsRemoved;
    private readonly RealTimeCalls delayedCalls = new();

    internal NubrinEmulatedBanner? Banner => banner;
    internal NubrinEmulatedInterstitial? Interstitial => interstitial;
    internal NubrinEmulatedRewarded? Rewarded => rewarded;

    private static NubrinAdsEmulation? emulation => NubrinAdsEmulation.Instance;

    /// <summary>A whole 3 or 4 seconds.</summary>
    private static float FetchTime => EngineRandom.Range(3, 5);

    public override bool BannerAvailable => banner != null && banner.IsReady;
    public override bool InterstitialAvailable => interstitial != null && interstitial.IsReady;
    public override bool RewardedAvailable => rewarded != null && rewarded.IsReady;

    public override void InitializeAdsManager(bool adsRemoved)
    {
        base.InitializeAdsManager(adsRemoved);
        this.adsRemoved = adsRemoved;
        var root = emulation;
        // Without a root the placeholders stay null: requests are still reported for the
        // interstitial and rewarded ad, but nothing loads.
        if (root != null)
        {
            if (!adsRemoved)
            {
                banner = root.CreateEmulatedBanner();
                if (banner != null) banner.OnLoaded += BannerLoadEvent;
                interstitial = root.CreateEmulatedInterstitial();
                if (interstitial != null)
                {
                    interstitial.OnLoaded += InterstitialLoadEvent;
                    interstitial.OnOpened += InterstitialOpenEvent;
                    interstitial.OnClosed += InterstitialCloseEvent;
                }
            }
            // Removing ads covers the banner and the interstitial only; the rewarded ad is created
            // and fetched either way.
            rewarded = root.CreateEmulatedReawarded();
            if (rewarded != null)
            {
                rewarded.OnLoaded += RewardedLoadEvent;
                rewarded.OnOpened += RewardedOpenEvent;
                // OnClosedSuccess is used instead of OnClosed because it carries whether the
                // reward was earned.
                rewarded.OnClosedSuccess += RewardedCloseEvent;
            }
        }
        UpdatePrivacySettings();
        if (!adsRemoved)
        {
            delayedCalls.Schedule("FetchBanner", 3f, FetchBanner);
            RefetchInterstitial();
        }
        RefetchRewarded();
    }

    public override void ShowBanner() { base.ShowBanner(); if (banner != null) banner.Show(); }
    public override void HideBanner() { base.HideBanner(); if (banner != null) banner.Close(); }
    public override void ShowInterstitial() { base.ShowInterstitial(); if (interstitial != null) interstitial.Show(); }
    public override void ShowRewarded() { base.ShowRewarded(); if (rewarded != null) rewarded.Show(); }

    public override void OnRemoveAds()
    {
        base.OnRemoveAds();
        // Keeps RefetchInterstitial from scheduling again when an interstitial that is still open
        // gets closed later.
        adsRemoved = true;
        delayedCalls.Cancel("FetchBanner");
        delayedCalls.Cancel("FetchInterstitial");
        if (banner != null) Destroy(banner.sceneObject);
        banner = null;
    }

    private void FetchBanner()
    {
        if (NubrinSDKSettings.Current.SkipAdsInEditor || banner == null) return;
        // Load raises OnLoaded at once, but the start report it leads to waits in the main-thread
        // queue, so the ads manager hears request, created and start in that order.
        banner.Load();
        OnBannerRequest();
        OnBannerCreated();
    }

    private void RefetchInterstitial()
    {
        if (!adsRemoved) delayedCalls.Schedule("FetchInterstitial", FetchTime, FetchInterstitial);
    }

    private void FetchInterstitial()
    {
        OnInterstitialRequest();
        if (interstitial != null) interstitial.Load();
    }

    private void RefetchRewarded() => delayedCalls.Schedule("FetchRewarded", FetchTime, FetchRewarded);

    private void FetchRewarded()
    {
        OnRewardedRequest();
        if (rewarded != null) rewarded.Load();
    }

    private void BannerLoadEvent() => OnBannerStart(new List<Nubrin.EventProperty>());
    private void InterstitialLoadEvent() => OnInterstitialLoaded();
    private void InterstitialOpenEvent() => OnInterstitialStart(new List<Nubrin.EventProperty>());

    private void InterstitialCloseEvent()
    {
        OnInterstitialEnd();
        // OnClosed is raised before the placeholder clears IsReady, so a Load made right here
        // would be undone. The delay of 3 or 4 seconds puts the next load after that reset.
        RefetchInterstitial();
    }

    private void RewardedLoadEvent()
    {
        OnRewardedLoaded();
        OnRewardedAvailable(true);
    }

    private void RewardedOpenEvent()
    {
        OnRewardedStart(new List<Nubrin.EventProperty>());
        OnRewardedAvailable(false);
    }

    private void RewardedCloseEvent(bool success)
    {
        OnRewardedEnd(success);
        RefetchRewarded();
    }

    protected override void Update() => delayedCalls.Run();

    protected override void OnDestroy()
    {
        delayedCalls.Clear();
        // The copies hang under the emulation root, not under this object, so they can outlive it;
        // unsubscribing keeps them from calling a destroyed manager.
        if (banner != null) banner.OnLoaded -= BannerLoadEvent;
        if (interstitial != null)
        {
            interstitial.OnLoaded -= InterstitialLoadEvent;
            interstitial.OnOpened -= InterstitialOpenEvent;
            interstitial.OnClosed -= InterstitialCloseEvent;
        }
        if (rewarded != null)
        {
            rewarded.OnLoaded -= RewardedLoadEvent;
            rewarded.OnOpened -= RewardedOpenEvent;
            rewarded.OnClosedSuccess -= RewardedCloseEvent;
        }
    }
}
