/*
 * Holds the XML text that PublisherSdkContent wraps in a text asset and registers under
 * AppConfigName, the name its launch log passes to both configuration readers.
 */
namespace Drovan.Content;

/// <summary>The SDK's XML app configuration, with placeholder identifiers.</summary>
public static class NubrinSDKSampleAppConfig
{
    /// <summary>
    /// A raw string drops the closing quotes' indentation from every line, so the XML declaration
    /// starts at the very first character, as XML demands. A text line indented less than those
    /// quotes would not compile.
    /// </summary>
    public const string Xml = """
        <?xml version="1.0" encoding="utf-8"?>
        <NubrinSDK>
          <Settings>
            <Infos>
              <BundleID>com.drovan.policechase</BundleID>
              <AppStoreID>0000000000</AppStoreID>
              <PrivacyPolicyLink>https://example.com/privacy</PrivacyPolicyLink>
            </Infos>
            <Analytics>
              <Facebook>
                <AppID>000000000000000</AppID>
                <AppName>Police Chase</AppName>
              </Facebook>
            </Analytics>
            <Mediation>
              <Android>
                <ApplovinBannerID>0000000000000000</ApplovinBannerID>
                <ApplovinInterstitialID>1111111111111111</ApplovinInterstitialID>
                <ApplovinRewardedID>2222222222222222</ApplovinRewardedID>
                <AdMobAppID>ca-app-pub-0000000000000000~0000000000</AdMobAppID>
              </Android>
            </Mediation>
          </Settings>
        </NubrinSDK>
        """;
}
