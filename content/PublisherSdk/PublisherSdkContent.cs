using Nubrin;

/// <summary>The publisher SDK's settings asset and XML app configuration, registered as resources.</summary>
public static class PublisherSdkContent
{
    public const string AppConfigName = "NubrinSDKSampleAppConfig";

    /// <summary>Registers the settings asset and the app configuration text. Call once after the engine host starts.</summary>
    public static void Register()
    {
        Resources.Register<NubrinSDKSettings>(NubrinSDKSettings.ResourceName, BuildSettings);
        Resources.Register(AppConfigName, new TextAsset(NubrinSDKSampleAppConfig.Xml));
    }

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
