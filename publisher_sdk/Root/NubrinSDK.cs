/*
 * Gives game code one static entry point to the SDK. Calls are logged in verbose mode and passed
 * to the sub-manager's current instance; while that instance does not exist, actions do nothing
 * and queries return false or -1. Beyond forwarding, it keeps the current level, stores the best
 * score and raises the game start and end events. A game runs from NotifyGameStart to
 * NotifyGameEnd, and the end is accepted only while analytics says a game is started.
 */
namespace Nubrin;

/// <summary>The SDK's static facade: every operation forwards to a sub-manager's instance.</summary>
public static class NubrinSDK
{
    private const string BestScoreKey = "BestScore";

    public static event Action<int>? onGameStart;
    public static event Action<int, bool, int>? onGameEnd;

    /// <summary>
    /// Set by NotifyGameStart and reused at the game end, whose caller passes no level.
    /// </summary>
    private static int currentLevel;

    /// <summary>
    /// Static fields can outlive a play session, so the reset drops old listeners and the level
    /// with them.
    /// </summary>
    static NubrinSDK() => EngineRuntime.RegisterReset(() => { onGameStart = null; onGameEnd = null; currentLevel = 0; });

    public static int CurrentLevel => currentLevel;

    public static string version => NubrinSDKSettings.version + "_" + NubrinSDKMediationConfig.version;

    private static void Verbose(string line) => NubrinSDKLog.Verbose("NubrinSDK : " + line);

    /// <summary>
    /// Reads the stored right directly, so the answer does not depend on a remove-ads manager
    /// instance.
    /// </summary>
    public static bool AdsRemoved { get { Verbose("AdsRemoved"); return global::Nubrin.NubrinRemoveAdsManager.AdsRemoved; } }

    public static bool RestorePurchasesSupported
    {
        get { Verbose("RestorePurchasesSupported"); var p = PurchaseManager; return p != null && p.RestorePurchasesSupported; }
    }

    public static bool IsRewardedAvailable
    {
        get { Verbose("IsRewardedAvailable"); var a = AdsManager; return a != null && a.IsRewardedAvailable; }
    }

    public static bool IsABTestEnabled { get { Verbose("IsABTestEnabled"); return NubrinSDKSettings.Current.EnableAbTest; } }

    public static NubrinSDKSettings? Settings => NubrinSDKSettings.Instance;

    public static int ABTestCohortVariantIndex
    {
        // -1 stands for no A/B test manager.
        get { var m = ABTestManager; return m != null ? m.CohortIndex : -1; }
    }

    public static global::Nubrin.NubrinPrivacyManager? NubrinPrivacyManager => global::Nubrin.NubrinPrivacyManager.Instance;
    public static NubrinAdsManager? AdsManager => NubrinAdsManager.Instance;
    public static NubrinAnalyticsManager? AnalyticsManager => NubrinAnalyticsManager.Instance;
    public static NubrinABTestManager? ABTestManager => NubrinABTestManager.Instance;
    public static NubrinPurchaseManager? PurchaseManager => NubrinPurchaseManager.Instance;
    public static NubrinPurchaseRemoveAdsManager? PurchaseRemoveAdsManager => NubrinPurchaseRemoveAdsManager.Instance;
    public static global::Nubrin.NubrinRemoveAdsManager? RemoveAdsManager => global::Nubrin.NubrinRemoveAdsManager.Instance;
    public static NubrinRatingManager? RatingManager => NubrinRatingManager.Instance;

    public static int BestScore
    {
        // Zero when nothing is stored, so a first score has to be above 0 to count as a best.
        get => NubrinPlayerPrefs.GetInt(BestScoreKey, 0);
        private set => NubrinPlayerPrefs.SetInt(BestScoreKey, value);
    }

    public static void ShowBanner()
    {
        Verbose("ShowBanner");
        var a = AdsManager;
        if (a != null) a.ShowBanner();
    }

    public static void HideBanner()
    {
        Verbose("HideBanner");
        var a = AdsManager;
        if (a != null) a.HideBanner();
    }

    public static void NotifyInterstitialOpportunity()
    {
        Verbose("NotifyInterstitialOpportunity");
        var a = AdsManager;
        if (a != null) a.NotifyInterstitialOpportunity();
    }

    public static void AddRewardedAvailableListener(Action<bool> listener)
    {
        Verbose("AddRewardedAvailableListener");
        var a = AdsManager;
        // This event belongs to the ads manager instance, so a listener is added only once that
        // manager exists; call it after the SDK root has been created.
        if (a != null && listener != null) a.onRewardedAvailable += listener;
    }

    public static void RemoveRewardedAvailableListener(Action<bool> listener)
    {
        Verbose("RemoveRewardedAvailableListener");
        var a = AdsManager;
        if (a != null && listener != null) a.onRewardedAvailable -= listener;
    }

    public static void NotifyRewardedOpportunityStart(string id)
    {
        Verbose("NotifyRewardedOpportunityStart : " + id);
        var a = AdsManager;
        if (a != null) a.NotifyRewardedOpportunityStart(id);
    }

    public static void NotifyRewardedOpportunityEnd(string id)
    {
        Verbose("NotifyRewardedOpportunityEnd : " + id);
        var a = AdsManager;
        if (a != null) a.NotifyRewardedOpportunityEnd(id);
    }

    public static void ShowRewarded(string id, Action<bool>? onRewardedEnd)
    {
        Verbose("ShowRewarded for ID: " + id);
        var a = AdsManager;
        if (a != null) a.ShowRewarded(id, onRewardedEnd);
    }

    public static void TrackEvent(string eventName) => TrackEvent(eventName, null);

    public static void TrackEvent(string eventName, List<EventProperty>? properties)
    {
        Verbose("TrackEvent : " + eventName);
        var h = AnalyticsManager;
        // The property list may be null, as the overload without properties passes it.
        if (h != null) h.TrackUserEvent(eventName, properties);
    }

    public static void NotifyGameStart(int level)
    {
        Verbose("NotifyGameStart : level = " + level);
        var h = AnalyticsManager;
        if (h != null) h.TrackGameStart(level);
        // Stored before the event is raised, so listeners that read CurrentLevel see the new
        // level.
        currentLevel = level;
        onGameStart?.Invoke(level);
    }

    /// <summary>
    /// Works in a fixed order: update the best score, track the end, offer the rating prompt, then
    /// tell listeners. The rating step needs the result of the score comparison, and listeners that
    /// read BestScore get the updated value.
    /// </summary>
    public static void NotifyGameEnd(int score, bool success)
    {
        var h = AnalyticsManager;
        // Without a started game the whole call is dropped, the best score included, so a second
        // end for the same game has no effect once analytics has closed it.
        if (h == null || !h.IsGameStarted) return;
        bool bestScoreBeaten = false;
        // The comparison is strict: with a best of 100, a score of 100 changes nothing, while 120
        // is stored and sets bestScoreBeaten.
        if (BestScore < score)
        {
            BestScore = score;
            bestScoreBeaten = true;
        }
        Verbose("NotifyGameEnd : score = " + score + " | success = " + (success ? "True" : "False") + " | level = " + currentLevel);
        h.TrackGameEnd(score, success, currentLevel);
        var r = RatingManager;
        // Level -1 makes the rating manager judge by bestScoreBeaten instead of success, so the
        // level has to be passed on unchanged.
        if (r != null) r.NotifyShowRateBoxOpportunity(bestScoreBeaten, success, currentLevel);
        onGameEnd?.Invoke(score, success, currentLevel);
    }

    public static void ShowPrivacySettings()
    {
        Verbose("ShowPrivacySettings");
        var p = NubrinPrivacyManager;
        if (p != null) p.ShowPrivacySettings();
    }

    public static void BuyRemoveAds()
    {
        Verbose("BuyRemoveAds");
        var p = PurchaseRemoveAdsManager;
        if (p != null) p.BuyRemoveAds();
    }

    /// <summary>
    /// A listener that subscribes after ads were removed is called at once, because the grant
    /// raises the event a single time and it would otherwise miss it. Listeners can therefore run
    /// inside this call.
    /// </summary>
    public static void AddRemoveAdsListener(Action listener)
    {
        Verbose("AddRemoveAdsListener");
        if (listener == null) return;
        global::Nubrin.NubrinRemoveAdsManager.onRemoveAds += listener;
        if (global::Nubrin.NubrinRemoveAdsManager.AdsRemoved) listener();
    }

    public static void RemoveRemoveAdsListener(Action listener)
    {
        Verbose("RemoveRemoveAdsListener");
        // Removing a listener that was not added is harmless, as with any C# event.
        if (listener != null) global::Nubrin.NubrinRemoveAdsManager.onRemoveAds -= listener;
    }

    public static void BuyProduct(string productId)
    {
        Verbose("BuyProduct : " + productId);
        var p = PurchaseManager;
        if (p != null) p.BuyProduct(productId);
    }

    public static void AddProductDeliveryListener(Action<ProductSummary> listener)
    {
        Verbose("AddProductDeliveryListener");
        // The event is static, so listeners can subscribe before a purchase manager exists.
        if (listener != null) NubrinPurchaseManager.onProductDelivery += listener;
    }

    public static void RemoveProductDeliveryListener(Action<ProductSummary> listener)
    {
        Verbose("RemoveProductDeliveryListener");
        if (listener != null) NubrinPurchaseManager.onProductDelivery -= listener;
    }

    public static void RestorePurchases()
    {
        Verbose("RestorePurchases");
        var p = PurchaseManager;
        // Returns before the restore is finished; restored products reach the game through the
        // product delivery listeners.
        if (p != null) p.RestorePurchases();
    }
}
