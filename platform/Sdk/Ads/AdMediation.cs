/*
 * Keeps one Unit per format and id and moves it from loading to loaded to showing. StartLoad sets
 * a timer that ends in FinishLoad; ShowFullScreen opens a screen whose buttons lead to PostClick
 * or TryToClose, and CloseFullScreen ends the show. Tick advances open countdowns through
 * UpdateCountdown, which also sends rewards due before the close. Events go out through
 * SdkCallbacks.Post. InitializeSdk must have completed with a key set before a load or show can
 * succeed, and a full-screen ad must be loaded anew for each show.
 */
namespace Engine.Sdk.Ads;

/// <summary>
/// Stand-in for the ad-mediation SDK: initialisation with an SDK key, privacy flags, a banner strip,
/// interstitial and rewarded ads shown as full-screen placeholder screens, ad information, the
/// mediation debugger and every callback. Ads load after a real-time delay; outcomes are scripted per
/// unit through <see cref="Script"/>. Callbacks arrive on the thread chosen by <see cref="SdkCallbacks.Delivery"/>.
/// </summary>
public static class AdMediation
{
    public const string Version = "local-mediation-1.0";
    private const string Name = "AdMediation";

    private enum Format { Banner, Interstitial, Rewarded }

    /// <summary>
    /// State of one ad slot. For full-screen formats, loaded turns false when a show starts, so the
    /// next load may begin while the ad is still open; info stays after the show and is replaced by
    /// the next successful load.
    /// </summary>
    private sealed class Unit
    {
        public string id = "";
        public Format format;
        public bool loading, loaded, showing;
        public SdkTimer? loadTimer;
        public PlaceholderScreen? screen;
        /// <summary>The question asked when a rewarded ad is closed before its countdown ends; the countdown holds meanwhile.</summary>
        public PlaceholderScreen? quitQuestion;
        /// <summary>
        /// Both are readings of EngineClock.RealSeconds. shownAt is moved forward by the time a
        /// quit question stayed open, so it marks the start of the countdown rather than the true
        /// moment of display.
        /// </summary>
        public double shownAt, questionAskedAt;
        /// <summary>
        /// countdownDone records that the reward was earned, rewardSent that its notice was posted
        /// or scheduled; together they keep a show from rewarding twice. ShowFullScreen clears
        /// both.
        /// </summary>
        public bool countdownDone, rewardSent;
        public AdInfo? info;
    }

    /// <summary>
    /// Guards both dictionaries and the taking of scripted load failures. The lock is re-entrant,
    /// which Tick relies on: it holds the gate while UpdateCountdown calls Script, which takes it
    /// again.
    /// </summary>
    private static readonly object gate = new();
    private static readonly Dictionary<string, AdUnitScript> scripts = new();
    /// <summary>
    /// The format is part of the key, so one id used for both a banner and an interstitial gives
    /// two independent units.
    /// </summary>
    private static readonly Dictionary<(Format, string), Unit> units = new();
    private static string? sdkKey;
    private static bool initialized, initializing;
    private static PlaceholderScreen? debugger;

    /// <summary>
    /// Runs once, before the first use of the class, so the reset and the frame hook are each
    /// registered a single time.
    /// </summary>
    static AdMediation()
    {
        SdkRuntime.AddReset(ResetState);
        SdkRuntime.AddFrameHook(Tick);
    }

    // Callbacks

    public static event Action<SdkConfiguration>? OnSdkInitializedEvent;

    public static event Action<string, AdInfo>? OnBannerLoadedEvent;
    public static event Action<string, AdError>? OnBannerLoadFailedEvent;
    public static event Action<string, AdInfo>? OnBannerClickedEvent;
    public static event Action<string, AdInfo>? OnBannerExpandedEvent;
    public static event Action<string, AdInfo>? OnBannerCollapsedEvent;

    public static event Action<string, AdInfo>? OnInterstitialLoadedEvent;
    public static event Action<string, AdError>? OnInterstitialLoadFailedEvent;
    public static event Action<string, AdError, AdInfo>? OnInterstitialDisplayFailedEvent;
    public static event Action<string, AdInfo>? OnInterstitialDisplayedEvent;
    public static event Action<string, AdInfo>? OnInterstitialHiddenEvent;
    public static event Action<string, AdInfo>? OnInterstitialClickedEvent;

    public static event Action<string, AdInfo>? OnRewardedLoadedEvent;
    public static event Action<string, AdError>? OnRewardedLoadFailedEvent;
    public static event Action<string, AdError, AdInfo>? OnRewardedDisplayFailedEvent;
    public static event Action<string, AdInfo>? OnRewardedDisplayedEvent;
    public static event Action<string, AdInfo>? OnRewardedClickedEvent;
    public static event Action<string, AdInfo>? OnRewardedHiddenEvent;
    public static event Action<string, AdReward, AdInfo>? OnRewardedReceivedRewardEvent;

    // Test controls

    /// <summary>Real seconds from <see cref="InitializeSdk"/> to the initialised callback.</summary>
    public static double InitDelaySeconds { get; set; } = 0.5;

    /// <summary>The scripted outcomes of a unit (created with defaults on first use).</summary>
    public static AdUnitScript Script(string adUnitId)
    {
        lock (gate)
        {
            if (!scripts.TryGetValue(adUnitId ?? "", out var s)) scripts[adUnitId ?? ""] = s = new AdUnitScript(adUnitId ?? "");
            return s;
        }
    }

    /// <summary>True once a key was set (its value is kept for the fake only and never logged).</summary>
    public static bool HasSdkKey => !string.IsNullOrEmpty(sdkKey);

    /// <summary>The key given to <see cref="SetSdkKey"/>, for tests that check which one was used.</summary>
    public static string? SdkKeyForTests => sdkKey;

    public static bool HasUserConsent { get; private set; }
    public static bool IsAgeRestrictedUser { get; private set; }
    public static bool IsDoNotSell { get; private set; }
    public static bool IsMediationDebuggerShown => debugger != null && debugger.IsOpen;

    // Initialisation and privacy

    public static void SetSdkKey(string key)
    {
        sdkKey = key;
        SdkCallLog.Add(Name, nameof(SetSdkKey), key);
    }

    public static void InitializeSdk()
    {
        SdkCallLog.Add(Name, nameof(InitializeSdk));
        // A call during or after a successful initialisation is logged but raises no second
        // callback. After a failed one both flags are false, so the caller can set a key and try
        // again.
        if (initialized || initializing) return;
        initializing = true;
        // Read now rather than when the timer ends: a key set during the delay does not turn this
        // attempt into a success.
        bool ok = HasSdkKey;
        if (!ok) Log.Warning("AdMediation : InitializeSdk : no SDK key set");
        SdkRuntime.After(InitDelaySeconds, () =>
        {
            initializing = false;
            initialized = ok;
            var config = new SdkConfiguration(ok, "ZZ");
            // Raised on failure as well, with ok false in the configuration. The event field is
            // read when the posted action runs, so a handler added before then is still called.
            SdkCallbacks.Post(() => OnSdkInitializedEvent?.Invoke(config));
        });
    }

    public static bool IsInitialized() => initialized;

    public static void SetHasUserConsent(bool hasUserConsent)
    {
        HasUserConsent = hasUserConsent;
        SdkCallLog.Add(Name, nameof(SetHasUserConsent), hasUserConsent);
    }

    public static void SetIsAgeRestrictedUser(bool isAgeRestrictedUser)
    {
        IsAgeRestrictedUser = isAgeRestrictedUser;
        SdkCallLog.Add(Name, nameof(SetIsAgeRestrictedUser), isAgeRestrictedUser);
    }

    public static void SetDoNotSell(bool doNotSell)
    {
        IsDoNotSell = doNotSell;
        SdkCallLog.Add(Name, nameof(SetDoNotSell), doNotSell);
    }

    // Banner

    public static void CreateBanner(string adUnitId, BannerPosition position)
    {
        SdkCallLog.Add(Name, nameof(CreateBanner), adUnitId, position);
        var u = GetUnit(Format.Banner, adUnitId);
        // A repeated call for the same id keeps the existing strip, with its visibility and
        // colour, and just moves it and asks for another load.
        if (u.screen == null)
        {
            u.screen = PlaceholderScreens.Show(PlaceholderKind.Banner, "Banner loading", adUnitId);
            // Loading does not reveal the strip; it stays hidden until ShowBanner is called.
            u.screen.Visible = false;
            u.screen.AddButton("ad", "");
            var unit = u;
            u.screen.onPress = _ => BannerPressed(unit);
        }
        u.screen.AtTop = position == BannerPosition.TopCenter;
        StartLoad(u);
    }

    public static void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        SdkCallLog.Add(Name, nameof(SetBannerBackgroundColor), adUnitId, color);
        // FindUnit does not create a unit, so the colour, show and hide calls do nothing but log
        // when no banner was created for the id.
        var u = FindUnit(Format.Banner, adUnitId);
        if (u?.screen != null) u.screen.Background = color;
    }

    public static void ShowBanner(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(ShowBanner), adUnitId);
        var u = FindUnit(Format.Banner, adUnitId);
        if (u?.screen != null) u.screen.Visible = true;
    }

    public static void HideBanner(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(HideBanner), adUnitId);
        var u = FindUnit(Format.Banner, adUnitId);
        if (u?.screen != null) u.screen.Visible = false;
    }

    public static void DestroyBanner(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(DestroyBanner), adUnitId);
        var u = FindUnit(Format.Banner, adUnitId);
        if (u == null) return;
        // Cancelled before the unit is dropped, because a pending timer would still run FinishLoad
        // on it and report a load for a destroyed banner.
        u.loadTimer?.Cancel();
        PlaceholderScreens.Close(u.screen);
        // With the unit gone, the next CreateBanner starts from a fresh one; the id's script stays
        // and keeps its queued failures.
        lock (gate) units.Remove((Format.Banner, adUnitId ?? ""));
    }

    /// <summary>True while the banner of the unit exists and is shown.</summary>
    public static bool IsBannerShown(string adUnitId) => FindUnit(Format.Banner, adUnitId)?.screen is { Visible: true, IsOpen: true };

    // Interstitial and rewarded

    public static void LoadInterstitial(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(LoadInterstitial), adUnitId);
        StartLoad(GetUnit(Format.Interstitial, adUnitId));
    }

    public static bool IsInterstitialReady(string adUnitId) => IsReady(Format.Interstitial, adUnitId);

    public static void ShowInterstitial(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(ShowInterstitial), adUnitId);
        ShowFullScreen(GetUnit(Format.Interstitial, adUnitId));
    }

    public static void LoadRewardedAd(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(LoadRewardedAd), adUnitId);
        StartLoad(GetUnit(Format.Rewarded, adUnitId));
    }

    public static bool IsRewardedAdReady(string adUnitId) => IsReady(Format.Rewarded, adUnitId);

    public static void ShowRewardedAd(string adUnitId)
    {
        SdkCallLog.Add(Name, nameof(ShowRewardedAd), adUnitId);
        ShowFullScreen(GetUnit(Format.Rewarded, adUnitId));
    }

    /// <summary>Information on the unit's current ad (any format), or null before one loaded.</summary>
    public static AdInfo? GetAdInfo(string adUnitId)
    {
        // The information outlives the show, so this still answers after the ad was closed. If an
        // id has information under several formats, the first one met in the dictionary is
        // returned.
        lock (gate)
            foreach (var kv in units)
                if (kv.Key.Item2 == adUnitId && kv.Value.info != null) return kv.Value.info;
        return null;
    }

    public static void ShowMediationDebugger()
    {
        SdkCallLog.Add(Name, nameof(ShowMediationDebugger));
        if (IsMediationDebuggerShown) return;
        // The text is a snapshot taken on opening and does not follow later changes. For each unit
        // showing outranks ready, and ready outranks loading.
        var lines = new List<string> { "Initialised: " + initialized };
        lock (gate)
            foreach (var u in units.Values)
                lines.Add(u.format + " " + u.id + ": " + (u.showing ? "showing" : u.loaded ? "ready" : u.loading ? "loading" : "idle"));
        debugger = PlaceholderScreens.Show(PlaceholderKind.MediationDebugger, "Mediation debugger", string.Join(" | ", lines));
        debugger.AddButton("close", "X");
        // Clearing the field lets the debugger be opened again with fresh text.
        debugger.onPress = _ => { PlaceholderScreens.Close(debugger); debugger = null; };
    }

    // Workings

    private static Unit GetUnit(Format f, string id)
    {
        id ??= "";
        lock (gate)
        {
            if (!units.TryGetValue((f, id), out var u)) units[(f, id)] = u = new Unit { id = id, format = f };
            return u;
        }
    }

    private static Unit? FindUnit(Format f, string id)
    {
        lock (gate) return units.TryGetValue((f, id ?? ""), out var u) ? u : null;
    }

    private static bool IsReady(Format f, string id)
    {
        var u = FindUnit(f, id);
        // A showing unit is not ready even if its next ad has already loaded. Script creates
        // default outcomes for an id that has none, and those answer ready.
        return u != null && u.loaded && !u.showing && Script(id).ReadyWhenLoaded;
    }

    private static void StartLoad(Unit u)
    {
        // A load already under way absorbs further calls, so two quick calls give one outcome. A
        // loaded full-screen ad is kept and the call raises no event, while a loaded banner loads
        // again as a refresh.
        if (u.loading || (u.loaded && u.format != Format.Banner)) return;
        if (!initialized)
        {
            // Fails without the scripted delay and without taking a queued failure, so scripted
            // codes are left for loads made after initialisation.
            var err = new AdError(AdErrorCode.NotInitialized, "The SDK is not initialised");
            PostLoadFailed(u, err);
            return;
        }
        var script = Script(u.id);
        u.loading = true;
        u.loadTimer = SdkRuntime.After(script.LoadDelaySeconds, () => FinishLoad(u));
    }

    private static void FinishLoad(Unit u)
    {
        u.loading = false;
        u.loadTimer = null;
        var script = Script(u.id);
        int? failure = null;
        // Each finished load takes at most one code. After FailNextLoads(204, -1001) the first
        // load fails with 204, the second with -1001 and the third succeeds.
        lock (gate) if (script.loadFailures.Count > 0) failure = script.loadFailures.Dequeue();
        if (failure.HasValue)
        {
            // A failure leaves loaded and info untouched, so a banner whose refresh fails keeps
            // its earlier ad and still answers presses.
            PostLoadFailed(u, new AdError(failure.Value, "Scripted load failure"));
            return;
        }
        u.loaded = true;
        // The local copy is what the posted event carries, so a later load that replaces u.info
        // does not change it.
        var info = u.info = new AdInfo(u.id, script.NetworkName, script.Revenue);
        string id = u.id;
        switch (u.format)
        {
            case Format.Banner:
                if (u.screen != null) u.screen.Title = "Ad banner";
                SdkCallbacks.Post(() => OnBannerLoadedEvent?.Invoke(id, info));
                break;
            case Format.Interstitial:
                SdkCallbacks.Post(() => OnInterstitialLoadedEvent?.Invoke(id, info));
                break;
            default:
                SdkCallbacks.Post(() => OnRewardedLoadedEvent?.Invoke(id, info));
                break;
        }
    }

    private static void PostLoadFailed(Unit u, AdError err)
    {
        string id = u.id;
        switch (u.format)
        {
            case Format.Banner: SdkCallbacks.Post(() => OnBannerLoadFailedEvent?.Invoke(id, err)); break;
            case Format.Interstitial: SdkCallbacks.Post(() => OnInterstitialLoadFailedEvent?.Invoke(id, err)); break;
            default: SdkCallbacks.Post(() => OnRewardedLoadFailedEvent?.Invoke(id, err)); break;
        }
    }

    /// <summary>
    /// ShowFullScreen is the one place that sets showing, and it is called for interstitial and
    /// rewarded units, so a visible banner does not block a show.
    /// </summary>
    private static bool AnyFullScreenShowing()
    {
        lock (gate)
            foreach (var u in units.Values)
                if (u.showing) return true;
        return false;
    }

    private static void ShowFullScreen(Unit u)
    {
        var script = Script(u.id);
        AdError? err = null;
        // The first matching reason wins. While one ad is open, a show of a unit that was never
        // loaded reports FullscreenAdAlreadyShowing, not FullscreenAdNotReady.
        if (!initialized) err = new AdError(AdErrorCode.NotInitialized, "The SDK is not initialised");
        else if (AnyFullScreenShowing()) err = new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "Another ad is showing");
        else if (!u.loaded || !script.ReadyWhenLoaded) err = new AdError(AdErrorCode.FullscreenAdNotReady, "No ad is ready");
        else if (script.DisplayFailureCode.HasValue)
        {
            err = new AdError(script.DisplayFailureCode.Value, "Scripted display failure");
            // A scripted display failure uses up the ad, so it has to be loaded again; the other
            // failures leave a loaded ad in place.
            u.loaded = false;
        }
        // A unit that never loaded has no information, but the failure events need some, so they
        // get an empty network name and zero revenue.
        var info = u.info ?? new AdInfo(u.id, "", 0.0);
        string id = u.id;
        if (err != null)
        {
            if (u.format == Format.Interstitial) SdkCallbacks.Post(() => OnInterstitialDisplayFailedEvent?.Invoke(id, err, info));
            else SdkCallbacks.Post(() => OnRewardedDisplayFailedEvent?.Invoke(id, err, info));
            return;
        }
        // One load pays for one show. Clearing the flags below starts the new show without the
        // countdown or reward of the previous one.
        u.loaded = false;
        u.showing = true;
        u.countdownDone = false;
        u.rewardSent = false;
        u.shownAt = EngineClock.RealSeconds;
        bool rewarded = u.format == Format.Rewarded;
        var s = u.screen = PlaceholderScreens.Show(rewarded ? PlaceholderKind.Rewarded : PlaceholderKind.Interstitial,
            rewarded ? "Rewarded ad" : "Interstitial ad", script.NetworkName + " placeholder");
        s.AddButton("close", "X");
        s.AddButton("ad", "Learn more");
        if (rewarded) s.Countdown = (float)script.RewardCountdownSeconds;
        // Whatever button is not close counts as a click on the ad, and a click leaves the ad
        // open.
        s.onPress = b => { if (b == "close") TryToClose(u); else PostClick(u); };
        if (rewarded) SdkCallbacks.Post(() => OnRewardedDisplayedEvent?.Invoke(id, info));
        else SdkCallbacks.Post(() => OnInterstitialDisplayedEvent?.Invoke(id, info));
    }

    private static void PostClick(Unit u)
    {
        // Not null here: a screen opens just for a loaded unit, and FinishLoad sets loaded and
        // info together.
        var info = u.info!;
        string id = u.id;
        if (u.format == Format.Rewarded) SdkCallbacks.Post(() => OnRewardedClickedEvent?.Invoke(id, info));
        else SdkCallbacks.Post(() => OnInterstitialClickedEvent?.Invoke(id, info));
    }

    private static void BannerPressed(Unit u)
    {
        // Presses on a strip whose first load has not finished raise no events.
        if (!u.loaded || u.info == null) return;
        var info = u.info;
        string id = u.id;
        // The landing page opens and the player comes back.
        SdkCallbacks.Post(() => OnBannerClickedEvent?.Invoke(id, info));
        SdkCallbacks.Post(() => OnBannerExpandedEvent?.Invoke(id, info));
        SdkCallbacks.Post(() => OnBannerCollapsedEvent?.Invoke(id, info));
    }

    /// <summary>The close button: a rewarded ad whose countdown has not run out asks first whether to give up the reward.</summary>
    private static void TryToClose(Unit u)
    {
        if (!u.showing) return;
        // Brings the countdown up to this moment instead of the last tick. With 5 seconds to run,
        // a last tick at 4.99 and a press at 5.01, the ad closes without a question.
        UpdateCountdown(u);
        if (u.format != Format.Rewarded || u.countdownDone) { CloseFullScreen(u); return; }
        // A second press on close while the question is open does not stack another one.
        if (u.quitQuestion != null) return;
        u.questionAskedAt = EngineClock.RealSeconds;
        var q = u.quitQuestion = PlaceholderScreens.Show(PlaceholderKind.QuitQuestion, "Lose the reward?", "Close the ad now and the reward is lost.");
        q.AddButton("quit", "Close");
        q.AddButton("resume", "Keep watching");
        q.onPress = b => AnswerQuitQuestion(u, b == "quit");
    }

    /// <summary>Closes the question; the countdown goes on from where it stopped, or the ad closes unrewarded.</summary>
    private static void AnswerQuitQuestion(Unit u, bool quit)
    {
        var q = u.quitQuestion;
        if (q == null) return;
        // Cleared before anything else, because UpdateCountdown does nothing while a question is
        // set and CloseFullScreen would answer it again.
        u.quitQuestion = null;
        PlaceholderScreens.Close(q);
        // Takes the waiting time out of the countdown. Shown at 10, asked at 13 and answered at
        // 20, shownAt becomes 17: still 3 seconds elapsed, 2 of 5 left.
        u.shownAt += EngineClock.RealSeconds - u.questionAskedAt;
        if (quit) CloseFullScreen(u);
    }

    private static void CloseFullScreen(Unit u)
    {
        if (!u.showing) return;
        // Answered as not quitting, so that AnswerQuitQuestion does not call back into this
        // method.
        if (u.quitQuestion != null) AnswerQuitQuestion(u, false);
        // Must come before the screen is cleared, since UpdateCountdown returns without one. A
        // BeforeClose reward that has just fallen due is thereby posted ahead of the hidden event.
        UpdateCountdown(u);
        u.showing = false;
        PlaceholderScreens.Close(u.screen);
        u.screen = null;
        var info = u.info!;
        string id = u.id;
        var script = Script(u.id);
        if (u.format == Format.Interstitial)
        {
            SdkCallbacks.Post(() => OnInterstitialHiddenEvent?.Invoke(id, info));
            return;
        }
        SdkCallbacks.Post(() => OnRewardedHiddenEvent?.Invoke(id, info));
        // Needs a finished countdown, so an ad given up through the quit question brings no late
        // reward. The notice is posted after the hidden event and a further
        // RewardAfterCloseSeconds.
        if (script.Reward == RewardTiming.AfterClose && u.countdownDone && !u.rewardSent)
        {
            u.rewardSent = true;
            var reward = new AdReward(script.RewardLabel, script.RewardAmount);
            SdkRuntime.After(script.RewardAfterCloseSeconds, () =>
                SdkCallbacks.Post(() => OnRewardedReceivedRewardEvent?.Invoke(id, reward, info)));
        }
    }

    private static void UpdateCountdown(Unit u)
    {
        // Interstitials have no countdown, and an open question freezes it: the number on the
        // screen stays put until the answer shifts shownAt.
        if (u.format != Format.Rewarded || u.screen == null || u.quitQuestion != null) return;
        var script = Script(u.id);
        // Worked out afresh from the clock, so uneven frames add no error. Shown at 10 with 5
        // seconds to run, at 12 there are 3 left; from 15 on the result is held at 0.
        double left = script.RewardCountdownSeconds - (EngineClock.RealSeconds - u.shownAt);
        if (left <= 0) { left = 0; u.countdownDone = true; }
        u.screen.Countdown = (float)left;
        // This runs again on later ticks after reaching zero, and rewardSent keeps the notice to
        // one per show. With AfterClose the reward is left to CloseFullScreen, with Never none is
        // sent.
        if (u.countdownDone && !u.rewardSent && script.Reward == RewardTiming.BeforeClose)
        {
            u.rewardSent = true;
            var reward = new AdReward(script.RewardLabel, script.RewardAmount);
            var info = u.info!;
            string id = u.id;
            SdkCallbacks.Post(() => OnRewardedReceivedRewardEvent?.Invoke(id, reward, info));
        }
    }

    private static void Tick()
    {
        // Script may add an entry during the loop, but to scripts, not to the units being
        // enumerated.
        lock (gate)
            foreach (var u in units.Values)
                if (u.showing) UpdateCountdown(u);
    }

    /// <summary>
    /// Returns the class to its starting state, subscribers included, so handlers must be added
    /// again afterwards. A new static field or event needs a line here, or its value carries over;
    /// the 0.5 repeats the initial value of InitDelaySeconds.
    /// </summary>
    private static void ResetState()
    {
        lock (gate)
        {
            scripts.Clear();
            units.Clear();
        }
        sdkKey = null;
        initialized = initializing = false;
        debugger = null;
        HasUserConsent = IsAgeRestrictedUser = IsDoNotSell = false;
        InitDelaySeconds = 0.5;
        OnSdkInitializedEvent = null;
        OnBannerLoadedEvent = null; OnBannerLoadFailedEvent = null; OnBannerClickedEvent = null;
        OnBannerExpandedEvent = null; OnBannerCollapsedEvent = null;
        OnInterstitialLoadedEvent = null; OnInterstitialLoadFailedEvent = null; OnInterstitialDisplayFailedEvent = null;
        OnInterstitialDisplayedEvent = null; OnInterstitialHiddenEvent = null; OnInterstitialClickedEvent = null;
        OnRewardedLoadedEvent = null; OnRewardedLoadFailedEvent = null; OnRewardedDisplayFailedEvent = null;
        OnRewardedDisplayedEvent = null; OnRewardedClickedEvent = null; OnRewardedHiddenEvent = null;
        OnRewardedReceivedRewardEvent = null;
    }
}
