/*
 * Does its checks in the constructor, comparing the app config with the default config and with
 * the project's Facebook id. A value equal to the default is the problem here, and each finding is
 * an error.
 */
namespace Nubrin;

/// <summary>Checks the app configuration against the default one.</summary>
public class NubrinSDKConfigIntegrationReport : NubrinIntegrationReport
{
    public NubrinSDKConfigIntegrationReport(NubrinSDKConfig config, NubrinSDKConfig defaultConfig, bool isFirebaseFileDefault)
        : this(config, defaultConfig, isFirebaseFileDefault, Engine.Sdk.OutsideSdkSettings.Current.appEventsAppId) { }

    public NubrinSDKConfigIntegrationReport(NubrinSDKConfig config, NubrinSDKConfig defaultConfig, bool isFirebaseFileDefault, string appEventsAppId)
    {
        // A null config is checked as a newly built one instead of failing.
        config ??= new NubrinSDKConfig();
        defaultConfig ??= new NubrinSDKConfig();
        var analytics = new NubrinIntegrationReportCategory("FIREBASE");
        analytics.Add(isFirebaseFileDefault, "Sample Firebase file", true,
            "It seems that your config file is not setup for the current target platform, ask the nubrin team to give you a new one. If you just want to test your app on the current platform without publishing it reset your config file to default.");
        AddCategory(analytics);
        var social = new NubrinIntegrationReportCategory("FACEBOOK");
        // A null project id counts as empty text. This check wants the values equal, unlike the
        // default checks below, which report equality.
        social.Add((appEventsAppId ?? "") != config.FacebookAppID, "Incorrect Facebook AppID", true,
            "It seems that the Facebook AppID of your project doesn't match the one in your config file, please contact the nubrin team");
        AddCategory(social);
        var defaults = new NubrinIntegrationReportCategory("DEFAULT");
        // Each match adds its own finding, so a config that is default throughout gives four
        // errors in this category.
        defaults.Add(config.AppBundleID == defaultConfig.AppBundleID, "Default App Bundle ID", true, ContactFix);
        defaults.Add(config.FacebookAppID == defaultConfig.FacebookAppID, "Default Facebook ID", true, ContactFix);
        defaults.Add(config.FacebookAppName == defaultConfig.FacebookAppName, "Default Facebook App Name", true, ContactFix);
        defaults.Add(config.PrivacyPolicyLink == defaultConfig.PrivacyPolicyLink, "Default Privay Policy Link", true, ContactFix);
        AddCategory(defaults);
    }
}
