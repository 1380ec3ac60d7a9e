/*
 * Runs the life of the ads from request to disposal. Start sets up the provider and makes the
 * first requests. A request checks connectivity, decides whether the held ad may be replaced,
 * creates a new one through the provider, subscribes to its notices and starts loading. The
 * notices come back to the private On handlers, which free slots, request the next ad or schedule
 * a retry coroutine, and that coroutine ends in a request again. The slot fields and one Retry
 * object per kind are the shared state.
 */
using System.Collections;

namespace Drovan.Services;

/// <summary>
/// Owns the framework's ads: at most one banner, one pending interstitial plus the one being shown, and one
/// rewarded ad. Replaces failed or used ads, retries failed loads after growing delays of real time, and
/// holds requests back while there is no connectivity.
/// </summary>
public class AdsManager : SceneSingleton<AdsManager>
{
    /// <summary>
    /// KeepExisting still replaces an ad that failed to load; ForceReplace also replaces one that
    /// is, for instance, still loading.
    /// </summary>
    public enum RequestOption
    {
        KeepExisting = 0,
        ForceReplace = 1,
    }

    /// <summary>Retry delays in seconds of real time, by the number of errors in a row.</summary>
    public static readonly float[] RequestDelaysAfterError = { 1f, 2f, 4f, 8f };

    public event Action? OnInitialized;

    public AdSolution editorAdSolution = AdSolution.Test;
    public AdSolution androidAdSolution = AdSolution.IronSource;
    public AdSolution iOSAdSolution = AdSolution.IronSource;
    public BannerSize bannerSize = BannerSize.Smart;
    public BannerPosition bannerPosition = BannerPosition.Top;

    private IAdProvider? adProvider;
    private IInterstitialAd? pendingInterstitial;
    /// <summary>
    /// The interstitial on screen is held apart from the pending one, so the next can load while
    /// this one plays.
    /// </summary>
    private IInterstitialAd? openedInterstitial;
    private IRewardedAd? rewarded;
    private IBannerAd? banner;
    /// <summary>
    /// The wanted visibility, remembered even while there is no loaded banner to apply it to.
    /// </summary>
    private bool shouldBannerBeVisible = true;

    public bool requestBannerAtStart = true;
    public bool requestInterstitialAtStart = true;
    public bool requestRewardedAtStart = true;
    public bool interstitialAutoRequestAfterShow = true;
    public bool rewardedAutoRequestAfterClose = true;
    public bool bannerAutoRequestOnFailed = true;
    public bool interstitialAutoRequestOnFailed = true;
    public bool rewardedAutoRequestOnFailed = true;

    private bool isSolutionInitialized;
    public bool AreAdsRemoved { get; set; }

    private readonly Retry interstitialRetry = new();
    private readonly Retry rewardedRetry = new();
    private readonly Retry bannerRetry = new();

    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs the same delegate that was
    /// subscribed; a lambda written anew at each use could not be removed.
    /// </summary>
    private readonly Action interstitialNetworkHandler;
    private readonly Action rewardedNetworkHandler;
    private readonly Action bannerNetworkHandler;

    public AdsManager()
    {
        interstitialNetworkHandler = () => RequestInterstitial(null, RequestOption.KeepExisting);
        rewardedNetworkHandler = () => RequestRewarded(null, RequestOption.KeepExisting);
        bannerNetworkHandler = () => RequestBanner(null, RequestOption.KeepExisting);
    }

    public AdSolution adSolution => androidAdSolution;
    /// <summary>
    /// Ready means that Start has passed the provider set-up; Provider can still be null then.
    /// </summary>
    public AdsManagerState State => isSolutionInitialized ? AdsManagerState.Ready : AdsManagerState.NotInitialized;
    public IAdProvider? Provider => adProvider;
    public IInterstitialAd? PendingInterstitial => pendingInterstitial;
    public IInterstitialAd? OpenedInterstitial => openedInterstitial;
    public IRewardedAd? Rewarded => rewarded;
    public IBannerAd? Banner => banner;
    /// <summary>
    /// An empty slot reads as Null, the same state as an ad that has not yet been requested.
    /// </summary>
    public AdState PendingInterstitialState => pendingInterstitial?.State ?? AdState.Null;
    public AdState RewardedState => rewarded?.State ?? AdState.Null;
    public BannerAdState BannerState => banner?.State ?? BannerAdState.Null;
    public float BannerHeight => banner?.Height ?? 0f;

    /// <summary>The error count in a row of each kind (0 when none).</summary>
    public int InterstitialErrorCount => interstitialRetry.errors;
    public int RewardedErrorCount => rewardedRetry.errors;
    public int BannerErrorCount => bannerRetry.errors;

    /// <summary>Whether a retry of the kind is waiting.</summary>
    public bool IsInterstitialRetryPending => interstitialRetry.routine != null;
    public bool IsRewardedRetryPending => rewardedRetry.routine != null;
    public bool IsBannerRetryPending => bannerRetry.routine != null;

    public bool ShouldBannerBeVisible
    {
        get => shouldBannerBeVisible;
        set
        {
            shouldBannerBeVisible = value;
            // A banner that is not loaded yet is left alone here; OnBannerLoaded applies the
            // stored value later.
            if (banner != null && banner.IsLoaded) banner.SetVisible(value, true);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        var app = ApplicationManager.Instance;
        if (app == null) return;
        app.OnAppLeave += OnAppLeave;
        app.OnAppResume += OnAppResume;
    }

    protected override void OnDestroy()
    {
        // The other singletons may already be gone at shutdown, so each is tested before
        // unsubscribing. Removing a handler that was never added does nothing.
        var app = ApplicationManager.Instance;
        if (app != null)
        {
            app.OnAppLeave -= OnAppLeave;
            app.OnAppResume -= OnAppResume;
        }
        var net = InternetManager.Instance;
        if (net != null)
        {
            net.OnNetworkChanged -= interstitialNetworkHandler;
            net.OnNetworkChanged -= rewardedNetworkHandler;
            net.OnNetworkChanged -= bannerNetworkHandler;
        }
        base.OnDestroy();
    }

    private void OnAppLeave() { }
    private void OnAppResume() { }

    protected override void Start()
    {
        // Only the Test case assigns a provider; the other values leave adProvider as it was,
        // either null or set earlier through SetProvider.
        switch (androidAdSolution)
        {
            case AdSolution.Test:
                adProvider = new TestAdProvider();
                break;
            case AdSolution.AdMob:
                Log.Error("The selected solution is AdMob, but USING_ADMOB is not defined.");
                break;
            case AdSolution.IronSource:
                Log.Error("The selected solution is IronSource, but USING_IRONSOURCE is not defined.");
                break;
        }
        adProvider?.Initialize();
        // Set before the event, so that listeners of OnInitialized already read State as Ready.
        isSolutionInitialized = true;
        OnInitialized?.Invoke();
        if (adProvider == null) return;
        if (requestBannerAtStart) RequestBanner(null, RequestOption.KeepExisting);
        if (requestInterstitialAtStart) RequestInterstitial(null, RequestOption.KeepExisting);
        if (requestRewardedAtStart) RequestRewarded(null, RequestOption.KeepExisting);
    }

    /// <summary>Uses a provider of one's own in place of the configured solution's (before the first frame).</summary>
    public void SetProvider(IAdProvider provider) => adProvider = provider;

    // ------------------------------------------------------------------ requests

    public void RequestBanner(string? adUnitId = null, RequestOption option = RequestOption.KeepExisting)
    {
        // Comes before anything is disposed: without connectivity the held banner stays and the
        // request is made again on a network change.
        if (!HasConnectivityOrWait(bannerNetworkHandler)) return;
        if (banner != null)
        {
            // A banner that is loading or loaded survives unless replacement is forced; a failed
            // one always gives way.
            if (option != RequestOption.ForceReplace && banner.State != BannerAdState.FailedToLoad) return;
            DisposeBanner(banner);
        }
        if (adProvider == null) return;
        var ad = adProvider.CreateBanner(adUnitId ?? adProvider.DefaultBannerUnitId, bannerSize, bannerPosition);
        if (ad == null) return;
        // This request takes the place of a waiting retry, which would otherwise replace the new
        // banner later. The error count is kept.
        CancelRetry(bannerRetry);
        ad.OnLoaded += OnBannerLoaded;
        ad.OnFailedToLoad += OnBannerFailedToLoad;
        // The slot is filled before Request, so a handler that runs during that call already finds
        // this banner in it.
        banner = ad;
        ad.Request();
    }

    public void RequestInterstitial(string? adUnitId = null, RequestOption option = RequestOption.KeepExisting)
    {
        if (!HasConnectivityOrWait(interstitialNetworkHandler)) return;
        if (pendingInterstitial != null)
        {
            if (!MayReplace(pendingInterstitial.State, option)) return;
            // DisposeInterstitial does not touch the pending slot, so it is emptied by hand; if no
            // new ad can be created below, no disposed ad is left behind.
            adProvider?.DisposeInterstitial(pendingInterstitial);
            pendingInterstitial = null;
        }
        if (adProvider == null) return;
        var ad = adProvider.CreateInterstitial(adUnitId ?? adProvider.DefaultInterstitialUnitId);
        if (ad == null) return;
        // Stops a waiting retry only once a new ad exists; the early returns above leave it
        // waiting.
        CancelRetry(interstitialRetry);
        ad.OnLoaded += OnInterstitialLoaded;
        ad.OnFailedToLoad += OnInterstitialFailedToLoad;
        ad.OnFailedToOpen += OnInterstitialFailedToOpen;
        ad.OnOpening += OnInterstitialOpening;
        ad.OnClosed += OnInterstitialClosed;
        ad.Request();
        pendingInterstitial = ad;
    }

    public void RequestRewarded(string? adUnitId = null, RequestOption option = RequestOption.KeepExisting)
    {
        if (!HasConnectivityOrWait(rewardedNetworkHandler)) return;
        if (rewarded != null)
        {
            if (!MayReplace(rewarded.State, option)) return;
            // Also empties the slot, so it stays null if the provider gives no new ad.
            DisposeRewarded(rewarded);
        }
        if (adProvider == null) return;
        var ad = adProvider.CreateRewarded(adUnitId ?? adProvider.DefaultRewardedUnitId);
        if (ad == null) return;
        CancelRetry(rewardedRetry);
        ad.OnFailedToLoad += OnRewardedFailedToLoad;
        ad.OnFailedToOpen += OnRewardedFailedToOpen;
        ad.OnClosed += OnRewardedClosed;
        // Filled before Request for the same reason as the banner slot.
        rewarded = ad;
        ad.Request();
    }

    /// <summary>
    /// A held ad is replaced when it failed to load or has closed, or on a forced request; an ad that is
    /// ready or playing is never replaced, so a forced retry cannot throw away a good or running ad.
    /// </summary>
    private static bool MayReplace(AdState state, RequestOption option)
    {
        // This test comes first so that it beats ForceReplace. A Loading or FailedToOpen ad passes
        // it and is then replaced only by force, while FailedToLoad and Closed ads are replaced
        // under either option.
        if (state is AdState.Ready or AdState.AboutToPlay or AdState.Playing) return false;
        return option == RequestOption.ForceReplace || state is AdState.FailedToLoad or AdState.Closed;
    }

    /// <summary>
    /// Re-arms the kind's connectivity handler: without connectivity the request waits for the next change.
    /// Without a connectivity service requests are not held back.
    /// </summary>
    private static bool HasConnectivityOrWait(Action handler)
    {
        var net = InternetManager.Instance;
        if (net == null) return true;
        // Removing first keeps the handler subscribed at most once: three requests made offline
        // lead to one request on the next change. It also ends the waiting once connectivity is
        // back.
        net.OnNetworkChanged -= handler;
        if (InternetManager.Connectivity != NetworkType.None) return true;
        net.OnNetworkChanged += handler;
        return false;
    }

    // ------------------------------------------------------------------ disposal

    public void DisposeInterstitial(IInterstitialAd ad) => adProvider?.DisposeInterstitial(ad);

    public void DisposeRewarded(IRewardedAd ad)
    {
        adProvider?.DisposeRewarded(ad);
        // Compares references so that disposing an older ad late does not empty a slot that
        // already holds its successor.
        if (ReferenceEquals(rewarded, ad)) rewarded = null;
    }

    public void DisposeBanner(IBannerAd ad)
    {
        adProvider?.DisposeBanner(ad);
        // As with rewarded ads, only the banner now in the slot clears it.
        if (ReferenceEquals(banner, ad)) banner = null;
    }

    public void DisposeBanner()
    {
        if (banner != null) DisposeBanner(banner);
    }

    public void DebugLog(string text) { }

    // ------------------------------------------------------------------ ad notices

    private void OnBannerLoaded(IBannerAd ad) => ad.SetVisible(shouldBannerBeVisible, false);

    private void OnBannerFailedToLoad(IBannerAd ad, string message)
    {
        // The retry is handed to MainThread.Invoke instead of being scheduled inside the failing
        // banner's own notice.
        if (bannerAutoRequestOnFailed) MainThread.Invoke(RequestBannerAfterError);
    }

    /// <summary>
    /// A successful load ends the run of errors, so the next failure waits 1 second again, even
    /// after a wait of 8.
    /// </summary>
    private void OnInterstitialLoaded(IInterstitialAd ad) => interstitialRetry.errors = 0;

    private void OnInterstitialFailedToLoad(IInterstitialAd ad, string message)
    {
        if (interstitialAutoRequestOnFailed) RequestInterstitialAfterError();
    }

    private void OnInterstitialFailedToOpen(IInterstitialAd ad, string message)
    {
        // The failed ad may still be in the pending slot; the retry removes it, since it requests
        // with ForceReplace.
        if (interstitialAutoRequestOnFailed) RequestInterstitialAfterError();
    }

    private void OnInterstitialOpening(IInterstitialAd ad)
    {
        openedInterstitial = ad;
        // The slot must be empty before the request below: the ad's state is already Playing, so
        // MayReplace would refuse and no next interstitial would load.
        if (ReferenceEquals(pendingInterstitial, ad)) pendingInterstitial = null;
        if (interstitialAutoRequestAfterShow) RequestInterstitial(null, RequestOption.KeepExisting);
    }

    private void OnInterstitialClosed(IInterstitialAd ad)
    {
        // Another interstitial may have opened in the meantime; the comparison keeps it.
        if (ReferenceEquals(openedInterstitial, ad)) openedInterstitial = null;
        MainThread.Invoke(() => DisposeInterstitial(ad));
    }

    private void OnRewardedFailedToLoad(IRewardedAd ad, string message)
    {
        if (rewardedAutoRequestOnFailed) RequestRewardedAfterError();
    }

    private void OnRewardedFailedToOpen(IRewardedAd ad, string message)
    {
        // Shares its count and waiting retry with load failures, so the two kinds of error
        // lengthen the same delay.
        if (rewardedAutoRequestOnFailed) RequestRewardedAfterError();
    }

    private void OnRewardedClosed(IRewardedAd ad)
    {
        // The slot is free at once, but the ad is disposed only at the next update: a completion that a
        // network reports just after the close must still reach the reward.
        if (ReferenceEquals(rewarded, ad)) rewarded = null;
        MainThread.Invoke(() => adProvider?.DisposeRewarded(ad));
        // KeepExisting is enough because the slot was emptied above; if another request fills it
        // first, a loading or ready ad is kept.
        if (rewardedAutoRequestAfterClose) MainThread.Invoke(() => RequestRewarded(null, RequestOption.KeepExisting));
    }

    // ------------------------------------------------------------------ retries

    public void RequestInterstitialAfterError() => ScheduleRetry(interstitialRetry, () => RequestInterstitial(null, RequestOption.ForceReplace));

    /// <summary>
    /// Force is needed to replace an ad that failed to open, which KeepExisting would leave in the
    /// slot. The null identifier means that a retry uses the provider's default unit.
    /// </summary>
    public void RequestRewardedAfterError() => ScheduleRetry(rewardedRetry, () => RequestRewarded(null, RequestOption.ForceReplace));

    public void RequestBannerAfterError() => ScheduleRetry(bannerRetry, () => RequestBanner(null, RequestOption.ForceReplace));

    /// <summary>The delay in seconds before the next retry after the given number of errors in a row.</summary>
    public static float RetryDelay(int errors) => RequestDelaysAfterError[Math.Min(errors, RequestDelaysAfterError.Length - 1)];

    private void ScheduleRetry(Retry retry, Action request)
    {
        // Read before the count goes up: with counts 0, 1, 2 and 3 the waits are 1, 2, 4 and 8
        // seconds, and RetryDelay caps the index at 3, so later waits stay at 8.
        float wait = RetryDelay(retry.errors);
        retry.errors++;
        // Keeps at most one retry waiting per kind. A second error during the wait starts over
        // with the longer delay and does not add another request.
        CancelRetry(retry);
        retry.routine = StartCoroutine(RetryAfter(retry, wait, request));
    }

    private IEnumerator RetryAfter(Retry retry, float seconds, Action request)
    {
        // Real time goes on while the game's time scale is 0, so a paused game does not hold up
        // the retry.
        yield return new WaitForSecondsRealtime(seconds);
        // Cleared before the request, which calls CancelRetry and would otherwise stop the very
        // coroutine it runs in. It also keeps the pending flag from staying true when the request
        // returns early.
        retry.routine = null;
        request();
    }

    /// <summary>
    /// Does nothing when no retry waits, and leaves the error count alone so that delays keep
    /// growing across attempts.
    /// </summary>
    private void CancelRetry(Retry retry)
    {
        if (retry.routine == null) return;
        StopCoroutine(retry.routine);
        retry.routine = null;
    }

    /// <summary>The waiting retry and the count of errors in a row of one kind.</summary>
    private sealed class Retry
    {
        /// <summary>
        /// Non-null exactly while a retry waits; the public pending properties rely on this.
        /// </summary>
        public Coroutine? routine;
        /// <summary>
        /// Raised for every scheduled retry, before the outcome of that retry is known.
        /// </summary>
        public int errors;
    }
}
