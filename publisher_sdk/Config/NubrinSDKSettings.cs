using Nubrin;

namespace Nubrin;

public enum NubrinABTestType
{
    Mediation = 0,
    Custom = 1,
}

/// <summary>A product declared to the store.</summary>
[Serializable]
public class ProductInfos
{
    public string productId = "";
    public ProductType type = ProductType.Consumable;

    public ProductInfos() { }

    public ProductInfos(string productId, ProductType type)
    {
        this.productId = productId ?? "";
        this.type = type;
    }
}

/// <summary>The publisher SDK's settings asset, loaded from the resource "NubrinSDKSettings".</summary>
public class NubrinSDKSettings : SettingsAsset
{
    public const string ResourceName = "NubrinSDKSettings";
    public const string version = "2.3";
    public const int MaxAbTestVariantPopulation = 20;
    public static readonly string[] SupportedEngineVersions = { "2018", "2019", "2020" };
    public const string DocumentationLink = "https://docs.example.com/nubrin-sdk";

    public string appConfigFileName = "NubrinSDKSampleAppConfig";
    public NubrinSDKConfig? BaseConfig;
    public NubrinSDKMediationConfig? MediationConfig;
    public bool overrideDefaultMediationParameters = false;
    public bool noInterstitialAfterRewarded = true;
    public int delayBetweenInterstitial = 30;
    public bool overrideDefaultPrivacyParameters = false;
    public bool disableGDPRManagement = false;
    public bool displayIosTrackingAuthorization = true;
    public bool displayNubrinIosTrackingPopUp = false;
    public bool restorePurchaseAvailableInEditor = true;
    public bool forcePurchaseCancelInEditor = false;
    public string removeAdsProductID = "removeads";
    public List<ProductInfos> otherProducts = new()
    {
        new ProductInfos("consumable01", ProductType.Consumable),
        new ProductInfos("nonconsumable01", ProductType.NonConsumable),
    };
    public bool skipAdsInEditor = false;
    public bool showNubrinSDKLogInEditor = true;
    public bool enableAbTest = false;
    public NubrinABTestType abTestType = NubrinABTestType.Custom;
    public int abTestVariantAmount = 1;
    public bool forceAbTestVariantInEditor = false;
    public int abTestVariantToForce = 1;
    public bool overrideDefaultAbTestParameters = false;
    public int abTestVariantPopulation = 5;
    public bool verboseLogs = false;
    public bool debugForceRemoveAds = false;
    public bool debugRating = false;
    public bool forceAbTestVariantInBuild = false;
    /// <summary>The attribution service's API key for this app (32 upper-case letters and digits). Never logged.</summary>
    public string attributionApiKey = "";
    /// <summary>The ad-mediation SDK's key (86 letters, digits, "_" and "-"). Never logged.</summary>
    public string mediationSdkKey = "PLACEHOLDER-mediation-sdk-key_00000000000000000000000000000000000000000000000000000000";

    private static NubrinSDKSettings? instance;
    private static NubrinSDKSettings? fallback;

    static NubrinSDKSettings() => EngineRuntime.RegisterReset(() => { instance = null; fallback = null; });

    /// <summary>The settings asset; loaded from the resources on first use. Null when no asset is registered.</summary>
    public static NubrinSDKSettings? Instance
    {
        get
        {
            if (instance == null) CreateSettings();
            return instance;
        }
    }

    /// <summary>The loaded asset, or one with the default values when none can be loaded (not kept as the instance).</summary>
    internal static NubrinSDKSettings Current
    {
        get
        {
            var s = Instance;
            if (s != null) return s;
            return fallback ??= CreateInstance<NubrinSDKSettings>();
        }
    }

    private static void CreateSettings() => instance = Resources.Load<NubrinSDKSettings>(ResourceName);

    /// <summary>Drops the loaded asset so that the next access loads it again (tests).</summary>
    internal static void Unload() { instance = null; fallback = null; }

    public void LoadAppConfig()
    {
        BaseConfig = new NubrinSDKConfig(appConfigFileName);
        MediationConfig = new NubrinSDKMediationConfig(appConfigFileName);
    }

    public string AppConfigFileName => appConfigFileName;
    public bool OverrideDefaultMediationParameters => overrideDefaultMediationParameters;
    public bool NoInterstitialAfterRewarded => overrideDefaultMediationParameters ? noInterstitialAfterRewarded : true;

    /// <summary>Interstitial pacing delay in seconds: 5 and 15 for cohorts 1 and 2 of a mediation test.</summary>
    public int DelayBetweenInterstitial
    {
        get
        {
            if (enableAbTest && abTestType == NubrinABTestType.Mediation)
            {
                int cohort = NubrinABTestManager.Instance != null ? NubrinABTestManager.Instance.CohortIndex : -1;
                if (cohort == 1) return 5;
                if (cohort == 2) return 15;
            }
            return overrideDefaultMediationParameters ? delayBetweenInterstitial : 30;
        }
    }

    public bool OverrideDefaultPrivacyParameters => overrideDefaultPrivacyParameters;
    public bool DisableGDPRManagement => disableGDPRManagement;
    public bool DisplayIosTrackingAuthorization => displayIosTrackingAuthorization;
    public bool DisplayNubrinIosTrackingPopUp => displayNubrinIosTrackingPopUp;
    public bool RestorePurchaseAvailableInEditor => restorePurchaseAvailableInEditor;
    public bool ForcePurchaseCancelInEditor => forcePurchaseCancelInEditor;
    public string RemoveAdsProductID => removeAdsProductID;

    /// <summary>The products declared to the store: remove-ads first (a non-consumable right), then the other products.</summary>
    public List<ProductInfos> Products
    {
        get
        {
            var list = new List<ProductInfos>(1 + (otherProducts?.Count ?? 0))
            {
                new(removeAdsProductID, ProductType.NonConsumable),
            };
            if (otherProducts != null)
                foreach (var p in otherProducts)
                    if (p != null) list.Add(p);
            return list;
        }
    }

    public bool SkipAdsInEditor => skipAdsInEditor;
    public bool ShowLogInEditor => showNubrinSDKLogInEditor;
    public bool EnableAbTest => enableAbTest;
    public NubrinABTestType AbTestType => abTestType;
    public int AbTestVariantAmount => abTestVariantAmount;
    public int AbTestVariantToForce => abTestVariantToForce;
    public bool OverrideDefaultAbTestParameters => overrideDefaultAbTestParameters;
    public int AbTestVariantPopulation => overrideDefaultAbTestParameters ? abTestVariantPopulation : 5;
    public string AbTestName => enableAbTest ? abTestType.ToString() + ": " + Application.version : "None";
    public string AttributionApiKey => attributionApiKey;

#if DEBUG
    public bool IsDebugMode => true;
    public bool IsEditor => Application.isEditor;
    public bool UseVerboseLogs => verboseLogs;
    public bool DebugForceRemoveAds => debugForceRemoveAds;
    public bool DebugRating => debugRating;
    public bool ForceABTestVariantInEditor => forceAbTestVariantInEditor && Application.isEditor;
    public bool ForceAbTestVariantInBuild => forceAbTestVariantInBuild;
#else
    public bool IsDebugMode => false;
    public bool IsEditor => false;
    public bool UseVerboseLogs => false;
    public bool DebugForceRemoveAds => false;
    public bool DebugRating => false;
    public bool ForceABTestVariantInEditor => false;
    public bool ForceAbTestVariantInBuild => false;
#endif
}
