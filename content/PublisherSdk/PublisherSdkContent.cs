using Nubrin;

namespace Drovan.Content;

/// <summary>The publisher SDK's settings asset and XML app configuration, registered as resources.</summary>
public static class PublisherSdkContent
{
    public const string AppConfigName = "NubrinSDKSampleAppConfig";

    /// <summary>Registers the settings asset and the app configuration text. Call once after the engine host starts.</summary>
    public static void Register()
    {
        Resources.Register<NubrinSDKSettings>(NubrinSDKSettings.ResourceName, BuildSettings);
        Resources.Register(AppConfigName, new TextAsset(NubrinSDKSampleAppConfig.Xml));
        Resources.Register<TextAsset>(NubrinSDKLaunchLog.ResourceName, BuildLaunchLog);
        PublisherSdkTemplates.Register();
    }

    /// <summary>The launch log: the SDK version and the identities of the app configuration.</summary>
    private static TextAsset BuildLaunchLog() => new(
        "Nubrin SDK " + NubrinSDK.version + "\n"
        + new NubrinSDKConfig(AppConfigName).GetLog()
        + new NubrinSDKMediationConfig(AppConfigName).GetLog()
        + NubrinSDKMediationLaunchLog.GetMediationLog());

    private static NubrinSDKSettings BuildSettings()
    {
        var s = SettingsAsset.CreateInstance<NubrinSDKSettings>();
        s.appConfigFileName = AppConfigName;
        s.removeAdsProductID = "removeads";
        s.otherProducts = new List<ProductInfos>
        {
            new("consumable01", ProductType.Consumable),
            new("nonconsumable01", ProductType.NonConsumable),
        };
        s.attributionApiKey = "PLACEHOLDERATTRIBUTIONKEY0000000";
        return s;
    }
}
