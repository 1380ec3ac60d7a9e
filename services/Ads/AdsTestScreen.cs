/*
 * Lets a developer operate AdsManager directly, without going through the opportunity managers.
 * Awake copies the simulated failure flags, turns automatic requests off, and then either handles
 * initialization at once or waits for the manager's event. OnAdsInitialized appends the provider's
 * default units and selects them. Update copies the manager's states into the public fields, OnGUI
 * draws those fields, and button presses call the handlers that send requests back to the manager.
 * Selections are indexes into the unit lists, so a list and its index have to be changed together.
 */
namespace Drovan.Services;

/// <summary>Answer of an advertising-identifier request: the identifier, whether tracking is on, an error message.</summary>
public delegate void AdvertisingIdAnswer(string advertisingId, bool trackingEnabled, string errorMessage);

/// <summary>
/// Developer screen that drives the ad manager by hand (immediate-mode GUI): picks unit identifiers,
/// requests, shows and destroys each kind of ad, switches the banner, toggles the simulated load failures
/// and shows the states and identifiers.
/// </summary>
public class AdsTestScreen : Behaviour
{
    /// <summary>
    /// Display text for an index outside the list, such as the -1 that FillDropdown gives for an
    /// empty one.
    /// </summary>
    public const string Invalid = "(invalid)";

    /// <summary>
    /// Units placed in these lists beforehand stay in front; OnAdsInitialized appends the default
    /// one, which becomes the selection.
    /// </summary>
    public List<AdUnit> interstitials = new();
    public List<AdUnit> rewardedVideos = new();
    public List<AdUnit> banners = new();

    /// <summary>Asks the platform for the advertising identifier; false when it cannot be asked. Set by the scene.</summary>
    public Func<AdvertisingIdAnswer, bool>? requestAdvertisingId;

    /// <summary>Top of the screen's first row, in GUI pixels.</summary>
    public float top = 96f;

    // What the controls show; the GUI pass only draws these.
    public int interstitialsDropdown, rewardedVideosDropdown, bannersDropdown;
    /// <summary>
    /// Display text only. Requests look the unit up again through SelectedUnit, so "..." or
    /// "(invalid)" is not passed on as an identifier.
    /// </summary>
    public string interstitialUnitId = "", rewardedUnitId = "", bannerUnitId = "";
    /// <summary>
    /// OnGUI writes these through a ref parameter. A change reaches TestAdsManager with the next
    /// request of that kind, not at the moment of the click.
    /// </summary>
    public bool interstitialLoadError, rewardedLoadError, bannerLoadError;
    public bool loadErrorTogglesInteractable = true;
    public AdState interstitialState, rewardedState;
    public BannerAdState bannerState;
    /// <summary>
    /// Recomputed by Update while an ad manager exists; without one they stay false and the buttons
    /// stay disabled.
    /// </summary>
    public bool requestInterstitialEnabled, showInterstitialEnabled, requestRewardedEnabled, showRewardedEnabled;
    public bool requestBannerEnabled, switchBannerVisibilityEnabled;
    public string requestBannerText = "Request";
    public string switchBannerVisibilityText = "Hide";
    public string appLovinSdkStatus = "";
    public string usingDirective = "", bundleId = "", adSolution = "", adAppId = "", deviceId = "", advertisingId = "";

    /// <summary>
    /// OnGUI indexes these arrays with the enum's numeric value, which works only while the values
    /// start at 0 with no gaps or duplicates. In BannerAdState, Showing is 4 and its name is at
    /// index 4.
    /// </summary>
    private static readonly string[] AdStateNames = Enum.GetNames<AdState>();
    private static readonly string[] BannerStateNames = Enum.GetNames<BannerAdState>();
    /// <summary>
    /// Built in the first GUI pass that draws, then reused.
    /// </summary>
    private GUIStyle? label, red, heading, button;
    /// <summary>
    /// True only when Awake attached the handler, so OnDestroy knows whether there is one to
    /// remove.
    /// </summary>
    private bool subscribed;

    protected override void Awake()
    {
        var testAds = TestAdsManager.Instance;
        if (testAds != null)
        {
            // Starting from the current flags keeps the first request from changing a simulated
            // failure that was already set.
            bannerLoadError = testAds.isBannerLoadFailing;
            interstitialLoadError = testAds.isInterstitialLoadFailing;
            rewardedLoadError = testAds.isRewardedLoadFailing;
        }
        else
        {
            Log.Info("Scene singleton TestBannerAdScreen not found. 'Load error' toggles will be disabled.");
            loadErrorTogglesInteractable = false;
        }

        var ads = AdsManager.Instance;
        if (ads != null)
        {
            // Nothing is requested or retried unless asked for here.
            ads.requestBannerAtStart = ads.requestInterstitialAtStart = ads.requestRewardedAtStart = false;
            ads.interstitialAutoRequestAfterShow = ads.rewardedAutoRequestAfterClose = false;
            ads.bannerAutoRequestOnFailed = ads.interstitialAutoRequestOnFailed = ads.rewardedAutoRequestOnFailed = false;
        }

        usingDirective = "No directive declared";
        bundleId = Application.identifier;
        adSolution = ads != null ? ads.adSolution.ToString() : "";
        deviceId = SystemInfo.deviceUniqueIdentifier.ToUpperInvariant();
        // Shown until OnAdsInitialized fills in the identifiers of the selected units.
        interstitialUnitId = rewardedUnitId = bannerUnitId = "...";

        if (ads != null)
        {
            // A manager that is already Ready may have raised its event before this subscription,
            // so it is handled directly. The branches exclude each other, which keeps Awake from
            // both calling the handler and subscribing it.
            if (ads.State == AdsManagerState.Ready) OnAdsInitialized();
            else
            {
                ads.OnInitialized += OnAdsInitialized;
                subscribed = true;
            }
        }

        // A missing delegate and a false result are treated alike. When the delegate returns true,
        // the text is left to OnAdvertisingId.
        if (requestAdvertisingId == null || !requestAdvertisingId(OnAdvertisingId))
        {
            advertisingId = "N/A on this platform";
            Log.Info("The advertising identifier request is not available on this platform");
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed && AdsManager.Instance is { } ads) ads.OnInitialized -= OnAdsInitialized;
        subscribed = false;
    }

    protected override void Start() => UpdateDropdownUI();

    /// <summary>
    /// Appends one default unit per kind, so a second call would append them again. With two units
    /// already in a list, the default becomes the third and FillDropdown selects index 2. Without a
    /// provider nothing is added, and an empty list ends up with index -1 and the invalid text.
    /// </summary>
    private void OnAdsInitialized()
    {
        var ads = AdsManager.Instance;
        var provider = ads != null ? ads.Provider : null;
        if (provider != null)
        {
            adAppId = provider.AppId;
            // The identifier is given as a delegate that reads the captured provider when called,
            // not as a string fixed now.
            interstitials.Add(new AdUnit("Default", () => provider.DefaultInterstitialUnitId));
            rewardedVideos.Add(new AdUnit("Default", () => provider.DefaultRewardedUnitId));
            banners.Add(new AdUnit("Default", () => provider.DefaultBannerUnitId));
        }
        // Must follow the additions above, because the index comes from the list's count.
        interstitialsDropdown = FillDropdown(interstitials);
        rewardedVideosDropdown = FillDropdown(rewardedVideos);
        bannersDropdown = FillDropdown(banners);
        OnInterstialChanged(interstitialsDropdown);
        OnRewardedChanged(rewardedVideosDropdown);
        OnBannerChanged(bannersDropdown);
    }

    /// <summary>The drop-down's options are the units' names in list order; selects the last.</summary>
    public static int FillDropdown(List<AdUnit> units) => units.Count - 1;

    /// <summary>Redraws the selected options; the GUI draws them every pass.</summary>
    public void UpdateDropdownUI() { }

    /// <summary>
    /// Accepts any index: with two units, 0 and 1 give an identifier, while -1 and 2 give the
    /// invalid text.
    /// </summary>
    private static string UnitText(List<AdUnit> units, int index) =>
        index >= 0 && index < units.Count ? units[index].AdUnitId : Invalid;

    /// <summary>
    /// Same bounds as UnitText, but null when out of range, so a request never receives the display
    /// text.
    /// </summary>
    private static string? SelectedUnit(List<AdUnit> units, int index) =>
        index >= 0 && index < units.Count ? units[index].AdUnitId : null;

    /// <summary>
    /// Stores the index and refreshes the text together, so the label matches the unit that the
    /// next request will use.
    /// </summary>
    public void OnInterstialChanged(int index) { interstitialsDropdown = index; interstitialUnitId = UnitText(interstitials, index); }
    public void OnRewardedChanged(int index) { rewardedVideosDropdown = index; rewardedUnitId = UnitText(rewardedVideos, index); }
    public void OnBannerChanged(int index) { bannersDropdown = index; bannerUnitId = UnitText(banners, index); }

    public void OnRequestInterstitial()
    {
        // Set before the request so that the load it starts can see the toggle's present value.
        if (TestAdsManager.Instance is { } t) t.isInterstitialLoadFailing = interstitialLoadError;
        AdsManager.Instance?.RequestInterstitial(SelectedUnit(interstitials, interstitialsDropdown), AdsManager.RequestOption.ForceReplace);
    }

    /// <summary>
    /// Shows the pending ad directly, so InterstitialManager's grace periods, overlays and
    /// opportunity events do not apply. Readiness is checked in Update, which enables the button;
    /// here only a missing ad is handled.
    /// </summary>
    public void OnShowInterstitial()
    {
        var ad = AdsManager.Instance?.PendingInterstitial;
        if (ad == null) return;
        Log.Info("Ads test: showing interstitial " + ad.Guid);
        ad.Show();
    }

    public void OnRequestRewarded()
    {
        if (TestAdsManager.Instance is { } t) t.isRewardedLoadFailing = rewardedLoadError;
        AdsManager.Instance?.RequestRewarded(SelectedUnit(rewardedVideos, rewardedVideosDropdown), AdsManager.RequestOption.ForceReplace);
    }

    /// <summary>
    /// Does nothing when the manager or the rewarded ad is missing; Update enables the button only
    /// in the Ready state.
    /// </summary>
    public void OnShowRewarded() => AdsManager.Instance?.Rewarded?.Show();

    /// <summary>
    /// One button with two roles: it requests in the Null state and disposes in the others. After
    /// FailedToLoad, for example, a press first disposes the banner, and a new request needs
    /// another press once the state is Null.
    /// </summary>
    public void OnRequestBanner()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        if (ads.BannerState == BannerAdState.Null)
        {
            if (TestAdsManager.Instance is { } t) t.isBannerLoadFailing = bannerLoadError;
            ads.RequestBanner(SelectedUnit(banners, bannersDropdown), AdsManager.RequestOption.KeepExisting);
        }
        else ads.DisposeBanner();
    }

    public void OnSwitchBannerVisibility()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.ShouldBannerBeVisible = !ads.ShouldBannerBeVisible;
        // The text names what the next press will do, so a banner that should be visible reads
        // "Hide".
        switchBannerVisibilityText = ads.ShouldBannerBeVisible ? "Hide" : "Show";
    }

    public void OnInitializeAppLovin() =>
        appLovinSdkStatus = InternetManager.Connectivity != NetworkType.None ? "#if USING_ADMOB is false" : "No Internet connectivity";

    public void OnTestDeviceChanged(bool value) => UpdateDropdownUI();

    /// <summary>
    /// Keeps the selections but reads the identifiers again, since a unit backed by a delegate can
    /// return a different one later.
    /// </summary>
    public void OnTestUnitIDsChanged(bool value)
    {
        OnInterstialChanged(interstitialsDropdown);
        OnRewardedChanged(rewardedVideosDropdown);
        OnBannerChanged(bannersDropdown);
        UpdateDropdownUI();
    }

    /// <summary>
    /// The tracking flag alone decides whether the identifier is shown. An error message is added
    /// on a second line in both cases. The screen gets the full identifier, the log the masked one.
    /// </summary>
    public void OnAdvertisingId(string id, bool trackingEnabled, string errorMessage)
    {
        if (trackingEnabled)
        {
            advertisingId = id;
            Log.Info("GAID : " + MaskIdentifier(id));
        }
        else
        {
            advertisingId = "Tracking disabled";
            Log.Info("Advertising Id is not available as tracking is disabled.");
        }
        if (!string.IsNullOrEmpty(errorMessage))
        {
            advertisingId += "\n" + errorMessage;
            Log.Info("Error message is : " + errorMessage);
        }
    }

    /// <summary>The identifier as it may appear in a log: its first four characters, the rest starred.</summary>
    public static string MaskIdentifier(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        // At most half of the characters stay readable, so short identifiers are not exposed
        // whole: 6 characters keep 3, a single one keeps 0, and 36 keep 4 followed by 32 stars.
        int keep = Math.Min(4, id.Length / 2);
        return id.Substring(0, keep) + new string('*', id.Length - keep);
    }

    protected override void Update()
    {
        var ads = AdsManager.Instance;
        // Without a manager the fields keep their last values.
        if (ads == null) return;
        // A pending ad takes precedence over an opened one; Null is shown when neither exists.
        interstitialState = ads.PendingInterstitial?.State ?? ads.OpenedInterstitial?.State ?? AdState.Null;
        requestInterstitialEnabled = true;
        showInterstitialEnabled = interstitialState == AdState.Ready;
        rewardedState = ads.RewardedState;
        requestRewardedEnabled = true;
        showRewardedEnabled = rewardedState == AdState.Ready;
        bannerState = ads.BannerState;
        requestBannerText = bannerState != BannerAdState.Null ? "Destroy" : "Request";
        // While loading, the button already reads "Destroy" but cannot be pressed.
        requestBannerEnabled = bannerState != BannerAdState.Loading;
        // Loaded is not enough: visibility can be switched only once the banner is Showing or
        // Hidden.
        switchBannerVisibilityEnabled = bannerState is BannerAdState.Showing or BannerAdState.Hidden;
    }

    // ------------------------------------------------------------------ drawing

    private const float Left = 12f, RowHeight = 40f, Gap = 6f;

    /// <summary>Whether an interstitial or rewarded ad is on screen; the test screens then keep out of its way.</summary>
    public static bool IsAdOnScreen =>
        AdsManager.Instance is { } ads && (ads.OpenedInterstitial != null || ads.RewardedState is AdState.AboutToPlay or AdState.Playing);

    protected override void OnGUI()
    {
        if (IsAdOnScreen) return;
        label ??= new GUIStyle(GUI.skin.label) { fontSize = 17, wordWrap = false };
        heading ??= new GUIStyle(label) { fontSize = 20 };
        // A separate copy of the label style, so the red colour set below does not spread to the
        // other labels.
        red ??= new GUIStyle(label);
        button ??= new GUIStyle(GUI.skin.button) { fontSize = 17 };
        red.normal.textColor = Color.red;
        float width = Screen.width - 2f * Left;
        // Running top edge of the next row; Section and Buttons take it and return it moved down.
        float y = top;

        GUI.Label(new Rect(Left, y, width, 24f), usingDirective, red); y += 24f;
        GUI.Label(new Rect(Left, y, width, 24f), "Bundle: " + bundleId, label); y += 24f;
        GUI.Label(new Rect(Left, y, width, 24f), "Solution: " + adSolution + "   App id: " + adAppId, label); y += 24f;
        GUI.Label(new Rect(Left, y, width, 24f), "Device: " + deviceId, label); y += 24f;
        // Twice the height of the rows above, because OnAdvertisingId may add an error message on
        // a second line.
        GUI.Label(new Rect(Left, y, width, 48f), "Advertising id: " + advertisingId, label); y += 50f;

        y = Section(y, width, "Interstitial", AdStateNames[(int)interstitialState], interstitials, interstitialsDropdown, OnInterstialChanged, interstitialUnitId);
        y = Buttons(y, width, "Request", requestInterstitialEnabled, OnRequestInterstitial, "Show", showInterstitialEnabled, OnShowInterstitial, ref interstitialLoadError);
        y = Section(y, width, "Rewarded", AdStateNames[(int)rewardedState], rewardedVideos, rewardedVideosDropdown, OnRewardedChanged, rewardedUnitId);
        y = Buttons(y, width, "Request", requestRewardedEnabled, OnRequestRewarded, "Show", showRewardedEnabled, OnShowRewarded, ref rewardedLoadError);
        y = Section(y, width, "Banner", BannerStateNames[(int)bannerState], banners, bannersDropdown, OnBannerChanged, bannerUnitId);
        y = Buttons(y, width, requestBannerText, requestBannerEnabled, OnRequestBanner, switchBannerVisibilityText, switchBannerVisibilityEnabled, OnSwitchBannerVisibility, ref bannerLoadError);

        if (GUI.Button(new Rect(Left, y, width * 0.5f, RowHeight), "Initialize AppLovin", button)) OnInitializeAppLovin();
        GUI.Label(new Rect(Left + width * 0.5f + Gap, y + 8f, width * 0.5f, 24f), appLovinSdkStatus, red);
    }

    /// <summary>
    /// Draws a heading, then one row with a toggle per unit and the selected identifier in the
    /// space that remains. Returns the top of the next row, 28 + 34 = 62 pixels further down.
    /// </summary>
    private float Section(float y, float width, string title, string state, List<AdUnit> units, int selected, Action<int> select, string unitText)
    {
        GUI.Label(new Rect(Left, y, width, 28f), title + ": " + state, heading!); y += 28f;
        float x = Left;
        for (int i = 0; i < units.Count; i++)
        {
            bool on = i == selected;
            // The toggle returns true in every pass for the unit that is already selected, so !on
            // limits the callback to a new choice. Pressing the selected unit leaves it selected.
            if (GUI.Toggle(new Rect(x, y, 110f, 30f), on, units[i].name, button!) && !on) select(i);
            x += 116f;
        }
        // x now lies past the last toggle: with two units it is 12 + 2 * 116 = 244, and the text
        // runs from there to the right margin.
        GUI.Label(new Rect(x, y + 4f, Left + width - x, 24f), unitText, label!);
        return y + 34f;
    }

    private float Buttons(float y, float width, string first, bool firstEnabled, Action onFirst, string second, bool secondEnabled, Action onSecond, ref bool loadError)
    {
        // Three equal columns with two gaps. A width of 312 gives 100 per column, at x = 12, 118
        // and 224, ending at 324, the right margin.
        float w = (width - 2f * Gap) / 3f;
        GUI.enabled = firstEnabled;
        if (GUI.Button(new Rect(Left, y, w, RowHeight), first, button!)) onFirst();
        GUI.enabled = secondEnabled;
        if (GUI.Button(new Rect(Left + w + Gap, y, w, RowHeight), second, button!)) onSecond();
        GUI.enabled = loadErrorTogglesInteractable;
        loadError = GUI.Toggle(new Rect(Left + 2f * (w + Gap), y, w, RowHeight), loadError, "Load error", button!);
        // GUI.enabled is shared by all controls, so leaving it false would disable whatever is
        // drawn next.
        GUI.enabled = true;
        return y + RowHeight + 14f;
    }
}
