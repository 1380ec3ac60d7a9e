namespace Nubrin;

/// <summary>The player's stored consent flags and the answers derived from them, read on every call.</summary>
public partial class NubrinPrivacyManager : Behaviour
{
    private const string AdsKey = "AdsEnabled";
    private const string AnalyticsKey = "AnalyticsEnabled";
    private const string AgeKey = "AgeEnabled";
    private const string WelcomedKey = "HasBeenWelcomed_1.0";

    /// <summary>Consent to personalised advertising.</summary>
    public static bool AdsEnabled
    {
        get => NubrinPlayerPrefs.GetBool(AdsKey, false);
        set => NubrinPlayerPrefs.SetBool(AdsKey, value);
    }

    /// <summary>Consent to analytics.</summary>
    public static bool AnalyticsEnabled
    {
        get => NubrinPlayerPrefs.GetBool(AnalyticsKey, false);
        set => NubrinPlayerPrefs.SetBool(AnalyticsKey, value);
    }

    /// <summary>The player confirmed the required age.</summary>
    public static bool AgeEnabled
    {
        get => NubrinPlayerPrefs.GetBool(AgeKey, false);
        set => NubrinPlayerPrefs.SetBool(AgeKey, value);
    }

    /// <summary>The welcome pop-up was answered.</summary>
    public static bool HasBeenWelcomed
    {
        get => NubrinPlayerPrefs.GetBool(WelcomedKey, false);
        set => NubrinPlayerPrefs.SetBool(WelcomedKey, value);
    }

    private static bool ConsentManagementDisabled => NubrinSDKSettings.Current.DisableGDPRManagement;

    public static bool IsAllowedToTrackData => ConsentManagementDisabled || (AnalyticsEnabled && AgeEnabled);

    public static bool IsAllowedToPersonalizedAds => ConsentManagementDisabled || (AdsEnabled && AgeEnabled);

    public static bool IsAgeAllowed => ConsentManagementDisabled || AgeEnabled;
}
