using Nubrin.Android;

namespace Nubrin;

/// <summary>
/// The consent step: on the first launch the welcome pop-up asks for the three consents while an input mask
/// lies over the game; ads and analytics start only when the step is over. Later the settings pop-up changes
/// the answers, which reach the ad back-end and the analytics bridges.
/// </summary>
public partial class NubrinPrivacyManager
{
    public const string PRIVACY_MAIL_ADDRESS = "privacy@example.com";
    public const string PRIVACY_MAIL_SUBJECT = "GDPR data management request";

    public PrivacySettingsPopUp? firstOpenPopUpTemplate;
    public PrivacySettingsPopUp? settingsPopUpTemplate;
    public PreIOSIDFATrackingPopUp? preIOSPopUpTemplate;
    public SceneObject? inputMaskTemplate;

    private PrivacySettingsPopUp? firstOpenPopUp;
    private PrivacySettingsPopUp? settingsPopUp;
    private SceneObject? inputMask;
    private bool initializationOver;
    private readonly List<List<EventProperty>> pendingPrivacyEvents = new();

    public static NubrinPrivacyManager? Instance { get; private set; }

    static NubrinPrivacyManager() => EngineRuntime.RegisterReset(() => Instance = null);

    public bool IsInitializationOver => initializationOver;
    internal PrivacySettingsPopUp? FirstOpenPopUp => firstOpenPopUp;
    internal PrivacySettingsPopUp? SettingsPopUp => settingsPopUp;
    internal SceneObject? InputMask => inputMask;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            NubrinSDKLog.LogWarning("A singleton can only be instantiated once!");
            Destroy(sceneObject);
            return;
        }
        Instance = this;
    }

    protected override void Start() => Initialize();

    /// <summary>The node the mask and the pop-ups go under: the manager's first child.</summary>
    private Transform PopUpParent => transform.childCount > 0 ? transform.GetChild(0) : transform;

    private T CloneFilling<T>(T template) where T : EngineObject
    {
        var clone = Instantiate(template, PopUpParent, false);
        var t = clone is Component c ? c.transform : ((SceneObject)(object)clone).transform;
        t.localScale = Vector3.one;
        if (t is RectTransform rt) rt.FillParent();
        return clone;
    }

    /// <summary>Creates the mask and the pop-ups; waits for the welcome answer or ends the step at once.</summary>
    public void Initialize()
    {
        if (initializationOver) return;
        if (inputMask == null && inputMaskTemplate != null) inputMask = CloneFilling(inputMaskTemplate);
        if (!ConsentManagementDisabled)
        {
            if (settingsPopUp == null && settingsPopUpTemplate != null)
            {
                settingsPopUp = CloneFilling(settingsPopUpTemplate);
                settingsPopUp.Close();
            }
            if (!HasBeenWelcomed && firstOpenPopUpTemplate != null)
            {
                if (firstOpenPopUp == null) firstOpenPopUp = CloneFilling(firstOpenPopUpTemplate);
                firstOpenPopUp.Open();
                return;
            }
        }
        InitializationOver();
    }

    public void GDPROver() => InitializationOver();

    private void InitializationOver()
    {
        if (initializationOver) return;
        initializationOver = true;
        NubrinSDKLog.Log("NubrinPrivacyManager : InitializationOver");
        if (inputMask != null) Destroy(inputMask);
        inputMask = null;
        var ads = NubrinAdsManager.Instance;
        if (ads != null) ads.Initialize();
        var analytics = NubrinAnalyticsManager.Instance;
        if (analytics != null) analytics.Initialize();
        FlushPrivacyEvents();
    }

    public void ShowPrivacySettings()
    {
        if (ConsentManagementDisabled) return;
        if (settingsPopUp != null) settingsPopUp.Open();
    }

    /// <summary>The welcome pop-up's answer: stores it and ends the step.</summary>
    public void OnFirstPrivacySettingsSet(bool ads, bool analytics, bool age)
    {
        AdsEnabled = ads;
        AnalyticsEnabled = analytics;
        AgeEnabled = age;
        HasBeenWelcomed = true;
        PlayerPrefs.Save();
        // Kept until the analytics hub has started at the end of the step, so the first answer is not lost.
        pendingPrivacyEvents.Add(PrivacyProperties());
        InitializationOver();
        FlushPrivacyEvents();
    }

    /// <summary>The settings pop-up's answer: stores it and tells the ad back-end and the analytics bridges.</summary>
    public void UpdatePrivacySettings(bool ads, bool analytics, bool age)
    {
        AdsEnabled = ads;
        AnalyticsEnabled = analytics;
        AgeEnabled = age;
        PlayerPrefs.Save();
        var adsManager = NubrinAdsManager.Instance;
        if (adsManager != null) adsManager.UpdatePrivacySettings();
        var hub = NubrinAnalyticsManager.Instance;
        if (hub != null) hub.UpdatePrivacySettings();
        pendingPrivacyEvents.Add(PrivacyProperties());
        FlushPrivacyEvents();
    }

    private static List<EventProperty> PrivacyProperties() => new()
    {
        new("analyticsEnabled", AnalyticsEnabled),
        new("adsEnabled", AdsEnabled),
        new("ageEnabled", AgeEnabled),
        new("firstIntention", false),
    };

    private void FlushPrivacyEvents()
    {
        var hub = NubrinAnalyticsManager.Instance;
        if (hub == null || !hub.IsInitialized || pendingPrivacyEvents.Count == 0) return;
        var events = pendingPrivacyEvents.ToArray();
        pendingPrivacyEvents.Clear();
        foreach (var properties in events) hub.TrackAnalyticsEvent("privacy_settings", NubrinSnapshotFlag.Complete, properties);
    }

    public static string GetAdIdentifiant() => NubrinAndroidPlugin.GetGAID();

    public static bool GetLATStatus() => NubrinAndroidPlugin.GetLATStatus();

    /// <summary>Prepares the data access request mail; true when the mail application took it.</summary>
    public bool SendAccessDatasMail() => SendDataMail("I want to access the data you have about me.");

    /// <summary>Prepares the data removal request mail; true when the mail application took it.</summary>
    public bool SendForgetMeMail() => SendDataMail("I want you to remove my personal data from your database.");

    private static bool SendDataMail(string request)
    {
        const string nl = "\n";
        string id = GetAdIdentifiant();
        string body = "Hello Nubrin!" + nl + request + nl + nl + "My IDFA/GAID: " + id + nl + nl + "Have a nice day!";
        return NubrinMailTo.SendMail(PRIVACY_MAIL_ADDRESS, PRIVACY_MAIL_SUBJECT, body, id);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
