/*
 * Sets up the rating prompt in Awake and feeds it at game ends. Awake keeps the first instance,
 * destroys later ones, and passes the store URL, conditions and texts to the package.
 * NotifyShowRateBoxOpportunity then decides whether a game was good, adds it to the package's
 * event count and asks for the prompt. The three limits come from the normal or the debug
 * constants, according to the DebugRating setting.
 */
using Engine.Sdk.Rating;

namespace Nubrin;

/// <summary>Counts good games with the rating-prompt package, which shows its prompt once its conditions are met.</summary>
public class NubrinRatingManager : Behaviour
{
    public const int minimumGameCountBeforeRating = 5;
    public const int delayAfterLaunchBeforeRatingInSeconds = 60;
    /// <summary>
    /// One day: 24 * 60 * 60 = 86400.
    /// </summary>
    public const int postponeCooldownBeforeRatingInSeconds = 86400;
    public const int debug_minimumGameCountBeforeRating = 1;
    public const int debug_delayAfterLaunchBeforeRatingInSeconds = 0;
    public const int debug_postponeCooldownBeforeRatingInSeconds = 0;

    public static NubrinRatingManager? Instance { get; private set; }

    static NubrinRatingManager() => EngineRuntime.RegisterReset(() => Instance = null);

    private static bool Debug => NubrinSDKSettings.Current.DebugRating;
    /// <summary>
    /// Read once, when Awake builds the conditions, so a later change of DebugRating does not reach
    /// a prompt that is already initialized.
    /// </summary>
    public static int MinimumGameCountBeforeRating => Debug ? debug_minimumGameCountBeforeRating : minimumGameCountBeforeRating;
    public static int DelayAfterLaunchBeforeRatingInSeconds => Debug ? debug_delayAfterLaunchBeforeRatingInSeconds : delayAfterLaunchBeforeRatingInSeconds;
    public static int PostponeCooldownBeforeRatingInSeconds => Debug ? debug_postponeCooldownBeforeRatingInSeconds : postponeCooldownBeforeRatingInSeconds;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            NubrinSDKLog.LogWarning("A singleton can only be instantiated once!");
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        var prompt = RatingPrompt.Instance;
        string appStoreId = NubrinSDKSettings.Current.BaseConfig?.AppStoreId ?? "";
        string storeUrl = prompt.GetStoreUrl(appStoreId, Application.identifier);
        var conditions = new RatingConditions
        {
            minSessionCount = 0,
            minCustomEventCount = MinimumGameCountBeforeRating,
            delayAfterInstallSeconds = DelayAfterLaunchBeforeRatingInSeconds,
            delayAfterLaunchSeconds = DelayAfterLaunchBeforeRatingInSeconds,
            postponeCooldownSeconds = PostponeCooldownBeforeRatingInSeconds,
            requiresInternetConnection = true,
        };
        var texts = new RatingTexts
        {
            title = "Like the game?",
            rateButton = "Rate",
            rejectButton = "",
            postponeButton = "Later",
            message = "Please take a moment to rate us.",
        };
        prompt.Initialize(storeUrl, conditions, texts, new RatingSettings { useNativeReview = true });
    }

    /// <summary>Called at every game end; a good game is counted and may bring up the prompt.</summary>
    public void NotifyShowRateBoxOpportunity(bool bestScoreBeaten, bool success, int level)
    {
        // Analytics is optional here: without its manager the events are skipped, but the game is
        // still counted and the prompt still requested.
        var analytics = NubrinAnalyticsManager.Instance;
        if (analytics != null) analytics.TrackAnalyticsEvent("rating_opportunity");
        // Level -1 marks a game without levels, where beating the best score decides. With level
        // -1, a new best and success false, the game is good; with level 3 the same values make it
        // a bad one.
        bool goodGame = level == -1 ? bestScoreBeaten : success;
        if (!goodGame) return;
        var prompt = RatingPrompt.Instance;
        // Counted before the conditions are checked, so the current game is included: with a
        // minimum of 5, the fifth good game can already meet it.
        prompt.AddCustomEventCount(1);
        if (analytics != null) analytics.TrackAnalyticsEvent("rating_tryShow");
        if (prompt.AreConditionsMet() && analytics != null) analytics.TrackAnalyticsEvent("rating_show");
        prompt.Show();
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also gets here and must not clear the surviving instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
