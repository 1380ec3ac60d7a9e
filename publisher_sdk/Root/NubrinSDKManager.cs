/*
 * Starts the SDK from a scene object and keeps it alive across scenes. Awake accepts the first
 * instance, loads the settings and app configuration, and then builds the sub-managers from the
 * templates in its public fields. The static facade finds those managers through their own
 * Instance properties, not through this class. The main-thread queue and the launch log come last.
 */
using NubrinInternal;

namespace Nubrin;

/// <summary>
/// The SDK root. Its creation loads the settings and the app configuration, creates the sub-managers in
/// their fixed order as its children, creates the main-thread queue and writes the launch log.
/// </summary>
public class NubrinSDKManager : Behaviour
{
    private static NubrinSDKManager? instance;

    public NubrinPrivacyManager? privacyManager;
    public NubrinAnalyticsManager? analyticsManager;
    public NubrinAdsManager? adsManager;
    public NubrinABTestManager? abTestManager;
    public NubrinPurchaseManager? purchaseManager;
    public NubrinRemoveAdsManager? removeAdsManager;
    public NubrinPurchaseRemoveAdsManager? purchaseRemoveAdsManager;
    public NubrinRatingManager? ratingManager;
    public FirebaseManager? firebaseManager;
    public BannerInsert? bannerInsert;
    public NubrinAdsEmulation? adsEmulation;
    public NubrinCheatCode cheatCode = new();
    /// <summary>Development runs: placeholder ads from the emulation template instead of the ad mediation.</summary>
    public bool useAdsEmulation;

    static NubrinSDKManager() => EngineRuntime.RegisterReset(() => instance = null);

    public static NubrinSDKManager? Instance => instance;

    protected override void Awake()
    {
        if (instance != null)
        {
            // A second root is destroyed together with its object, before it can create another
            // set of sub-managers.
            if (!ReferenceEquals(instance, this)) Destroy(sceneObject);
            return;
        }
        instance = this;
        var settings = NubrinSDKSettings.Instance;
        if (settings == null)
        {
            NubrinSDKLog.LogError("NubrinSDKManager : Awake : the SDK settings asset could not be loaded");
            // Without settings no sub-managers are created, while this object stays the instance;
            // facade calls then find no manager to forward to.
            return;
        }
        // Has to come before the sub-managers: the rating manager, for one, reads the app
        // configuration in its Awake to build the store URL.
        settings.LoadAppConfig();
        CreateNubrinSDK();
        SdkMainThread.initSdkMainThread(false);
        NubrinSDKLaunchLog.Log();
    }

    private void CreateNubrinSDK()
    {
        // Detached first because DontDestroyOnLoad works on root objects; the sub-managers become
        // children and so survive scene changes with it.
        transform.SetParent(null, true);
        DontDestroyOnLoad(sceneObject);
        // The emulator is created ahead of the sub-managers, so it already exists when the ads
        // manager starts.
        if (useAdsEmulation) CreateAdsEmulator();
        var root = transform;
        NubrinUtility.CreateSubManager(root, abTestManager);
        NubrinUtility.CreateSubManager(root, privacyManager);
        NubrinUtility.CreateSubManager(root, analyticsManager);
        NubrinUtility.CreateSubManager(root, adsManager);
        NubrinUtility.CreateSubManager(root, purchaseManager);
        NubrinUtility.CreateSubManager(root, removeAdsManager);
        NubrinUtility.CreateSubManager(root, purchaseRemoveAdsManager);
        NubrinUtility.CreateSubManager(root, ratingManager);
        NubrinUtility.CreateSubManager(root, firebaseManager);
    }

    /// <summary>
    /// Returns null when no template is assigned; otherwise a new copy is made on each call, as a
    /// child of the root.
    /// </summary>
    public BannerInsert? CreateBannerInsert() => bannerInsert != null ? Instantiate(bannerInsert, transform, false) : null;

    public NubrinAdsEmulation? CreateAdsEmulator() => adsEmulation != null ? Instantiate(adsEmulation, transform, false) : null;

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too and must leave the real root registered.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
